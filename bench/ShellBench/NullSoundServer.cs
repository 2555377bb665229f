/*
 * Runs a pulseaudio process for the lifetime of the object, with its socket and home in a
 * temporary folder of its own. The constructor returns only once the socket file exists, so
 * Address can be handed to clients straight away. Dispose ends the process before it deletes that
 * folder.
 */
using System.Diagnostics;

namespace ShellBench;

/// <summary>A private sound server with one null sink, so that the children open a real sound device as a player's
/// machine would; stopped when disposed.</summary>
internal sealed class NullSoundServer : IDisposable
{
    private readonly Process _server;
    private readonly string _folder;

    public NullSoundServer()
    {
        _folder = Directory.CreateTempSubdirectory("shellbench-pulse-").FullName;
        var socket = Path.Combine(_folder, "native");
        Address = "unix:" + socket;
        var start = new ProcessStartInfo("pulseaudio") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // With -n the default startup script is skipped, so the modules to load are named here.
        // The idle time of -1 keeps the server up between children, when no client is connected.
        foreach (var argument in new[]
                 {
                     "-n", "--daemonize=no", "--exit-idle-time=-1", "--disallow-exit", "--use-pid-file=no",
                     "--load=module-null-sink sink_name=shellbench_null rate=44100",
                     "--load=module-native-protocol-unix auth-anonymous=1 socket=" + socket,
                 })
            start.ArgumentList.Add(argument);
        start.Environment["XDG_RUNTIME_DIR"] = _folder;
        start.Environment["HOME"] = _folder;
        _server = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start");
        // Both redirected pipes have to be drained, or the server could block on a full one.
        _server.BeginErrorReadLine();
        _server.BeginOutputReadLine();
        var waited = Stopwatch.StartNew();
        // Polls every 50 ms; a server that exits early ends the wait at once.
        while (!File.Exists(socket))
        {
            if (_server.HasExited || waited.Elapsed > TimeSpan.FromSeconds(15)) throw new InvalidOperationException("The sound server did not come up");
            Thread.Sleep(50);
        }
    }

    /// <summary>The value of PULSE_SERVER for the children.</summary>
    public string Address { get; }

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
        Directory.Delete(_folder, recursive: true);
    }
}
