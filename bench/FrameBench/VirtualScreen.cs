/*
 * Starts an X server without a physical screen and holds it until disposal, giving clients its
 * display name to connect to.
 */
using System.Diagnostics;

namespace FrameBench;

/// <summary>An Xvfb server of the bench's own, on the first free display number from 80.</summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process _server;

    public VirtualScreen()
    {
        // A number counts as taken if either its socket or its lock file exists; with 80 and 81 in
        // use the name becomes ":82".
        var number = 80;
        while (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock")) number++;
        Name = ":" + number;
        _server = Process.Start(new ProcessStartInfo("Xvfb", $"{Name} -screen 0 720x1280x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        // The process starts before it can accept clients, so the constructor returns only once
        // the socket file appears, and throws if the server exits or 20 seconds pass.
        var waited = Stopwatch.StartNew();
        while (!File.Exists($"/tmp/.X11-unix/X{number}"))
        {
            if (_server.HasExited || waited.Elapsed > TimeSpan.FromSeconds(20)) throw new InvalidOperationException("Xvfb did not start on " + Name);
            Thread.Sleep(50);
        }
    }

    public string Name { get; }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
    }
}
