/*
 * Starts this same program again as a separate process and turns its output into one measurement.
 * Run collects both output streams in callbacks while it waits for the line that begins with
 * ChildReport.Prefix. That line, with the wall time put in front, is then split into the three
 * properties. The call blocks until the child has ended or been killed.
 */
using System.Diagnostics;
using System.Globalization;

namespace ShellBench;

/// <summary>This bench started again in one of its child modes, on the bench's display and sound server, timed from
/// its start to its ready line.</summary>
internal sealed class Child
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    public required double WallSeconds { get; init; }

    public required double OwnSeconds { get; init; }

    public required string Details { get; init; }

    public static Child Run(string display, string soundServer, string mode, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run as "dotnet ShellBench.dll", the process is the host: name the bench's assembly again.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(Child).Assembly.Location);
        start.ArgumentList.Add(mode);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        start.Environment["PULSE_SERVER"] = soundServer;

        string? ready = null;
        var lines = new List<string>();
        var readySignal = new ManualResetEventSlim();
        // Started before the process, so that the wall time includes creating it.
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            var wall = watch.Elapsed.TotalSeconds;
            lock (lines)
            {
                lines.Add(e.Data);
                if (ready == null && e.Data.StartsWith(ChildReport.Prefix, StringComparison.Ordinal))
                {
                    // With 1.5 s on the watch, "bench-ready 1.234 presented" becomes "1.5 1.234
                    // presented". The time was read before taking the lock, so waiting for the
                    // lock does not count.
                    ready = wall.ToString("R", CultureInfo.InvariantCulture) + " " + e.Data[ChildReport.Prefix.Length..];
                    readySignal.Set();
                }
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (lines) lines.Add(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var done = readySignal.Wait(Timeout);
        // A child may still write files as it ends, and callers read or delete its data folder
        // once this returns. One that outlives the 30 s is killed, but its measurement still
        // counts if it had reported ready.
        if (!process.WaitForExit(30_000)) process.Kill(entireProcessTree: true);
        if (!done)
        {
            lock (lines) throw new InvalidOperationException(mode + " did not report ready:\n" + string.Join("\n", lines));
        }
        // At most three parts, so the spaces inside the details survive.
        var parts = ready!.Split(' ', 3);
        return new Child
        {
            WallSeconds = double.Parse(parts[0], CultureInfo.InvariantCulture),
            OwnSeconds = double.Parse(parts[1], CultureInfo.InvariantCulture),
            Details = parts.Length > 2 ? parts[2] : "",
        };
    }
}
