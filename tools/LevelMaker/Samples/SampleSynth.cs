/*
 * Computes short sound clips from arithmetic alone: the table pairs each name with a function that
 * builds its clip when called. A recipe takes a buffer from New, works out each sample from its
 * time in seconds, and hands the result to Finish, which fades the tail and sets the level.
 * Pitched recipes share Bell or the Osc waveforms, while noisy ones start a generator from a fixed
 * seed. The class keeps no changing state, so recipes can run in any order.
 */
using LevelMaker.Audio;

namespace LevelMaker.Samples;

/// <summary>The shell's interface sounds and the game's death hit, synthesised at the Opus rate.</summary>
public static class SampleSynth
{
    public const int SampleRate = 48000;

    /// <summary>File names (without extension) under ShellSamples/, and how each sounds.</summary>
    public static readonly IReadOnlyList<(string File, Func<PcmBuffer> Make)> All =
    [
        ("shell_click", Click),
        ("shell_gain_diamond", () => Chimes([84, 91], 0.07, 0.35, 0.5)),
        ("shell_ranked_up_fill", () => Rising(2.5, 60, 84)),
        ("shell_ranked_up_followup", () => Chord([72, 76, 79, 84], 1.4)),
        ("shell_empty_milestone_container", Thud),
        ("shell_milestone_1_container", () => Chimes([79], 0, 0.4, 0.55)),
        ("shell_milestone_2_container", () => Chimes([83], 0, 0.4, 0.55)),
        ("shell_milestone_3_container", () => Chimes([86, 91], 0.05, 0.45, 0.7)),
        ("shell_endless_unlocked", () => Chimes([72, 76, 79, 84, 88], 0.07, 0.4, 1.1)),
        ("shell_xp_diamonds_unlocked", () => Chimes([88], 0, 0.2, 0.35)),
        ("shell_x2_diamonds_unlocked", () => Chimes([88, 93], 0.09, 0.22, 0.5)),
        ("shell_endgift_fill_unlocked", () => Rising(2.0, 67, 91)),
        ("shell_endgift_complete_unlocked", () => Chord([76, 79, 84, 88], 1.1)),
        ("shell_achievement_in_unlocked", Whoosh),
        ("shell_achievement_consume_unlocked", () => Chimes([91, 96], 0.06, 0.18, 0.4)),
        ("shell_continue", Countdown),
        ("game_death", Death),
    ];

    /// <summary>
    /// The length is cut to whole samples: 0.05 s gives 2400. Recipes that write with += count on
    /// the buffer starting silent.
    /// </summary>
    private static PcmBuffer New(double seconds) => new(SampleRate, (int)(SampleRate * seconds));

    private static PcmBuffer Finish(PcmBuffer pcm, double peak)
    {
        // The fade lasts 20 ms but at most a quarter of the clip, so a very short sound keeps its
        // body: the 0.05 s click gets 12.5 ms.
        pcm.FadeOut(Math.Min(0.02, pcm.Length / (double)SampleRate / 4));
        pcm.Master(peak);
        return pcm;
    }

    /// <summary>
    /// A struck tone: a sine plus a quieter partial at 2.76 times its pitch, which dies 2.5 times
    /// faster, so the start is bright and the tail pure. The last factor ramps up from zero over 2
    /// ms, since a sudden start would click. After decay seconds the main tone is down to about 37
    /// %.
    /// </summary>
    private static double Bell(double hz, double t, double decay) =>
        (Math.Sin(2 * Math.PI * hz * t) + 0.35 * Math.Sin(2 * Math.PI * hz * 2.76 * t) * Math.Exp(-t / (decay * 0.4)))
        * Math.Exp(-t / decay) * Math.Min(1, t / 0.002);

    private static PcmBuffer Click()
    {
        var pcm = New(0.05);
        var rng = new Rng(1);
        for (var i = 0; i < pcm.Length; i++)
        {
            var t = (double)i / SampleRate;
            pcm.Data[i] = (Math.Sin(2 * Math.PI * 2200 * t) * 0.7 + rng.Noise() * 0.3) * Math.Exp(-t / 0.006);
        }
        return Finish(pcm, 0.6);
    }

    private static PcmBuffer Chimes(int[] midis, double spacing, double decay, double seconds)
    {
        var pcm = New(seconds);
        for (var n = 0; n < midis.Length; n++)
        {
            var hz = Osc.MidiToHz(midis[n]);
            var start = (int)(n * spacing * SampleRate);
            // Each note rings on to the end of the buffer, so later notes are added over earlier
            // ones. With spacing 0.07 the fifth note starts at 0.28 s; a start past the end would
            // write nothing.
            for (var i = start; i < pcm.Length; i++)
            {
                pcm.Data[i] += Bell(hz, (double)(i - start) / SampleRate, decay);
            }
        }
        return Finish(pcm, 0.7);
    }

    private static PcmBuffer Chord(int[] midis, double seconds)
    {
        var pcm = New(seconds);
        for (var i = 0; i < pcm.Length; i++)
        {
            var t = (double)i / SampleRate;
            var sum = 0.0;
            foreach (var m in midis)
            {
                var hz = Osc.MidiToHz(m);
                sum += Osc.Triangle(hz * t) * 0.6 + Math.Sin(2 * Math.PI * hz * 2 * t) * 0.2;
            }
            // The envelope's last argument grows with the clip, so a longer chord also rings for
            // longer.
            pcm.Data[i] = sum * Osc.Percussive(t, 0.01, seconds / 3);
        }
        return Finish(pcm, 0.7);
    }

    /// <summary>A rising run of short notes: plays while a gauge fills and is stopped when it is full.</summary>
    private static PcmBuffer Rising(double seconds, int fromMidi, int toMidi)
    {
        var pcm = New(seconds);
        const double noteSeconds = 0.08;
        // Only whole notes are counted: 2.5 s gives 31.
        var count = (int)(seconds / noteSeconds);
        for (var n = 0; n < count; n++)
        {
            // Dividing by count rather than count - 1 stops the run just short of toMidi: from 60
            // to 84 in 31 notes, the last is 83.2, rounded to 83.
            var midi = fromMidi + (toMidi - fromMidi) * n / (double)count;
            var hz = Osc.MidiToHz(Math.Round(midi));
            var start = (int)(n * noteSeconds * SampleRate);
            // A note lasts one and a half slots, so it overlaps the next and must be added. The
            // last note can run past the buffer, which is why the loop also checks its length.
            var length = (int)(noteSeconds * 1.5 * SampleRate);
            for (var i = 0; i < length && start + i < pcm.Length; i++)
            {
                var t = (double)i / SampleRate;
                pcm.Data[start + i] += Osc.Square(hz * t, 0.3) * 0.4 * Osc.Percussive(t, 0.002, 0.03);
            }
        }
        return Finish(pcm, 0.5);
    }

    private static PcmBuffer Thud()
    {
        var pcm = New(0.35);
        for (var i = 0; i < pcm.Length; i++)
        {
            var t = (double)i / SampleRate;
            // A falling pitch gives the knock: hz starts at 210, is about 134 after 30 ms and
            // settles towards 90.
            var hz = 90 + 120 * Math.Exp(-t / 0.03);
            pcm.Data[i] = Math.Sin(2 * Math.PI * hz * t) * Math.Exp(-t / 0.08);
        }
        return Finish(pcm, 0.6);
    }

    private static PcmBuffer Whoosh()
    {
        var pcm = New(0.7);
        var rng = new Rng(7);
        var filter = new Filter(SampleRate);
        var ding = Osc.MidiToHz(88);
        for (var i = 0; i < pcm.Length; i++)
        {
            var t = (double)i / SampleRate;
            // p stops at 1 after 0.3 s. That holds the filter at 5400 and keeps sin(pi * p) at
            // practically zero, so the noise swells, peaks at 0.15 s and does not return.
            var p = Math.Min(1, t / 0.3);
            filter.Process(rng.Noise(), 400 + 5000 * p, 0.6);
            var swoosh = filter.Band * Math.Sin(Math.PI * p) * 0.6;
            // The bell enters 50 ms before the noise has gone, and its own time starts from zero
            // so that its attack ramp still applies.
            var bell = t > 0.25 ? Bell(ding, t - 0.25, 0.3) : 0;
            pcm.Data[i] = swoosh + bell;
        }
        return Finish(pcm, 0.6);
    }

    /// <summary>Four ticks a second apart, each a little higher: the continue offer's countdown from 3 to 0.</summary>
    private static PcmBuffer Countdown()
    {
        var pcm = New(4.0);
        for (var n = 0; n < 4; n++)
        {
            var hz = Osc.MidiToHz(76 + n * 2);
            var start = n * SampleRate;
            // Half a second per tick ends the last one at 3.5 s, inside the 4 s buffer, so no
            // bounds check is needed. Lengthening the ticks or adding more must keep to that
            // limit.
            for (var i = 0; i < SampleRate / 2; i++)
            {
                pcm.Data[start + i] += Bell(hz, (double)i / SampleRate, 0.12);
            }
        }
        return Finish(pcm, 0.6);
    }

    private static PcmBuffer Death()
    {
        var pcm = New(0.8);
        var rng = new Rng(13);
        var filter = new Filter(SampleRate);
        for (var i = 0; i < pcm.Length; i++)
        {
            var t = (double)i / SampleRate;
            // The noise darkens as the filter frequency falls from 2700 towards 200. Process runs
            // once per sample, before Low is read below.
            filter.Process(rng.Noise(), 2500 * Math.Exp(-t / 0.2) + 200, 0.3);
            var boom = Math.Sin(2 * Math.PI * (50 + 150 * Math.Exp(-t / 0.04)) * t) * Math.Exp(-t / 0.25);
            pcm.Data[i] = boom + filter.Low * Math.Exp(-t / 0.15) * 0.8;
        }
        return Finish(pcm, 0.8);
    }
}
