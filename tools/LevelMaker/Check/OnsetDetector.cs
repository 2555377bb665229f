/*
 * Turns decoded samples into a list of onset times in two passes. Flux slides a 512-sample frame
 * along the song 64 samples at a time and gives one number per frame: how much louder its
 * frequency bins became since the frame before. Detect then keeps the frames that stand out both
 * from their neighbourhood and from the whole song. The returned times rise, which OnsetMatch
 * relies on for its binary search.
 */
using LevelMaker.Audio;

namespace LevelMaker.Check;

/// <summary>
/// Finds note onsets in decoded audio by spectral flux: the rise of log-magnitude from one short frame to the
/// next, peak-picked against a moving average. An onset's time is the centre of the frame where the flux peaks.
/// </summary>
public static class OnsetDetector
{
    private const int FrameSize = 512;
    private const int Hop = 64;

    public static List<double> Detect(PcmBuffer pcm)
    {
        var flux = Flux(pcm);
        var secondsPerHop = (double)Hop / pcm.SampleRate;
        // Both widths are counted in hops on each side of a frame. At 44100 Hz a hop is 1.45 ms,
        // so 0.1 s gives 68 hops and 0.03 s gives 20.
        var window = (int)(0.1 / secondsPerHop);
        var peakRadius = (int)(0.03 / secondsPerHop);
        var onsets = new List<double>();
        var maxFlux = flux.Length == 0 ? 0 : flux.Max();
        for (var i = 1; i < flux.Length - 1; i++)
        {
            var from = Math.Max(0, i - window);
            var to = Math.Min(flux.Length - 1, i + window);
            var sum = 0.0;
            for (var k = from; k <= to; k++)
            {
                sum += flux[k];
            }
            var mean = sum / (to - from + 1);
            // The share of the song's maximum keeps faint ripples in quiet passages from passing
            // on the local mean alone.
            if (flux[i] < mean * 1.5 + maxFlux * 0.04)
            {
                continue;
            }
            var isPeak = true;
            for (var k = Math.Max(0, i - peakRadius); k <= Math.Min(flux.Length - 1, i + peakRadius) && isPeak; k++)
            {
                // On a plateau of equal values only the first frame survives, because an equal
                // value before i rejects it. This also keeps silence, where every flux is 0, from
                // yielding onsets.
                isPeak = flux[k] < flux[i] || (flux[k] == flux[i] && k >= i);
            }
            if (isPeak)
            {
                onsets.Add((i * Hop + FrameSize / 2.0) / pcm.SampleRate);
            }
        }
        return onsets;
    }

    private static double[] Flux(PcmBuffer pcm)
    {
        // A buffer with fewer than 576 samples gives no frames, and Detect then returns an empty
        // list.
        var frames = Math.Max(0, (pcm.Length - FrameSize) / Hop);
        var flux = new double[frames];
        var hann = new double[FrameSize];
        for (var i = 0; i < FrameSize; i++)
        {
            hann[i] = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / FrameSize);
        }
        var previous = new double[FrameSize / 2];
        var re = new double[FrameSize];
        var im = new double[FrameSize];
        for (var f = 0; f < frames; f++)
        {
            var start = f * Hop;
            for (var i = 0; i < FrameSize; i++)
            {
                re[i] = pcm.Data[start + i] * hann[i];
                im[i] = 0;
            }
            Fft.Transform(re, im);
            var sum = 0.0;
            for (var k = 1; k < FrameSize / 2; k++)
            {
                var magnitude = Math.Log(1 + 100 * Math.Sqrt(re[k] * re[k] + im[k] * im[k]));
                var rise = magnitude - previous[k];
                if (rise > 0)
                {
                    sum += rise;
                }
                previous[k] = magnitude;
            }
            // Frame 0 has only zeros to be compared with, so its whole spectrum would count as a
            // rise.
            flux[f] = f == 0 ? 0 : sum;
        }
        return flux;
    }
}
