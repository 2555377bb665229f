using System.Globalization;
using Platform.Tests.NativeAudio;
using TestSupport;

namespace SyncBench;

/// <summary>Runs rounds of the bare window and the game one after the other on one virtual display and one null
/// sink, records the sink, and prints the figures. Tap to sound is the time from the press to the moment the sound's
/// start is heard, read from the click half a second into each sound: the game plays its track from the press
/// frame's own time on, so what the device plays first is a few milliseconds into the track, and the click track's
/// opening click may fall before it.</summary>
internal static class SyncDriver
{
    public const string WindowTitle = "SyncBench";
    private const double ProbeClick = 0.5;

    public static int Run(int rounds)
    {
        using var display = new VirtualDisplay(720, 1280);
        using var server = new PulseAudioServer();
        var folder = Directory.CreateTempSubdirectory("rr-syncbench-").FullName;
        var sound = Path.Combine(folder, "clicks.wav");
        TestWaves.Write(sound, Clicks(44100), 44100);
        var bare = new List<double>();
        var game = new List<double>();
        var offsets = new List<double>();
        var allowance = double.NaN;
        for (var round = 1; round <= rounds; round++)
        {
            bare.Add(Round(display, server, BareClickWindow.Mode, sound, null));
            var landings = new List<(double Note, double Landing, double Heard, double Allowance)>();
            game.Add(Round(display, server, GameClickWindow.Mode, Path.Combine(folder, "data" + round), landings));
            if (landings.Count == 0) continue;
            var roundOffsets = landings.Select(l => l.Heard - l.Landing).ToList();
            offsets.AddRange(roundOffsets);
            if (Environment.GetEnvironmentVariable("SYNCBENCH_DUMP") != null) Console.WriteLine(string.Join(' ', landings.Select(l => Invariant($"{l.Note:F1}:{(l.Heard - l.Landing) * 1000:F1}"))));
            allowance = landings[0].Allowance;
            Console.WriteLine(Invariant($"round {round}: tap to sound {game[^1] * 1000:F1} ms (bare {bare[^1] * 1000:F1} ms); {landings.Count} landings, heard minus landing {Median(roundOffsets) * 1000:F1} ms, drift {Slope(landings.Select(l => l.Landing).ToList(), roundOffsets) * 60_000:F2} ms a minute"));
        }
        Directory.Delete(folder, recursive: true);

        Console.WriteLine();
        var difference = Median(game) - Median(bare);
        Console.WriteLine(Invariant($"tap to sound: game {Median(game) * 1000:F1} ms ({game.Min() * 1000:F1}-{game.Max() * 1000:F1}), bare Raylib sound {Median(bare) * 1000:F1} ms ({bare.Min() * 1000:F1}-{bare.Max() * 1000:F1}); the game {difference * 1000:+0.0;-0.0} ms ({difference * 60:+0.00;-0.00} frames at 60 a second)"));
        if (offsets.Count == 0) return 1;
        var typical = Median(offsets);
        var absolute = offsets.Select(Math.Abs).Order().ToList();
        var spread = offsets.Select(o => Math.Abs(o - typical)).Order().ToList();
        Console.WriteLine(Invariant($"|ball landing - heard click| over {offsets.Count} landings: median {Percentile(absolute, 0.5) * 1000:F1} ms, p99 {Percentile(absolute, 0.99) * 1000:F1} ms, max {absolute[^1] * 1000:F1} ms"));
        Console.WriteLine(Invariant($"heard minus landing {typical * 1000:F1} ms, steady within {Percentile(spread, 0.99) * 1000:F2} ms at p99 (max {spread[^1] * 1000:F2} ms)"));
        Console.WriteLine(Invariant($"the scene's synchronisation allowance {allowance * 1000:F0} ms; the output latency (allowance plus heard minus landing) {(allowance + typical) * 1000:F1} ms"));
        return 0;
    }

    /// <summary>One window's round: tap to sound, and for the game every landing with the click heard for it.</summary>
    private static double Round(VirtualDisplay display, PulseAudioServer server, string mode, string argument,
        List<(double Note, double Landing, double Heard, double Allowance)>? landings)
    {
        using var window = new ChildWindow(display, server.Server, mode, argument);
        if (!window.WaitFor("ready", 60)) throw new InvalidOperationException("The " + mode + " window never got ready:\n" + string.Join('\n', window.Errors.TakeLast(20)));
        var recorder = new NullSinkRecorder(server);
        Thread.Sleep(500);
        var pressed = window.Press();
        if (landings == null) Thread.Sleep(1500);
        else window.WaitFor("quitting", 60);
        window.Release();
        Thread.Sleep(300);
        var recording = recorder.Stop();
        recorder.Dispose();

        var heard = Onsets.Find(recording, PulseAudioServer.Rate, Onsets.Peak(recording) * 0.3f)
            .Select(h => recorder.PlayedAt(h * PulseAudioServer.Rate)).ToList();
        var probe = heard.FirstOrDefault(h => h > pressed + ProbeClick - 0.2, double.NaN);
        if (landings != null)
        {
            foreach (var landed in window.Said("landed"))
            {
                var click = heard.MinBy(h => Math.Abs(h - landed[1]));
                landings.Add((landed[0], landed[1], click, landed[2]));
            }
        }
        return probe - ProbeClick - pressed;
    }

    /// <summary>A second of sound with a short click at its start and half a second in.</summary>
    private static float[] Clicks(int rate)
    {
        var samples = new float[rate];
        foreach (var at in new[] { 0.0, ProbeClick })
            for (var i = 0; i < rate / 100; i++)
                samples[(int)(at * rate) + i] = (float)(0.8 * Math.Sin(2 * Math.PI * 2000 * i / rate) * (1 - i / (rate / 100.0)));
        return samples;
    }

    private static double Median(List<double> values) => Percentile(values.Order().ToList(), 0.5);

    private static double Percentile(List<double> sorted, double share) => sorted[(int)Math.Min(sorted.Count - 1, Math.Floor(share * sorted.Count))];

    private static double Slope(List<double> x, List<double> y)
    {
        var meanX = x.Average();
        var meanY = y.Average();
        return x.Zip(y).Sum(p => (p.First - meanX) * (p.Second - meanY)) / x.Sum(v => (v - meanX) * (v - meanX));
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
