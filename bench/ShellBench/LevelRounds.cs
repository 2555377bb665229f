using System.Diagnostics;
using System.Globalization;
using EndToEnd;
using TestSupport;

namespace ShellBench;

/// <summary>Memory over games: the game executable (a player past the first experience, offline, no ads filled) plays
/// the first level of the catalog again and again in its window, each game lost and declined and then left through the
/// end screen's Home, and the resident set is read at the menu after each; prints one line per game and the spread
/// after the first.</summary>
internal static class LevelRounds
{
    private const int Width = 540;
    private const int Height = 960;

    public static int Run(string[] args)
    {
        var count = args.Length >= 2 && args[0] == "--count" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 11;
        using var display = new VirtualDisplay();
        using var sound = new NullSoundServer();
        var data = Directory.CreateTempSubdirectory("shellbench-data-").FullName;
        PlayerPast.EndFirstExperience(data);
        var shots = Directory.CreateTempSubdirectory("shellbench-shots-").FullName;
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "RhythmRunner"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "--data-dir", data, "--window", Width + "x" + Height, "--offline", "--consent", "grant" }) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["PULSE_SERVER"] = sound.Address;
        // An interstitial would cover the end screen's buttons.
        start.Environment[App.DesktopHostOptions.AdMediationVariable] = "no-fill";
        var lines = new List<string>();
        using var game = Process.Start(start)!;
        game.OutputDataReceived += (_, e) => Keep(lines, e.Data);
        game.ErrorDataReceived += (_, e) => Keep(lines, e.Data);
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            if (!WaitForLine(lines, "Unload Launch scene at ", 0, TimeSpan.FromSeconds(60))) throw new TimeoutException("The menu did not open");
            var window = GameWindow.Find(display, Width, Height);
            Thread.Sleep(2000);
            var rss = new List<long> { ResidentKb(game) };
            Console.WriteLine($"menu at start: {Mb(rss[0])} MB ({Split(game)})");
            File.Copy($"/proc/{game.Id}/smaps", Path.Combine(shots, "smaps-00.txt"));
            for (var level = 1; level <= count; level++)
            {
                game.Refresh();
                var cpuBefore = game.TotalProcessorTime;
                PlayOneGame(window);
                Thread.Sleep(3000);
                window.Screenshot(Path.Combine(shots, $"menu-after-{level:00}.png"));
                rss.Add(ResidentKb(game));
                game.Refresh();
                var cpu = (game.TotalProcessorTime - cpuBefore).TotalSeconds;
                Console.WriteLine($"after game {level}: {Mb(rss[^1])} MB ({Split(game)}; {cpu.ToString("0.0", CultureInfo.InvariantCulture)} s of CPU in the game)");
                File.Copy($"/proc/{game.Id}/smaps", Path.Combine(shots, $"smaps-{level:00}.txt"));
                if (game.HasExited) throw new InvalidOperationException("The game ended:\n" + string.Join("\n", lines.TakeLast(40)));
            }
            var ended = Count(lines, "Animate Progress from ");
            if (ended < count) Console.WriteLine($"only {ended} of the {count} games reached their end screen; see {shots}");
            var afterFirst = rss.Skip(1).ToList();
            Console.WriteLine($"resident set after game 1: {Mb(afterFirst[0])} MB; after game {count}: {Mb(afterFirst[^1])} MB " +
                              $"({(afterFirst[^1] - afterFirst[0]) * 100.0 / afterFirst[0]:+0.0;-0.0} %); highest {Mb(afterFirst.Max())} MB; " +
                              $"screenshots in {shots}");
            return 0;
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
            lock (lines) File.WriteAllLines(Path.Combine(shots, "game.log"), lines);
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The Songs tab and its first row's play action, the run started and the ball dragged off the road, the continue offer
    /// left to run out (a tap meant for its "No thanks" can land on its button while it comes in), the rating prompt
    /// put off where it comes, and Home on the end screen.</summary>
    private static void PlayOneGame(GameWindow window)
    {
        // The Songs tab first: a stray tap of the game before may have left another tab open.
        window.Tap(540, 1793);
        Thread.Sleep(1500);
        window.Tap(860, 530);
        Thread.Sleep(8000);
        window.Press(540, 1500);
        Thread.Sleep(6000);
        window.MoveTo(30, 1500);
        Thread.Sleep(2500);
        window.Release();
        Thread.Sleep(15000);
        // "Not now" on the rating prompt; an empty spot of the end screen without it.
        window.Tap(740, 1228);
        Thread.Sleep(2500);
        window.Tap(310, 1725);
    }

    private static long ResidentKb(Process process) => StatusKb(process, "VmRSS");

    /// <summary>The resident set's parts: anonymous memory (the managed heap, the C allocator's, and the software GL's
    /// textures and buffers), mapped files and shared memory.</summary>
    private static string Split(Process process) =>
        $"anon {Mb(StatusKb(process, "RssAnon"))}, file {Mb(StatusKb(process, "RssFile"))}, shmem {Mb(StatusKb(process, "RssShmem"))}";

    private static long StatusKb(Process process, string field)
    {
        foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
            if (line.StartsWith(field + ":", StringComparison.Ordinal))
                return long.Parse(line[(field.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        throw new InvalidOperationException("No " + field + " in the process status");
    }

    private static string Mb(long kb) => (kb / 1024.0).ToString("0", CultureInfo.InvariantCulture);

    private static void Keep(List<string> lines, string? line)
    {
        if (line == null) return;
        lock (lines) lines.Add(line);
    }

    private static int Count(List<string> lines, string prefix)
    {
        lock (lines) return lines.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));
    }

    /// <summary>Waits until more lines than <paramref name="already"/> start with the prefix.</summary>
    private static bool WaitForLine(List<string> lines, string prefix, int already, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < timeout)
        {
            if (Count(lines, prefix) > already) return true;
            Thread.Sleep(100);
        }
        return false;
    }
}
