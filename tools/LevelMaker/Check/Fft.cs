/*
 * Replaces the samples in the caller's two arrays with their unscaled forward Fourier transform,
 * by reordering them and then merging ever longer sub-transforms.
 */
namespace LevelMaker.Check;

/// <summary>In-place radix-2 FFT over separate real and imaginary arrays.</summary>
public static class Fft
{
    /// <summary>
    /// The length must be a power of two, and im at least as long as re.
    /// </summary>
    public static void Transform(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            // Adds one to j from its top bit down, so j stays i bit-reversed: for n = 8, i = 1, 2,
            // 3 gives j = 4, 2, 6.
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            // Swapping each pair once; a second swap would undo it.
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var angle = -2 * Math.PI / len;
            var wr = Math.Cos(angle);
            var wi = Math.Sin(angle);
            for (var i = 0; i < n; i += len)
            {
                var cr = 1.0;
                var ci = 0.0;
                for (var k = 0; k < len / 2; k++)
                {
                    var a = i + k;
                    var b = a + len / 2;
                    var tr = re[b] * cr - im[b] * ci;
                    var ti = re[b] * ci + im[b] * cr;
                    // Written before re[a] and im[a] change, as both results need the old values.
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                    // Held in next because ci still needs the old cr.
                    var next = cr * wr - ci * wi;
                    ci = cr * wi + ci * wr;
                    cr = next;
                }
            }
        }
    }
}
