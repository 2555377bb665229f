using LevelMaker.Audio;

namespace LevelMaker.Music;

/// <summary>
/// The lead line: two-bar motifs on the style's rhythm, repeated with small changes, over the chord of each bar.
/// </summary>
public sealed class MelodyWriter
{
    private readonly StyleProfile _style;
    private readonly Scale _scale;
    private readonly Rng _rng;
    private readonly List<int[]> _motifs = [];
    private int _barCounter;

    public MelodyWriter(StyleProfile style, Scale scale, Rng rng)
    {
        _style = style;
        _scale = scale;
        _rng = rng;
    }

    public void WriteBar(Composer composer, int firstStep, int chordDegree, bool sparse)
    {
        var motif = MotifFor(_barCounter);
        _barCounter++;
        var rhythm = _style.LeadRhythm;
        var offsets = motif;
        var k = 0;
        for (var s = 0; s < 16; s++)
        {
            if (rhythm[s] != 'x')
            {
                continue;
            }
            var offset = offsets[k % offsets.Length];
            k++;
            if (sparse && s % 4 != 0)
            {
                continue;
            }
            var next = s + 1;
            while (next < 16 && rhythm[next] != 'x')
            {
                next++;
            }
            // Degrees are counted from the bar's chord so that strong notes land on chord tones.
            var midi = _scale.Note(chordDegree + offset) + 12;
            composer.Add(firstStep + s, Voice.Lead, midi, (next - s) * composer.StepSeconds * 0.85, 1);
        }
    }

    private int[] MotifFor(int bar)
    {
        // Phrase form A A' B A over four bars, with a fresh pair of motifs every sixteen bars.
        var set = bar / 16;
        while (_motifs.Count < (set + 1) * 2)
        {
            _motifs.Add(NewMotif());
        }
        var a = _motifs[set * 2];
        var b = _motifs[set * 2 + 1];
        return (bar % 4) switch
        {
            0 => a,
            1 => Vary(a),
            2 => b,
            _ => a,
        };
    }

    private int[] NewMotif()
    {
        var motif = new int[8];
        var degree = _rng.Chance(0.5) ? 0 : 2;
        for (var i = 0; i < motif.Length; i++)
        {
            motif[i] = degree;
            degree = Math.Clamp(degree + _rng.Next(-2, 3), -2, 7);
        }
        return motif;
    }

    private int[] Vary(int[] motif)
    {
        var copy = (int[])motif.Clone();
        copy[^1] = copy[0] + 4;
        return copy;
    }
}
