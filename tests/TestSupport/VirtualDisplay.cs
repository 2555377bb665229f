using System.Diagnostics;

namespace TestSupport;

/// <summary>An Xvfb server on a display number of its own, stopped when disposed.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    public VirtualDisplay(int width = 720, int height = 1280)
    {
        Number = FreeDisplayNumber();
        _server = Process.Start(new ProcessStartInfo("Xvfb", $":{Number} -screen 0 {width}x{height}x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        var socket = $"/tmp/.X11-unix/X{Number}";
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (_server.HasExited) throw new InvalidOperationException("Xvfb did not start: " + _server.StandardError.ReadToEnd());
            if (waited.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("Xvfb did not open " + socket);
            Thread.Sleep(50);
        }
    }

    public int Number { get; }

    public string Name => ":" + Number;

    /// <summary>Writes the whole screen to a PNG file.</summary>
    public void Screenshot(string path)
    {
        using var import = Process.Start(new ProcessStartInfo("import", $"-display {Name} -window root {path}") { RedirectStandardError = true })!;
        if (!import.WaitForExit(20_000)) throw new TimeoutException("import did not finish");
        if (import.ExitCode != 0) throw new InvalidOperationException("import failed: " + import.StandardError.ReadToEnd());
    }

    public void Dispose()
    {
        try
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        _server.Dispose();
    }

    private static int FreeDisplayNumber()
    {
        for (var n = 90 + Environment.ProcessId % 500; n < 700; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return n;
        throw new InvalidOperationException("No free display number");
    }
}
