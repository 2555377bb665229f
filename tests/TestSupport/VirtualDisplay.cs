using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>An Xvfb server on a display number of its own, stopped when disposed.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private const int SigTerm = 15;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(10);

    private readonly Process _server;
    private readonly List<string> _errors = new();

    public VirtualDisplay(int width = 720, int height = 1280)
    {
        // The server picks a display whose lock it can take (a stale lock of a dead server included) and writes its
        // number on the given descriptor once clients can connect: its standard output here.
        _server = Process.Start(new ProcessStartInfo("Xvfb", $"-displayfd 1 -screen 0 {width}x{height}x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        // The server's warnings are read as they come, so that a full pipe never stalls it.
        _server.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (_errors) _errors.Add(e.Data);
        };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartLimit) || number.Result == null)
        {
            Stop();
            throw new InvalidOperationException("Xvfb did not start: " + Errors);
        }
        Number = int.Parse(number.Result.Trim(), CultureInfo.InvariantCulture);
    }

    public int Number { get; }

    public string Name => ":" + Number;

    private string Errors
    {
        get
        {
            lock (_errors) return string.Join("\n", _errors);
        }
    }

    /// <summary>Writes the whole screen to a PNG file.</summary>
    public void Screenshot(string path)
    {
        using var import = Process.Start(new ProcessStartInfo("import", $"-display {Name} -window root {path}") { RedirectStandardError = true })!;
        if (!import.WaitForExit(20_000)) throw new TimeoutException("import did not finish");
        if (import.ExitCode != 0) throw new InvalidOperationException("import failed: " + import.StandardError.ReadToEnd());
    }

    public void Dispose()
    {
        Stop();
        // A server that had to be killed leaves its lock and its socket: they name a display no one serves.
        DeleteIfOurs(Number);
        _server.Dispose();
    }

    /// <summary>SIGTERM lets the server remove its own lock and socket; one that does not end in time is killed.</summary>
    private void Stop()
    {
        if (_server.HasExited) return;
        kill(_server.Id, SigTerm);
        if (_server.WaitForExit(StopLimit)) return;
        _server.Kill();
        _server.WaitForExit(StopLimit);
    }

    /// <summary>The lock holds the server's process id: a lock of another server is left alone.</summary>
    private void DeleteIfOurs(int number)
    {
        var lockFile = LockFile(number);
        try
        {
            if (!File.Exists(lockFile)) return;
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var owner) || owner != _server.Id) return;
            File.Delete($"/tmp/.X11-unix/X{number}");
            File.Delete(lockFile);
        }
        catch (IOException)
        {
            // Another server took the number meanwhile.
        }
    }

    private static string LockFile(int number) => $"/tmp/.X{number}-lock";

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
