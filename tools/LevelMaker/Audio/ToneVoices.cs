/*
 * Renders single bass, chord and lead notes as sample arrays that the caller can mix. Each method
 * picks a release time from the timbre, sizes the array as the note length plus five releases,
 * then runs one loop in which the timbre selects an oscillator, a filter setting and an envelope.
 * Filter and phase live for one call, so notes do not affect each other except through the shared
 * Rng, whose draws depend on call order. Timbres with an Adsr envelope follow the note length;
 * those with Percussive decay on their own clock.
 */
using LevelMaker.Music;

namespace LevelMaker.Audio;

/// <summary>Pitched voices: bass, one chord note, lead. Each sound begins with its attack on its first sample.</summary>
public static class ToneVoices
{
    public static double[] Bass(int sr, Rng rng, BassTimbre timbre, double hz, double length)
    {
        // The release also sets the array's tail: a 1 s Boom808 note takes 2.75 s, other timbres
        // 1.3 s.
        var release = timbre is BassTimbre.Boom808 ? 0.35 : 0.06;
        var n = (int)(sr * (length + release * 5));
        var outp = new double[n];
        var filter = new Filter(sr);
        // A random starting phase keeps repeated notes from being identical copies.
        var phase = rng.NextDouble();
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            double v;
            switch (timbre)
            {
                case BassTimbre.Saw:
                    phase += hz / sr;
                    // The cutoff falls from 1650 Hz towards 250 Hz as the note rings, which gives
                    // a bright attack and a dark body.
                    filter.Process(Osc.Saw(phase), 250 + 1400 * Math.Exp(-t / 0.09), 0.5);
                    v = filter.Low * Osc.Adsr(t, length, 0.003, 0.2, 0.7, release);
                    break;
                case BassTimbre.Square:
                    phase += hz / sr;
                    filter.Process(Osc.Square(phase), 400 + 900 * Math.Exp(-t / 0.12), 0.3);
                    v = filter.Low * Osc.Adsr(t, length, 0.003, 0.2, 0.6, release) * 0.8;
                    break;
                case BassTimbre.Sub:
                    phase += hz / sr;
                    v = (Osc.Sine(phase) + 0.15 * Osc.Triangle(2 * phase)) * Osc.Adsr(t, length, 0.004, 0.3, 0.8, release);
                    break;
                case BassTimbre.Boom808:
                    // The pitch starts at 1.5 times hz and settles within about 0.1 s, adding a
                    // thump to the attack.
                    phase += hz * (1 + 0.5 * Math.Exp(-t / 0.03)) / sr;
                    // The decay grows with the note but never drops below 0.25 s: a length of 0.2
                    // gives 0.25, a length of 1 gives 0.6.
                    v = Math.Tanh(2.0 * Osc.Sine(phase)) * Osc.Percussive(t, 0.002, Math.Max(0.25, length * 0.6)) * 0.8;
                    break;
                default:
                    phase += hz / sr;
                    filter.Process(Osc.Triangle(phase) + 0.3 * Osc.Saw(phase), 900, 0.3);
                    v = filter.Low * Osc.Percussive(t, 0.002, 0.18);
                    break;
            }
            outp[i] = v;
        }
        return outp;
    }

    public static double[] ChordNote(int sr, Rng rng, ChordTimbre timbre, double hz, double length)
    {
        var release = timbre switch
        {
            ChordTimbre.Pad or ChordTimbre.Strings => 0.4,
            ChordTimbre.Keys => 0.25,
            _ => 0.08,
        };
        var n = (int)(sr * (length + release * 5));
        var outp = new double[n];
        var filter = new Filter(sr);
        // All three phases are drawn whatever the timbre, so changing the chord timbre does not
        // shift the random values that later sounds receive.
        var phases = new[] { rng.NextDouble(), rng.NextDouble(), rng.NextDouble() };
        // Ratios for three slightly mistuned copies: at 440 Hz they run at 440, 442.64 and 437.36
        // Hz, and their slow beating thickens the sound.
        var detune = new[] { 1.0, 1.006, 0.994 };
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            double v;
            switch (timbre)
            {
                case ChordTimbre.Keys:
                {
                    // Two-operator FM with a decaying index: the bell of an electric piano.
                    var index = 2.2 * Math.Exp(-t / 0.25);
                    var mod = Math.Sin(2 * Math.PI * hz * t) * index;
                    // Carrier and modulator share one frequency, so the overtones are harmonic;
                    // they fade as the index decays.
                    v = Math.Sin(2 * Math.PI * hz * t + mod) * Osc.Adsr(t, length, 0.002, 0.5, 0.35, release);
                    break;
                }
                case ChordTimbre.Pluck:
                    phases[0] += hz / sr;
                    filter.Process(Osc.Saw(phases[0]), 500 + 4000 * Math.Exp(-t / 0.05), 0.3);
                    v = filter.Low * Osc.Percussive(t, 0.001, 0.16);
                    break;
                case ChordTimbre.Supersaw:
                {
                    var sum = 0.0;
                    for (var k = 0; k < 3; k++)
                    {
                        phases[k] += hz * detune[k] * 1.002 / sr;
                        sum += Osc.Saw(phases[k]);
                    }
                    filter.Process(sum / 3, 1800 + 3000 * Math.Exp(-t / 0.15), 0.2);
                    v = filter.Low * Osc.Adsr(t, length, 0.003, 0.15, 0.6, release);
                    break;
                }
                case ChordTimbre.PowerChord:
                {
                    phases[0] += hz / sr;
                    // Driving the saw by 4 into tanh flattens it towards a square, and the filter
                    // then softens the harsh overtones.
                    var raw = Math.Tanh(4 * Osc.Saw(phases[0]));
                    filter.Process(raw, 2200, 0.2);
                    v = filter.Low * Osc.Adsr(t, length, 0.002, 0.2, 0.7, release) * 0.7;
                    break;
                }
                // Handles Pad and Strings, and would also take a new timbre that has no case of
                // its own. Strings use saws, a brighter filter and a slower attack; the rest use
                // triangles.
                default:
                {
                    var sum = 0.0;
                    for (var k = 0; k < 3; k++)
                    {
                        phases[k] += hz * detune[k] / sr;
                        sum += timbre is ChordTimbre.Strings ? Osc.Saw(phases[k]) : Osc.Triangle(phases[k]);
                    }
                    filter.Process(sum / 3, timbre is ChordTimbre.Strings ? 1500 : 1100, 0.2);
                    var attack = timbre is ChordTimbre.Strings ? 0.12 : 0.02;
                    v = filter.Low * Osc.Adsr(t, length, attack, 0.6, 0.7, release);
                    break;
                }
            }
            outp[i] = v;
        }
        return outp;
    }

    public static double[] Lead(int sr, Rng rng, LeadTimbre timbre, double hz, double length)
    {
        var release = timbre is LeadTimbre.Bell ? 0.3 : 0.07;
        var n = (int)(sr * (length + release * 5));
        var outp = new double[n];
        var filter = new Filter(sr);
        var phase = 0.0;
        // The line holds about one period, so its length sets the pitch: 44100 / 440 gives 100
        // samples. Rounding down to whole samples makes high notes less exact. Other timbres get
        // an empty line and draw no noise here.
        var delayLine = timbre is LeadTimbre.Pluck ? new double[Math.Max(2, (int)(sr / hz))] : [];
        for (var k = 0; k < delayLine.Length; k++)
        {
            delayLine[k] = rng.Noise();
        }
        var previous = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            // Pitch sways by 0.4% at 5.5 Hz, and the depth grows over the first 0.3 s so that the
            // attack stays in tune.
            var vibrato = 1 + 0.004 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t / 0.3);
            double v;
            switch (timbre)
            {
                case LeadTimbre.Square:
                    phase += hz * vibrato / sr;
                    filter.Process(Osc.Square(phase, 0.35), 2500 + 2000 * Math.Exp(-t / 0.1), 0.2);
                    v = filter.Low * Osc.Adsr(t, length, 0.003, 0.2, 0.7, release);
                    break;
                case LeadTimbre.Saw:
                    phase += hz * vibrato / sr;
                    filter.Process(Osc.Saw(phase), 2000 + 3000 * Math.Exp(-t / 0.12), 0.35);
                    v = filter.Low * Osc.Adsr(t, length, 0.003, 0.2, 0.7, release);
                    break;
                case LeadTimbre.Pluck:
                {
                    // Karplus-Strong string: a noise burst circulating in a delay line with averaging.
                    var idx = i % delayLine.Length;
                    var current = delayLine[idx];
                    // Averaging neighbouring samples removes high overtones on each trip round the
                    // line, and 0.996 makes the whole string die away.
                    delayLine[idx] = 0.5 * (current + previous) * 0.996;
                    previous = current;
                    v = current * (t < length ? 1 : Math.Exp(-(t - length) / release));
                    break;
                }
                case LeadTimbre.Flute:
                    phase += hz * vibrato / sr;
                    // Breath noise is tuned an octave above the note, so it follows the pitch.
                    filter.Process(rng.Noise(), hz * 2, 0.8);
                    v = (Osc.Sine(phase) * 0.9 + filter.Band * 0.08) * Osc.Adsr(t, length, 0.02, 0.3, 0.8, release);
                    break;
                default:
                {
                    var index = 3.0 * Math.Exp(-t / 0.12);
                    // The modulator runs at 3.5 times the carrier, a ratio that is not whole, so
                    // the partials are inharmonic like those of struck metal.
                    v = Math.Sin(2 * Math.PI * hz * t + index * Math.Sin(2 * Math.PI * hz * 3.5 * t)) * Osc.Percussive(t, 0.001, 0.35);
                    break;
                }
            }
            outp[i] = v;
        }
        return outp;
    }
}
