/*
 * Builds percussion and cue sounds as sample arrays, one array per call, with nothing kept between
 * calls. Each method sizes its array from the sample rate and a duration, then shapes noise, a
 * tone or both with a falling envelope; the riser's envelope climbs instead. Noise comes from the
 * caller's Rng, so the order of calls decides which random values a hit receives and must stay
 * fixed for repeatable output.
 */
namespace LevelMaker.Audio;

/// <summary>Synthesised drum hits. Each starts at full level on its first sample, so that the hit's onset is its start time.</summary>
public static class DrumVoices
{
    public static double[] Kick(int sr, Rng rng, double tone, double decay)
    {
        // Five decay constants bring the envelope down to exp(-5), about 0.7%, so the cut at the
        // end of the array is hardly heard.
        var n = (int)(sr * (decay * 5));
        var outp = new double[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            // The pitch drops from 4.2 times the tone to the tone itself: a tone of 50 starts at
            // 210 Hz. Because it moves, phase has to be summed sample by sample.
            var hz = tone + (tone * 3.2) * Math.Exp(-t / 0.035);
            phase += hz / sr;
            var body = Osc.Sine(phase) * Math.Exp(-t / decay);
            var click = rng.Noise() * Math.Exp(-t / 0.003) * 0.5;
            outp[i] = Math.Tanh(1.6 * body) + click;
        }
        return outp;
    }

    public static double[] Snare(int sr, Rng rng, double tone, double decay)
    {
        var n = (int)(sr * decay * 5);
        var outp = new double[n];
        var filter = new Filter(sr);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            filter.Process(rng.Noise(), 6000, 0.2);
            var noise = (filter.Band + filter.High * 0.6) * Math.Exp(-t / decay);
            phase += tone / sr;
            var body = Osc.Sine(phase) * Math.Exp(-t / 0.05);
            outp[i] = noise * 0.9 + body * 0.7;
        }
        return outp;
    }

    public static double[] Clap(int sr, Rng rng, double decay)
    {
        // The extra 0.03 s makes room for the bursts, which end at 0.024 s, before the tail's five
        // decay constants.
        var n = (int)(sr * (0.03 + decay * 5));
        var outp = new double[n];
        var filter = new Filter(sr);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            filter.Process(rng.Noise(), 1600, 0.5);
            // Three quick bursts, then the tail: what makes a clap sound like hands and not a snare.
            double env;
            if (t < 0.024)
            {
                // The remainder restarts the envelope every 8 ms: t = 0.010 gives 0.002, so env is
                // exp(-1), about 0.37.
                var burst = t % 0.008;
                env = Math.Exp(-burst / 0.002);
            }
            else
            {
                env = Math.Exp(-(t - 0.024) / decay);
            }
            outp[i] = filter.Band * env * 2.2;
        }
        return outp;
    }

    public static double[] Hat(int sr, Rng rng, double decay)
    {
        var n = (int)(sr * decay * 5);
        var outp = new double[n];
        var filter = new Filter(sr);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            filter.Process(rng.Noise(), 7000, 0.1);
            outp[i] = filter.High * Math.Exp(-t / decay);
        }
        return outp;
    }

    public static double[] Crash(int sr, Rng rng)
    {
        var n = sr * 2;
        var outp = new double[n];
        var filter = new Filter(sr);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            filter.Process(rng.Noise(), 5000, 0.1);
            outp[i] = (filter.High * 0.8 + filter.Band * 0.4) * Math.Exp(-t / 0.45);
        }
        return outp;
    }

    public static double[] Rim(int sr, Rng rng)
    {
        var n = (int)(sr * 0.08);
        var outp = new double[n];
        var filter = new Filter(sr);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            filter.Process(rng.Noise(), 3000, 0.7);
            phase += 1700.0 / sr;
            outp[i] = (filter.Band * 0.8 + Osc.Triangle(phase) * 0.5) * Math.Exp(-t / 0.012);
        }
        return outp;
    }

    /// <summary>A rising noise swell that lasts the whole build-up.</summary>
    public static double[] Riser(int sr, Rng rng, double seconds)
    {
        var n = (int)(sr * seconds);
        var outp = new double[n];
        var filter = new Filter(sr);
        for (var i = 0; i < n; i++)
        {
            var p = (double)i / n;
            // Squaring p keeps most of the sweep for the end: halfway the cutoff is 2050 Hz, and
            // it approaches 7300 Hz.
            filter.Process(rng.Noise(), 300 + 7000 * p * p, 0.5);
            outp[i] = filter.Band * p * p * 0.5;
        }
        return outp;
    }

    /// <summary>The metronome click: a short, bright tone burst.</summary>
    public static double[] Click(int sr, double hz)
    {
        var n = (int)(sr * 0.03);
        var outp = new double[n];
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            // The pitch is constant, so hz * t serves as the phase without a running sum.
            outp[i] = Osc.Sine(hz * t) * Math.Exp(-t / 0.006);
        }
        return outp;
    }
}
