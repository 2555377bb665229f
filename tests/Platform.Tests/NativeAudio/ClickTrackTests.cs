using System.Diagnostics;
using Platform.NativeAudio;
using Xunit.Abstractions;

namespace Platform.Tests.NativeAudio;

/// <summary>Plays a click track on the null sink and checks the player's reported position against what came out.</summary>
[Collection(SoundDeviceCollection.Name)]
public sealed class ClickTrackTests : IDisposable
{
    private const double ToleranceSeconds = 0.005;
    private readonly PulseAudioServer _server;
    private readonly ITestOutputHelper _output;
    private readonly string _folder = Directory.CreateTempSubdirectory("rr-clicks-").FullName;

    public ClickTrackTests(PulseAudioServer server, ITestOutputHelper output)
    {
        _server = server;
        _output = output;
    }

    [Fact]
    public void RecordedClicksMatchTheReportedPositionOverTheWholeSong()
    {
        var path = ClickTrack.Path(_folder);
        var song = AudioDecoder.Decode(path, MusicPlayer.SampleRate).WithChannels(1);
        var level = Onsets.Peak(song.Samples) * 0.3f;
        var clicks = Onsets.Find(song.Samples, song.SampleRate, level);
        Assert.True(clicks.Count >= 10, "the song has " + clicks.Count + " clicks");

        var engine = new AudioEngine(new AudioEngineConfig(2), null, new MultiPlayerConfig(1));
        var reports = new ReportLog();
        try
        {
            Assert.False(engine.IsSilent);
            var players = engine.getMultiPlayerUnit()!;
            players.setListener(reports);
            var load = players.loadMusic(0, "file:///" + path);
            reports.WaitFor("loaded 0 #" + load + " ok");

            using var recorder = new NullSinkRecorder(_server);
            Thread.Sleep(500);
            var times = new List<long>(100_000);
            var positions = new List<double>(100_000);
            players.playMusic(0);
            var duration = players.getDuration(0);
            var watch = Stopwatch.StartNew();
            while (reports.Count("end 0") == 0 && watch.Elapsed.TotalSeconds < duration + 10)
            {
                times.Add(Stopwatch.GetTimestamp());
                positions.Add(players.getPosition(0));
                Thread.Sleep(1);
            }
            Thread.Sleep(500);
            var recording = recorder.Stop();

            Assert.Equal(1, reports.Count("end 0"));
            var heard = Onsets.Find(recording, PulseAudioServer.Rate, level).Select(h => recorder.PlayedAt(h * PulseAudioServer.Rate)).ToList();
            var offsets = new List<double>();
            double? firstOffset = null;
            foreach (var click in clicks)
            {
                var reportedAt = CrossingTime(times, positions, click);
                Assert.True(reportedAt.HasValue, "the position never reached the click at " + click + " s");
                firstOffset ??= heard[0] - reportedAt!.Value;
                var expected = reportedAt!.Value + firstOffset.Value;
                var nearest = heard.MinBy(h => Math.Abs(h - expected));
                Assert.True(Math.Abs(nearest - expected) < 0.05, "no click heard near " + click + " s of the song");
                offsets.Add(nearest - reportedAt.Value);
            }
            var latency = offsets.Order().ElementAt(offsets.Count / 2);
            var worst = offsets.Max(o => Math.Abs(o - latency));
            _output.WriteLine(FormattableString.Invariant(
                $"{offsets.Count} clicks; constant offset (the output latency) {latency * 1000:F1} ms; worst deviation {worst * 1000:F2} ms"));
            foreach (var (click, offset) in clicks.Zip(offsets))
                _output.WriteLine(FormattableString.Invariant($"{click:F3} s: {(offset - latency) * 1000:F2} ms"));
            Assert.True(worst <= ToleranceSeconds, FormattableString.Invariant($"a click was heard {worst * 1000:F2} ms away from the reported position"));
        }
        finally
        {
            engine.destroy();
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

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
}
