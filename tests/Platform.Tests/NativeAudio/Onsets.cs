namespace Platform.Tests.NativeAudio;

/// <summary>Finds clicks in mono samples: the first sample at or above a level after at least a gap of quiet.</summary>
public static class Onsets
{
    public static List<double> Find(ReadOnlySpan<float> samples, int rate, float level, double gapSeconds = 0.15)
    {
        var onsets = new List<double>();
        var gap = (int)(gapSeconds * rate);
        var lastLoud = -gap - 1;
        for (var i = 0; i < samples.Length; i++)
        {
            if (Math.Abs(samples[i]) < level) continue;
            if (i - lastLoud > gap) onsets.Add(i / (double)rate);
            lastLoud = i;
        }
        return onsets;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }
}
