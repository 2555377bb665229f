/*
 * Runs one program under dotnet on a given display and turns the summary it prints on quitting
 * into named figures. Timed owns the child from start to exit: it passes the warm-up through the
 * environment, sleeps through the run, then asks the child to end. Meanwhile Keep watches both
 * output streams, on other threads, for the marked line, and Parse reads that line once the
 * streams are drained. A child that hangs or prints no summary ends in an exception, not in empty
 * figures.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace FrameBench;

/// <summary>One timed run in a child process on the bench's screen: started, left to warm up, timed, then ended
/// with SIGTERM so that it writes its readout's summary as it quits.</summary>
internal static partial class Run
{
    /// <param name="tapAt">Seconds after the start at which the middle of the display is tapped (a level waits for a
    /// first tap); null: no tap.</param>
    public static IReadOnlyDictionary<string, double> Timed(string display, string executable, IEnumerable<string> args, double warmUp, double seconds, double? tapAt = null)
    {
        // Redirecting the streams and setting environment variables both require that the shell is
        // not used.
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(executable);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        start.Environment[App.DesktopHostOptions.FrameReadoutVariable] = warmUp.ToString(CultureInfo.InvariantCulture);
        string? summary = null;
        using var process = Process.Start(start)!;
        // Both streams are read all the time, since a child that fills an unread pipe would block
        // on its next write and spoil the timing.
        process.OutputDataReceived += (_, e) => Keep(e.Data, ref summary);
        process.ErrorDataReceived += (_, e) => Keep(e.Data, ref summary);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (tapAt is { } tap)
        {
            Thread.Sleep(TimeSpan.FromSeconds(tap));
            Tap(display);
        }
        // The time before the tap is taken off, so the tap does not lengthen the plan: with a
        // warm-up of 8, 20 seconds and a tap at 4, it sleeps 4 and then 24.
        Thread.Sleep(TimeSpan.FromSeconds(warmUp + seconds - (tapAt ?? 0)));
        // A child that has already ended gets no signal; if it left no summary, the check below
        // reports its exit code.
        if (!process.HasExited) _ = kill(process.Id, SigTerm);
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The run did not quit on SIGTERM: " + executable);
        }
        // The overload with a timeout can return before the last output events are delivered. This
        // one also waits for the end of both streams, without which the summary could be missed.
        process.WaitForExit();
        if (summary == null) throw new InvalidOperationException("The run wrote no frame readout: " + executable + " exited with " + process.ExitCode);
        return Parse(summary);
    }

    private static void Tap(string display)
    {
        var start = new ProcessStartInfo("xdotool", "mousemove 360 700 click 1") { UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        using var tap = Process.Start(start)!;
        tap.WaitForExit(10_000);
    }

    /// <summary>
    /// A null line marks the end of a stream. Whatever precedes the marker is cut off, and a later
    /// marked line replaces an earlier one.
    /// </summary>
    private static void Keep(string? line, ref string? summary)
    {
        if (line == null) return;
        var at = line.IndexOf(Marker, StringComparison.Ordinal);
        if (at >= 0) Volatile.Write(ref summary, line[at..]);
    }

    private static Dictionary<string, double> Parse(string summary)
    {
        // Text such as "fps=60.0 gen0/min=1.5" gives two entries; words without an equals sign and
        // a number are passed over, and a repeated key keeps its last value.
        var figures = new Dictionary<string, double>();
        foreach (Match pair in Pair().Matches(summary))
            figures[pair.Groups[1].Value] = double.Parse(pair.Groups[2].Value, CultureInfo.InvariantCulture);
        return figures;
    }

    private const string Marker = "Frame readout:";
    private const int SigTerm = 15;

    /// <summary>
    /// Process.Kill ends a child on Unix with a signal it cannot handle, so it would never write
    /// its summary; libc's kill can send SIGTERM instead.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [GeneratedRegex(@"([\w./]+)=(-?[\d.]+)")]
    private static partial Regex Pair();
}
