using System.Diagnostics;
using TestSupport;

namespace EndToEnd;

/// <summary>The real game executable, started on a virtual display with its own data folder; its console lines are
/// kept.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = new();

    public GameProcess(VirtualDisplay display, string dataDir, params string[] extraArgs)
    {
        var configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
        var executable = Path.Combine(RepositoryPaths.Root, "src", "App", "bin", configuration, "net10.0", "RhythmRunner.dll");
        // Started as a player starts it: a test run launched as a background job inherits an ignored interrupt signal,
        // which the game would inherit in turn; env puts it back to its default and then runs the game in its place.
        var start = new ProcessStartInfo("env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--default-signal=INT");
        start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(executable);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        foreach (var arg in extraArgs) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Name;
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => Keep(e.Data);
        _process.ErrorDataReceived += (_, e) => Keep(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    public int Id => _process.Id;

    public bool WaitForLine(Func<string, bool> match, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < timeout)
        {
            if (Lines.Any(match)) return true;
            if (_process.HasExited) return Lines.Any(match);
            Thread.Sleep(50);
        }
        return false;
    }

    public bool WaitForExit(TimeSpan timeout) => _process.WaitForExit(timeout);

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }
        _process.Dispose();
    }

    private void Keep(string? line)
    {
        if (line == null) return;
        lock (_lines) _lines.Add(line);
    }
}
