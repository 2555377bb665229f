namespace LevelMaker.Audio;

/// <summary>A mono mix bus in doubles; every sound of a song is added into one of these.</summary>
public sealed class PcmBuffer
{
    public PcmBuffer(int sampleRate, int length)
    {
        SampleRate = sampleRate;
        Data = new double[length];
    }

    public int SampleRate { get; }

    public double[] Data { get; }

    public int Length => Data.Length;

    public int SampleAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    public void Mix(double startSeconds, double[] sound, double gain)
    {
        var start = SampleAt(startSeconds);
        for (var i = 0; i < sound.Length; i++)
        {
            var j = start + i;
            if (j < 0)
            {
                continue;
            }
            if (j >= Data.Length)
            {
                break;
            }
            Data[j] += sound[i] * gain;
        }
    }

    public void FadeOut(double seconds)
    {
        var n = Math.Min(Data.Length, SampleAt(seconds));
        for (var i = 0; i < n; i++)
        {
            var g = (double)i / n;
            Data[Data.Length - 1 - i] *= g * g;
        }
    }

    public void FadeIn(double seconds)
    {
        var n = Math.Min(Data.Length, SampleAt(seconds));
        for (var i = 0; i < n; i++)
        {
            var g = (double)i / n;
            Data[i] *= g;
        }
    }

    /// <summary>Scales the mix so that its loudest sample sits at the given peak, after a gentle soft clip of the drums' transients.</summary>
    public void Master(double peak)
    {
        var max = 0.0;
        foreach (var v in Data)
        {
            max = Math.Max(max, Math.Abs(v));
        }
        if (max <= 0)
        {
            return;
        }
        // Drive into tanh at about 1.4x so that only the tallest transients are rounded off.
        var drive = 1.4 / max;
        var norm = Math.Tanh(1.4);
        for (var i = 0; i < Data.Length; i++)
        {
            Data[i] = Math.Tanh(Data[i] * drive) / norm * peak;
        }
    }

    public PcmBuffer Slice(double fromSeconds, double lengthSeconds)
    {
        var start = SampleAt(fromSeconds);
        var length = Math.Min(SampleAt(lengthSeconds), Data.Length - start);
        var slice = new PcmBuffer(SampleRate, length);
        Array.Copy(Data, start, slice.Data, 0, length);
        return slice;
    }
}
