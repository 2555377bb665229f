using Platform.Audio;
using Platform.Objects;
using Platform.Tests.NativeAudio;
using TestSupport;

namespace Platform.Tests.Audio;

/// <summary>The audio source on a real sound device: what it plays is recorded from the test server's null sink.</summary>
[Collection(SoundDeviceCollection.Name)]
[Trait(SoundDeviceCollection.Trait, SoundDeviceCollection.Sound)]
public sealed class AudioSourceDeviceTests
{
    private const int Rate = PulseAudioServer.Rate;
    private const float Loud = 0.1f;
    private readonly PulseAudioServer _server;

    public AudioSourceDeviceTests(PulseAudioServer server)
    {
        _server = server;
    }

    [Theory]
    // clip seconds, start position, pitch; seconds heard
    [InlineData(0.6, 0.0, 1.0, 0.6)]
    [InlineData(0.6, 0.4, 1.0, 0.2)]
    [InlineData(0.6, 0.0, 2.0, 0.3)]
    public void TheClipIsHeardFromItsPositionAtItsPitch(double seconds, float position, float pitch, double heard)
    {
        using var host = new HeadlessHost();
        Assert.True(Platform.NativeAudio.AudioDevice.IsReady);
        var source = Tone(host, seconds);
        source.Pitch = pitch;
        source.Time = position;
        using var recorder = new NullSinkRecorder(_server);

        source.Play();
        RunInRealTime(host, 1.2);

        Assert.InRange(HeardSeconds(recorder.Stop()), heard - 0.06, heard + 0.06);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PauseAndStopSilenceTheSource()
    {
        using var host = new HeadlessHost();
        var source = Tone(host, 3);
        using var recorder = new NullSinkRecorder(_server);

        source.Play();
        RunInRealTime(host, 0.3);
        source.Pause();
        RunInRealTime(host, 0.5);
        source.Play();
        RunInRealTime(host, 0.3);
        source.Stop();
        RunInRealTime(host, 0.5);

        // Heard for about 0.6 s in two parts, with a pause between them, and nothing after the stop.
        var recording = recorder.Stop();
        Assert.Equal(2, Onsets.Find(recording, Rate, Loud, gapSeconds: 0.3).Count);
        Assert.InRange(LoudSeconds(recording), 0.4, 0.9);
    }

    private static AudioSource Tone(HeadlessHost host, double seconds)
    {
        var path = Path.Combine(host.DataFolder, "tone.wav");
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2 * MathF.PI * 440 * i / Rate);
        TestWaves.Write(path, samples, Rate);
        var source = new SceneObject("source").AddComponent(new AudioSource { PlayOnAwake = false });
        source.Clip = AudioClip.LoadFile(path);
        return source;
    }

    /// <summary>Frames about a frame's time apart, so that the engine's clock keeps pace with the device.</summary>
    private static void RunInRealTime(HeadlessHost host, double seconds)
    {
        var frames = (int)(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            host.Host.RunFrame();
            Thread.Sleep(16);
        }
    }

    /// <summary>From the first loud sample to the last.</summary>
    private static double HeardSeconds(float[] recording)
    {
        var first = Array.FindIndex(recording, s => Math.Abs(s) >= Loud);
        var last = Array.FindLastIndex(recording, s => Math.Abs(s) >= Loud);
        Assert.True(first >= 0, "Nothing was heard");
        return (last - first) / (double)Rate;
    }

    /// <summary>Seconds of the recording within a few milliseconds of a loud sample.</summary>
    private static double LoudSeconds(float[] recording)
    {
        const int window = Rate / 200;
        var loud = 0;
        for (var start = 0; start + window <= recording.Length; start += window)
            if (recording.AsSpan(start, window).ToArray().Any(s => Math.Abs(s) >= Loud)) loud++;
        return loud * window / (double)Rate;
    }
}
