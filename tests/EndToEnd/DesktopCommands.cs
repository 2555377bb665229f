using System.Diagnostics;
using TestSupport;

namespace EndToEnd;

/// <summary>The desktop's own programs, run on a virtual display: the window tools and the picture converter.</summary>
internal static class DesktopCommands
{
    /// <summary>Its standard output; a failure raises unless allowed.</summary>
    public static string Run(string file, string arguments, VirtualDisplay? display, bool allowFailure = false)
    {
        var start = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (display != null) start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(30_000);
        if (process.ExitCode != 0 && !allowFailure)
            throw new InvalidOperationException(file + " " + arguments + " failed: " + process.StandardError.ReadToEnd());
        return output;
    }

    /// <summary>The game's window, once it has appeared.</summary>
    public static string FindGameWindow(VirtualDisplay display)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            var found = Run("xdotool", "search --name \"Rhythm Runner\"", display, allowFailure: true).Trim();
            if (found.Length > 0) return found.Split('\n')[0];
            Thread.Sleep(200);
        }
        throw new TimeoutException("The game window did not appear");
    }
}
