/*
 * Builds a song on a grid of sixteen steps to the bar. Compose sets the step length, has
 * SongPlanner divide the song into sections, and calls WriteBar for each bar, which picks patterns
 * by section kind. The pattern helpers and MelodyWriter all write through Add, which turns steps
 * into seconds and collects the notes in _notes. Compose then adds a closing hit and sorts
 * everything by time. Use one instance per song, because _notes is not emptied between calls.
 */
using LevelMaker.Audio;

namespace LevelMaker.Music;

/// <summary>Writes the note timeline of a song: drums, bass, chords and a lead, section by section.</summary>
public sealed class Composer
{
    private readonly StyleProfile _style;
    private readonly int _bpm;
    private readonly Rng _rng;
    private readonly Scale _scale;
    private readonly List<ScoreNote> _notes = [];
    /// <summary>
    /// Seconds per sixteenth step. It is 0 until Compose sets it, so Add gives meaningful times
    /// only after that.
    /// </summary>
    private double _step;

    public Composer(StyleProfile style, int bpm, ulong seed)
    {
        _style = style;
        _bpm = bpm;
        _rng = new Rng(seed);
        _scale = new Scale(style.RootMidi, style.Minor);
    }

    public SongScore Compose(double targetSeconds)
    {
        // A quarter of a beat: 60 / bpm / 4, or 0.125 s at 120 bpm.
        _step = 15.0 / _bpm;
        var sections = SongPlanner.Plan(_bpm, targetSeconds);
        var melody = new MelodyWriter(_style, _scale, _rng);
        foreach (var section in sections)
        {
            for (var bar = section.StartBar; bar < section.EndBar; bar++)
            {
                WriteBar(section, bar, melody);
            }
        }
        var totalBars = sections[^1].EndBar;
        // The closing hit falls on the downbeat right after the last bar, so 30 bars put it on
        // step 480, which is 60 s at 120 bpm.
        var finalStep = totalBars * 16;
        var finalTime = finalStep * _step;
        Add(finalStep, Voice.Crash, 0, 1, 1);
        Add(finalStep, Voice.Kick, 0, 0.4, 1);
        foreach (var note in _scale.Triad(_style.Progression[0]))
        {
            Add(finalStep, Voice.Chord, note, 0.8, 1);
        }
        Add(finalStep, Voice.Bass, _scale.Note(_style.Progression[0]) - 24, 0.8, 1);
        // Notes were written voice by voice, so they need sorting; the voice order settles ties.
        // Length runs one second past the final hit.
        return new SongScore
        {
            Bpm = _bpm,
            Sections = sections,
            Notes = _notes.OrderBy(n => n.Time).ThenBy(n => n.Voice).ToList(),
            FinalHitTime = finalTime,
            Length = finalTime + 1.0,
        };
    }

    private void WriteBar(Section section, int bar, MelodyWriter melody)
    {
        var first = bar * 16;
        // Counts bars from the start of the song, not of the section, so the progression carries
        // on across section borders. With four chords, bar 6 uses entry 2.
        var degree = _style.Progression[bar % _style.Progression.Length];
        var triad = _scale.Triad(degree);
        var barInSection = bar - section.StartBar;
        switch (section.Kind)
        {
            case SectionKind.Intro:
                Pattern(first, _style.VerseHat, Voice.HatClosed);
                Add(first, Voice.Kick, 0, 0.3, 0.8);
                Chords(first, triad, "x...............", 3.8);
                break;
            case SectionKind.Verse:
                Pattern(first, _style.VerseKick, Voice.Kick);
                Pattern(first, _style.VerseSnare, Voice.Snare);
                Pattern(first, _style.Clap, Voice.Clap);
                Pattern(first, _style.VerseHat, Voice.HatClosed);
                BassLine(first, degree);
                Chords(first, triad, _style.ChordPattern, 0);
                // The lead rests for two bars and plays for two in each group of four.
                if (barInSection % 4 >= 2)
                {
                    melody.WriteBar(this, first, degree, sparse: true);
                }
                break;
            case SectionKind.Build:
                BuildBar(first, barInSection, section.Bars);
                Chords(first, triad, "x.......x.......", 0);
                // One riser spans the whole section, so it is added in the first bar only: 8 bars
                // at 120 bpm last 16 s.
                if (barInSection == 0)
                {
                    Add(first, Voice.Riser, 0, section.Bars * 16 * _step, 1);
                }
                break;
            case SectionKind.Drop:
                if (barInSection == 0)
                {
                    Add(first, Voice.Crash, 0, 1, 0.9);
                }
                Pattern(first, _style.Kick, Voice.Kick);
                Pattern(first, _style.Snare, Voice.Snare);
                Pattern(first, _style.Clap, Voice.Clap);
                Pattern(first, _style.Hat, Voice.HatClosed);
                Pattern(first, _style.OpenHat, Voice.HatOpen);
                BassLine(first, degree);
                Chords(first, triad, _style.ChordPattern, 0);
                melody.WriteBar(this, first, degree, sparse: false);
                break;
            case SectionKind.Break:
                Pattern(first, "....o.......o...", Voice.Rim);
                Chords(first, triad, "x...............", 3.8);
                melody.WriteBar(this, first, degree, sparse: true);
                break;
            default:
                Pattern(first, _style.VerseKick, Voice.Kick);
                Pattern(first, _style.VerseHat, Voice.HatClosed);
                Chords(first, triad, "x.......x.......", 0);
                break;
        }
    }

    private void BuildBar(int first, int barInSection, int bars)
    {
        Pattern(first, "x...x...x...x...", Voice.Kick);
        // The last bar doubles the snare roll from eighths to sixteenths.
        var last = barInSection == bars - 1;
        var pattern = last ? "xxxxxxxxxxxxxxxx" : "x.x.x.x.x.x.x.x.";
        for (var s = 0; s < 16; s++)
        {
            if (pattern[s] != 'x')
            {
                continue;
            }
            // Runs from 0 towards 1 over the whole section, not over each bar, so the roll swells
            // steadily. At the start of the third of four bars it is 32 / 64 = 0.5, which gives a
            // velocity of 0.65.
            var progress = (barInSection * 16 + s) / (double)(bars * 16);
            Add(first + s, Voice.Snare, 0, 0.1, 0.35 + 0.6 * progress);
        }
    }

    /// <summary>
    /// The pattern needs at least 16 characters, one per step. An x is a full hit, an o a softer
    /// one at 0.6, and other characters are rests.
    /// </summary>
    private void Pattern(int first, string pattern, Voice voice)
    {
        for (var s = 0; s < 16; s++)
        {
            var c = pattern[s];
            if (c == 'x' || c == 'o')
            {
                Add(first + s, voice, 0, 0.1, c == 'x' ? 1 : 0.6);
            }
        }
    }

    private void BassLine(int first, int degree)
    {
        var root = _scale.Note(degree) - 24;
        var pattern = _style.BassPattern;
        for (var s = 0; s < 16; s++)
        {
            var c = pattern[s];
            if (c == '.')
            {
                continue;
            }
            var next = s + 1;
            // A bass note holds until the next mark or the end of the bar. In "x..o" the first
            // note spans 3 steps and sounds for 2.7 of them, which leaves a small gap before the
            // next.
            while (next < 16 && pattern[next] == '.')
            {
                next++;
            }
            var midi = c switch
            {
                'o' => root + 12,
                '5' => root + 7,
                _ => root,
            };
            Add(first + s, Voice.Bass, midi, (next - s) * _step * 0.9, 1);
        }
    }

    /// <summary>
    /// A positive fixedLength is in beats and overrides the spacing of the pattern: 3.8 beats last
    /// 1.9 s at 120 bpm. With 0, each chord lasts 95% of the way to the next x or the bar's end.
    /// </summary>
    private void Chords(int first, int[] triad, string pattern, double fixedLength)
    {
        for (var s = 0; s < 16; s++)
        {
            if (pattern[s] != 'x')
            {
                continue;
            }
            var next = s + 1;
            while (next < 16 && pattern[next] != 'x')
            {
                next++;
            }
            var length = fixedLength > 0 ? fixedLength * _step * 4 : (next - s) * _step * 0.95;
            foreach (var note in triad)
            {
                Add(first + s, Voice.Chord, note, length, 1);
            }
        }
    }

    /// <summary>
    /// Swing delays odd steps only: at 120 bpm with a swing of 0.2, step 3 moves from 0.375 s to
    /// 0.4 s. The note keeps its plain step number, so hits on one step share one time, which
    /// LevelDesigner needs when it groups them by step.
    /// </summary>
    public void Add(int step, Voice voice, double midi, double length, double velocity)
    {
        var time = step * _step;
        if (step % 2 == 1)
        {
            time += _style.Swing * _step;
        }
        _notes.Add(new ScoreNote(step, time, voice, midi, length, velocity));
    }

    public double StepSeconds => _step;
}
