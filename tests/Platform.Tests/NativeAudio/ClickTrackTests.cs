using System.Diagnostics;
using System.Text.Json;
using Platform.NativeAudio;
using TestSupport;
using Xunit.Abstractions;

namespace Platform.Tests.NativeAudio;

/// <summary>Plays the click track on the null sink and holds what was heard against the level file's note times:
/// against the clock since the play (the game's clock), and against the position the player reports. Both differ
/// from what is heard by the output latency alone, which must stay the same over the whole song.</summary>
[Collection(SoundDeviceCollection.Name)]
[Trait(SoundDeviceCollection.Trait, SoundDeviceCollection.Sound)]
public sealed class ClickTrackTests
{
    // What the game adds to every note's time for the output latency of a phone.
    private const double SynchronisationAllowance = 0.04;
    private const double ClockTolerance = 0.002;
    // The reported position is sampled by a polling thread, whose wake-ups are late by a millisecond or more.
    private const double ReportedTolerance = 0.005;
    private readonly PulseAudioServer _server;
    private readonly ITestOutputHelper _output;

    public ClickTrackTests(PulseAudioServer server, ITestOutputHelper output)
    {
        _server = server;
        _output = output;
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(1.5f)]
    public void TheClicksAreHeardOnTheClockAndTheReportedPositionAtOneLatencyOverTheWholeSong(float speed)
    {
        var path = Path.Combine(RepositoryPaths.Assets, "ShellMusics", "click_track_120.mp3");
        using var level = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "glm", "click_track_120.glm")));
        var notes = level.RootElement.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("startTime").GetDouble()).ToList();
        var song = AudioDecoder.Decode(path, MusicPlayer.SampleRate);
        var loudness = Onsets.Peak(song.WithChannels(1).Samples) * 0.3f;

        var engine = new AudioEngine(new AudioEngineConfig(2), null, new MultiPlayerConfig(1));
        var reports = new ReportLog();
        try
        {
            Assert.False(engine.IsSilent);
            var players = engine.getMultiPlayerUnit()!;
            players.setListener(reports);
            var load = players.loadMusic(0, "file:///" + path);
            reports.WaitFor("loaded 0 #" + load + " ok");
            players.setSpeed(0, speed);
            // The first play in a process compiles the play path, which puts milliseconds between the time taken
            // below and the time the track starts from (in the game, both are the frame's start): a silent play
            // beforehand leaves only the play itself.
            players.setVolume(0, 0);
            players.playMusic(0);
            players.pauseMusic(0);
            players.seek(0, 0);
            players.setVolume(0, 1);

            using var recorder = new NullSinkRecorder(_server);
            Thread.Sleep(500);
            var times = new List<long>(100_000);
            var positions = new List<double>(100_000);
            var playedAt = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
            players.playMusic(0);
            var watch = Stopwatch.StartNew();
            while (reports.Count("end 0") == 0 && watch.Elapsed.TotalSeconds < song.Duration / speed + 10)
            {
                times.Add(Stopwatch.GetTimestamp());
                positions.Add(players.getPosition(0));
                Thread.Sleep(1);
            }
            Thread.Sleep(500);
            var recording = recorder.Stop();
            Assert.Equal(1, reports.Count("end 0"));

            var heard = Onsets.Find(recording, PulseAudioServer.Rate, loudness).Select(h => recorder.PlayedAt(h * PulseAudioServer.Rate)).ToList();
            var onClock = new List<double>();
            var onReported = new List<double>();
            foreach (var note in notes)
            {
                var due = playedAt + note / speed;
                var click = heard.Where(h => h > due - 0.05 && h < due + 0.2).DefaultIfEmpty(double.NaN).Min();
                Assert.False(double.IsNaN(click), "no click heard after " + note + " s of the song");
                var reportedAt = CrossingTime(times, positions, note);
                Assert.True(reportedAt.HasValue, "the position never reached " + note + " s");
                onClock.Add(click - due);
                onReported.Add(click - reportedAt!.Value);
            }

            var latency = Median(onClock);
            var drift = Slope(notes.Select(n => n / speed).ToList(), onClock) * 60;
            var clockWorst = onClock.Max(o => Math.Abs(o - latency));
            var reportedWorst = onReported.Max(o => Math.Abs(o - latency));
            _output.WriteLine(FormattableString.Invariant(
                $"speed {speed}: {notes.Count} clicks; output latency {latency * 1000:F1} ms; drift {drift * 1000:F2} ms a minute; worst from the latency: on the clock {clockWorst * 1000:F2} ms, on the reported position {reportedWorst * 1000:F2} ms"));
            _output.WriteLine(FormattableString.Invariant(
                $"a landing with the {SynchronisationAllowance * 1000:F0} ms allowance comes {(SynchronisationAllowance - latency) * 1000:F1} ms after the click is heard"));
            foreach (var (note, offset) in notes.Zip(onClock))
                _output.WriteLine(FormattableString.Invariant($"{note:F3} s: {(offset - latency) * 1000:F2} ms"));

            Assert.InRange(latency, 0, 0.1);
            Assert.True(clockWorst <= ClockTolerance, FormattableString.Invariant($"a click was heard {clockWorst * 1000:F2} ms off the clock's latency"));
            Assert.True(reportedWorst <= ReportedTolerance, FormattableString.Invariant($"a click was heard {reportedWorst * 1000:F2} ms off the reported position's latency"));
        }
        finally
        {
            engine.destroy();
        }
    }

    /// <summary>The Stopwatch time in seconds at which the position passed a time.</summary>
    private static double? CrossingTime(List<long> times, List<double> positions, double position)
    {
        for (var i = 1; i < positions.Count; i++)
        {
            if (positions[i] < position) continue;
            var share = positions[i] == positions[i - 1] ? 1 : (position - positions[i - 1]) / (positions[i] - positions[i - 1]);
            var ticks = times[i - 1] + share * (times[i] - times[i - 1]);
            return ticks / Stopwatch.Frequency;
        }
        return null;
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    private static double Slope(List<double> x, List<double> y)
    {
        var meanX = x.Average();
        var meanY = y.Average();
        return x.Zip(y).Sum(p => (p.First - meanX) * (p.Second - meanY)) / x.Sum(v => (v - meanX) * (v - meanX));
    }
}
