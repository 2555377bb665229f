using System.Diagnostics;
using System.Globalization;
using TestSupport;

namespace SyncBench;

/// <summary>One window of the run, in a process of its own on the virtual display and the test sound server, with
/// real pointer input through xdotool.</summary>
internal sealed class ChildWindow : IDisposable
{
    private readonly Process _process;
    private readonly VirtualDisplay _display;
    private readonly List<string[]> _said = new();
    private bool _ended;
    private string? _window;

    /// <summary>What the window wrote to its error output, for the message of a round that failed.</summary>
    public List<string> Errors { get; } = new();

    public ChildWindow(VirtualDisplay display, string pulseServer, string mode, string argument)
    {
        _display = display;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(ChildWindow).Assembly.Location);
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["PULSE_SERVER"] = pulseServer;
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) =>
        {
            lock (_said)
            {
                if (e.Data == null) _ended = true;
                else _said.Add(e.Data.Split(' '));
            }
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (Errors) Errors.Add(e.Data);
        };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Waits for a line that begins with the word; false when the window ended or it took too long.</summary>
    public bool WaitFor(string word, double seconds)
    {
        var until = Clock.Now + seconds;
        while (Clock.Now < until)
        {
            lock (_said)
            {
                if (_said.Any(line => line[0] == word)) return true;
                if (_ended) return false;
            }
            Thread.Sleep(10);
        }
        return false;
    }

    /// <summary>The numbers of every line with the word said so far.</summary>
    public List<double[]> Said(string word)
    {
        lock (_said)
            return _said.Where(line => line[0] == word).Select(line => line.Skip(1).Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToList();
    }

    /// <summary>Puts the pointer down in the window's middle; returns when the press left for the display.</summary>
    public double Press()
    {
        _window ??= Xdotool("search --sync --name " + SyncDriver.WindowTitle).Trim().Split('\n')[0];
        Xdotool($"mousemove --window {_window} 180 320 mousedown 1");
        return Clock.Now;
    }

    public void Release() => Xdotool("mouseup 1");

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.StandardInput.WriteLine("quit");
            if (!_process.WaitForExit(10_000)) _process.Kill();
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
    }

    private string Xdotool(string arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = _display.Name;
        using var xdotool = Process.Start(start)!;
        var output = xdotool.StandardOutput.ReadToEnd();
        xdotool.WaitForExit();
        if (xdotool.ExitCode != 0) throw new InvalidOperationException("xdotool " + arguments + " failed: " + xdotool.StandardError.ReadToEnd());
        return output;
    }
}
