/*
 * Runs AudioDecoder on generated Opus and WAV files and on broken ones, checking rate, length,
 * pitch and the errors raised. Pitch is estimated from sign changes: a sine has two per cycle, so
 * half the count divided by the seconds gives hertz. The files lie in a temp folder that belongs
 * to one test and is deleted by Dispose.
 */
using Platform.NativeAudio;
using TestSupport;

namespace Platform.Tests.NativeAudio;

public sealed class DecodingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("rr-decode-").FullName;

    [Fact]
    public void OggOpusDecodesToItsExactLengthAndKeepsItsPitch()
    {
        var sine = TestOpus.Sine(0.75, 440);
        var pcm = AudioDecoder.Decode(TestOpus.Write(_folder, "tone", sine), SamplerUnit.SampleRate);

        Assert.Equal(48000, pcm.SampleRate);
        Assert.Equal(1, pcm.Channels);
        Assert.Equal(sine.Length, pcm.FrameCount);
        // 440 Hz over 0.75 s is 330 cycles or about 660 crossings, and 660 / 2 / 0.75 gives 440
        // again.
        Assert.InRange(ZeroCrossings(pcm.Samples) / 2.0 / 0.75, 435, 445);
        Assert.InRange(Onsets.Peak(pcm.Samples), 0.4f, 0.6f);
    }

    [Fact]
    public void ADamagedOggPageIsRefused()
    {
        var bytes = TestOpus.Encode(TestOpus.Sine(0.2, 440));
        // Changes bits in one byte near the end and leaves the length alone, so the page no longer
        // matches its checksum.
        bytes[^10] ^= 0x55;
        var path = Path.Combine(_folder, "damaged.opus");
        File.WriteAllBytes(path, bytes);

        var error = Assert.Throws<InvalidDataException>(() => AudioDecoder.Decode(path, SamplerUnit.SampleRate));
        Assert.Contains("checksum", error.Message);
    }

    [Theory]
    [InlineData("missing.mp3", false)]
    [InlineData("garbage.mp3", true)]
    [InlineData("garbage.opus", true)]
    [InlineData("garbage.wav", true)]
    public void MissingAndUndecodableFilesRaise(string name, bool create)
    {
        var path = Path.Combine(_folder, name);
        // The bytes follow a fixed pattern, so a failure can be repeated; missing.mp3 is never
        // created.
        if (create) File.WriteAllBytes(path, Enumerable.Range(0, 4000).Select(i => (byte)(i * 37)).ToArray());

        var error = Record.Exception(() => AudioDecoder.Decode(path, MusicPlayer.SampleRate));

        // InvalidDataException does not derive from IOException, so both are named. If nothing is
        // thrown, error is null and the check fails with "no error".
        Assert.True(error is IOException or InvalidDataException, error?.ToString() ?? "no error");
    }

    [Fact]
    public void ATrackAtAnotherRateIsResampledToTheSameLengthAndPitch()
    {
        var rate = 22050;
        var tone = Enumerable.Range(0, rate).Select(i => (float)(0.5 * Math.Sin(2 * Math.PI * 1000 * i / rate))).ToArray();
        var path = Path.Combine(_folder, "tone.wav");
        TestWaves.Write(path, tone, rate);

        var pcm = AudioDecoder.Decode(path, MusicPlayer.SampleRate);

        Assert.Equal(MusicPlayer.SampleRate, pcm.SampleRate);
        // The tone lasts one second, so its frame count equals the sample rate, and the crossings
        // below need no division by time.
        Assert.Equal(MusicPlayer.SampleRate, pcm.FrameCount);
        Assert.InRange(ZeroCrossings(pcm.Samples) / 2.0, 995, 1005);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Zero counts as non-negative, so a step from a negative sample to zero is one crossing and
    /// the step from zero upwards none. Fewer than two samples give 0.
    /// </summary>
    private static int ZeroCrossings(float[] samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0 != samples[i] < 0) count++;
        return count;
    }
}
