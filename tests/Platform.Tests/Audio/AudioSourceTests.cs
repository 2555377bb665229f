/*
 * Tests the playback position of AudioSource against a HeadlessHost, whose RunFor moves the
 * engine's clock forward, and the lookup of clips by file and by package name. Source writes a
 * silent wave of the wanted length into the host's data folder, loads it and hands back a source
 * that is not yet playing. The tests then play, run the host for some time and read Time and
 * IsPlaying.
 */
using Platform.Audio;
using Platform.Objects;
using Platform.Tests.NativeAudio;
using TestSupport;

namespace Platform.Tests.Audio;

/// <summary>The audio source without a sound device: its position follows the engine's clock.</summary>
public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private AudioSource Source(double seconds, bool loop = false)
    {
        var clip = AudioClip.LoadFile(TestWaves.Silence(_host.DataFolder, seconds))!;
        var source = new SceneObject("source").AddComponent(new AudioSource { PlayOnAwake = false, Loop = loop });
        source.Clip = clip;
        return source;
    }

    [Fact]
    public void ThePositionFollowsTheClockTimesThePitchAndPauseKeepsIt()
    {
        var source = Source(10);
        // The third argument is a number of decimal places, so the length may differ from ten
        // seconds only by rounding.
        Assert.Equal(10f, source.Clip!.Length, 3);

        source.Play();
        _host.Host.RunFor(1f);
        source.Pitch = 2f;
        _host.Host.RunFor(1f);
        source.Pause();
        var kept = source.Time;
        // One second at pitch 1 and one at pitch 2 give 1 + 2 = 3; the 0.1 above leaves room for
        // whole frames that overshoot the time asked for.
        Assert.InRange(kept, 3f, 3.1f);
        _host.Host.RunFor(1f);

        Assert.False(source.IsPlaying);
        Assert.Equal(kept, source.Time);
        source.Play();
        _host.Host.RunFor(0.5f);
        // Play resumes from the kept position and pitch 2 still holds, so half a second adds one.
        Assert.InRange(source.Time, kept + 1f, kept + 1.1f);
        source.Stop();
        Assert.Equal(0f, source.Time);
    }

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 0.5f)]
    public void AtTheEndAClipStopsAndGoesBackToItsStartUnlessItLoops(bool loop, bool playing, float position)
    {
        var source = Source(2, loop);
        source.Time = 1.5f;
        source.Play();

        // The start at 1.5 plus one second passes the end of the 2 second clip: a loop carries on
        // at 2.5 - 2 = 0.5, while a single run ends and reads 0.
        _host.Host.RunFor(1f);

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(position, source.Time, 1);
    }

    [Fact]
    public void APositionIsKeptWithinTheClipAndASourceWithoutAClipPlaysNothing()
    {
        var source = Source(2);
        source.Time = 5f;
        Assert.Equal(2f, source.Time, 3);
        source.Time = -1f;
        Assert.Equal(0f, source.Time);

        var empty = new SceneObject("empty").AddComponent<AudioSource>();
        empty.Play();
        Assert.False(empty.IsPlaying);
    }

    [Fact]
    public void APackedSoundIsFoundWithOrWithoutItsExtension()
    {
        HostSettings.Change(o => o with { PackageRoot = _host.DataFolder });
        // 4410 samples at 44100 per second make the 0.1 seconds expected below.
        TestWaves.Write(Path.Combine(_host.DataFolder, "tone.wav"), new float[4410], 44100);
        Assert.Equal(0.1f, AudioClip.LoadPacked("tone")!.Length, 3);
        Assert.Equal("tone", AudioClip.LoadPacked("tone.wav")!.Name);
        Assert.Null(AudioClip.LoadPacked("none"));
        Assert.Null(AudioClip.LoadFile(Path.Combine(_host.DataFolder, "none.wav")));
    }
}
