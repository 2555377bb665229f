namespace Platform.NativeAudio;

/// <summary>Decoded sound held in memory: interleaved 32-bit float samples of one or two channels.</summary>
internal sealed class PcmAudio
{
    public PcmAudio(float[] samples, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "One or two channels");
        if (samples.Length % channels != 0) throw new ArgumentException("The samples do not fill whole frames", nameof(samples));
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = samples.Length / channels;
    }

    public float[] Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public long FrameCount { get; }

    public double Duration => FrameCount / (double)SampleRate;

    /// <summary>Adds <paramref name="frames"/> frames from <paramref name="firstFrame"/> on, times the gain, into an
    /// interleaved output of one or two channels. Runs on the audio thread: no allocation.</summary>
    public void MixInto(long firstFrame, int frames, Span<float> output, int outputChannels, float gain)
    {
        var samples = Samples.AsSpan((int)(firstFrame * Channels), frames * Channels);
        if (Channels == outputChannels)
        {
            for (var i = 0; i < samples.Length; i++) output[i] += samples[i] * gain;
        }
        else if (Channels == 1)
        {
            for (var i = 0; i < frames; i++)
            {
                var value = samples[i] * gain;
                output[2 * i] += value;
                output[2 * i + 1] += value;
            }
        }
        else
        {
            for (var i = 0; i < frames; i++) output[i] += (samples[2 * i] + samples[2 * i + 1]) * 0.5f * gain;
        }
    }

    public PcmAudio WithChannels(int channels)
    {
        if (channels == Channels) return this;
        var converted = new float[FrameCount * channels];
        MixInto(0, (int)FrameCount, converted, channels, 1f);
        return new PcmAudio(converted, channels, SampleRate);
    }
}
