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

    /// <summary>Adds <paramref name="frames"/> output frames read from the fractional frame <paramref name="start"/>
    /// on, <paramref name="step"/> input frames apart, times the gain: the sound played at another rate. Between two
    /// frames the value follows a cubic through the four nearest; frames before the start or past the end of the
    /// sound are silence. Runs on the audio thread: no allocation.</summary>
    public void MixResampled(double start, double step, int frames, Span<float> output, int outputChannels, float gain)
    {
        for (var i = 0; i < frames; i++)
        {
            var position = start + i * step;
            var frame = (long)Math.Floor(position);
            var t = (float)(position - frame);
            if (Channels == 1)
            {
                var value = Cubic(frame, 0, t) * gain;
                output[i * outputChannels] += value;
                if (outputChannels == 2) output[i * 2 + 1] += value;
            }
            else if (outputChannels == 2)
            {
                output[i * 2] += Cubic(frame, 0, t) * gain;
                output[i * 2 + 1] += Cubic(frame, 1, t) * gain;
            }
            else
            {
                output[i] += (Cubic(frame, 0, t) + Cubic(frame, 1, t)) * 0.5f * gain;
            }
        }
    }

    public PcmAudio WithChannels(int channels)
    {
        if (channels == Channels) return this;
        var converted = new float[FrameCount * channels];
        MixInto(0, (int)FrameCount, converted, channels, 1f);
        return new PcmAudio(converted, channels, SampleRate);
    }

    /// <summary>The Catmull-Rom cubic through the frames around <paramref name="frame"/>, at <paramref name="t"/>
    /// of the way to the next one.</summary>
    private float Cubic(long frame, int channel, float t)
    {
        var y0 = At(frame - 1, channel);
        var y1 = At(frame, channel);
        var y2 = At(frame + 1, channel);
        var y3 = At(frame + 2, channel);
        return y1 + 0.5f * t * (y2 - y0 + t * (2f * y0 - 5f * y1 + 4f * y2 - y3 + t * (3f * (y1 - y2) + y3 - y0)));
    }

    private float At(long frame, int channel) => (ulong)frame < (ulong)FrameCount ? Samples[frame * Channels + channel] : 0f;
}
