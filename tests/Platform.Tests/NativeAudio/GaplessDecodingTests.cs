using System.Text.Json;
using Platform.NativeAudio;
using TestSupport;
using Xunit.Abstractions;

namespace Platform.Tests.NativeAudio;

/// <summary>The packaged MP3 songs decode to the samples their encoder was given: no header frame, no delay at the
/// start, no padding at the end, so that a level file's note times fall on the decoded sound.</summary>
public sealed class GaplessDecodingTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _folder = Directory.CreateTempSubdirectory("rr-gapless-").FullName;

    public GaplessDecodingTests(ITestOutputHelper output) => _output = output;

    /// <summary>Each song's header: the frames that hold sound, the encoder's delay and padding, and the encoder's
    /// length (frames × 1152 − delay − padding), which is the length the level maker wrote the level for.</summary>
    [Theory]
    [InlineData("click_track_120", 1150, 576, 1224, 1_323_000)]
    [InlineData("first_steps", 2490, 576, 1404, 2_866_500)]
    [InlineData("sunny_side", 2612, 576, 828, 3_007_620)]
    [InlineData("city_lights", 2836, 576, 1179, 3_265_317)]
    [InlineData("neon_drive", 2687, 576, 1121, 3_093_727)]
    [InlineData("paper_planes", 2528, 576, 1080, 2_910_600)]
    [InlineData("first_steps_preview", 576, 576, 1476, 661_500)]
    [InlineData("shell_menu_song", 1694, 576, 1692, 1_949_220)]
    public void APackagedSongDecodesToItsEncodersExactLength(string key, int frames, int delay, int padding, long length)
    {
        var path = Path.Combine(RepositoryPaths.Assets, "ShellMusics", key + ".mp3");

        var info = Mp3GaplessInfo.ReadFile(path);
        var pcm = AudioDecoder.Decode(path, MusicPlayer.SampleRate);

        Assert.Equal(new Mp3GaplessInfo(frames, 1152, delay, padding, true), info);
        Assert.Equal(length, pcm.FrameCount);
    }

    [Fact]
    public void TheClickTracksClicksLieOnItsLevelFilesNoteTimes()
    {
        var song = AudioDecoder.Decode(Path.Combine(RepositoryPaths.Assets, "ShellMusics", "click_track_120.mp3"), MusicPlayer.SampleRate)
            .WithChannels(1);
        using var level = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "glm", "click_track_120.glm")));
        var notes = level.RootElement.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("startTime").GetDouble()).ToList();

        var clicks = Onsets.Find(song.Samples, song.SampleRate, Onsets.Peak(song.Samples) * 0.3f);

        // The metronome clicks on every beat from 0 s on; the level's notes stand on the beats from 1 s on.
        Assert.Equal(level.RootElement.GetProperty("duration").GetDouble(), song.Duration, 6);
        Assert.InRange(clicks[0], 0, 0.001);
        var errors = notes.Select(note => clicks.MinBy(click => Math.Abs(click - note)) - note).ToList();
        _output.WriteLine(FormattableString.Invariant(
            $"{notes.Count} notes, {clicks.Count} clicks; onset minus note time {errors.Min() * 1000:F2} to {errors.Max() * 1000:F2} ms"));
        Assert.All(errors, error => Assert.InRange(error, -0.001, 0.001));
    }

    [Fact]
    public void AnMp3WithoutItsHeaderDecodesAsItIs()
    {
        var bytes = File.ReadAllBytes(Path.Combine(RepositoryPaths.Assets, "ShellMusics", "click_track_120.mp3"));
        var tag = bytes.AsSpan().IndexOf("Info"u8);
        "Xong"u8.CopyTo(bytes.AsSpan(tag));
        var path = Path.Combine(_folder, "untagged.mp3");
        File.WriteAllBytes(path, bytes);

        var pcm = AudioDecoder.Decode(path, MusicPlayer.SampleRate);

        Assert.Null(Mp3GaplessInfo.ReadFile(path));
        Assert.Equal(1151L * 1152, pcm.FrameCount);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
