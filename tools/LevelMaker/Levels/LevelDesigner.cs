/*
 * Turns a finished score into a level in stages. PickNoteTimes thins the score's hits to a
 * playable rhythm, LayOut gives each time a platform layout the ball can reach from the previous
 * one, EnsureEveryLayout swaps in any layout type still missing, and MusicAnalysis adds beats and
 * sections. Picking times uses no random draws, so NoteTimes and StepsWithoutDrums may be read
 * before Design without changing its layouts. The layouts all draw from one generator, so adding
 * or reordering draws changes every later choice for a given seed.
 */
using LevelMaker.Audio;
using LevelMaker.Music;

namespace LevelMaker.Levels;

/// <summary>Cuts a level from a song's note timeline: which hits become notes, and how each note's platforms stand.</summary>
public sealed class LevelDesigner
{
    /// <summary>
    /// In seconds. ClickTrack also begins its notes at the first beat not earlier than this.
    /// </summary>
    public const double FirstNoteEarliest = 1.0;

    /// <summary>Time kept in hand when the designer tests a move, so that rounding never tips a note out of reach.</summary>
    private const double ReachMargin = 0.03;

    private readonly SongScore _score;
    private readonly StyleProfile _style;
    private readonly DesignRules _rules;
    private readonly SteeringModel _steering;
    private readonly Rng _rng;
    /// <summary>
    /// Filled on first use and then kept, so hits added to the score later do not move notes
    /// already picked.
    /// </summary>
    private List<double>? _noteTimes;

    public LevelDesigner(SongScore score, StyleProfile style, DesignRules rules, SteeringModel steering, ulong seed)
    {
        _score = score;
        _style = style;
        _rules = rules;
        _steering = steering;
        // The seed is altered so that layouts do not follow the same random sequence as a
        // generator built from the plain seed, as Composer's is.
        _rng = new Rng(seed ^ 0x51EDUL);
    }

    /// <summary>
    /// The duration is only copied into the file; the notes end at the score's final hit. Throws
    /// when a missing layout type cannot be fitted in.
    /// </summary>
    public GlmFile Design(double duration)
    {
        var times = NoteTimes;
        var events = LayOut(times);
        EnsureEveryLayout(events);
        return new GlmFile
        {
            Bpm = _score.Bpm,
            Duration = (float)duration,
            Events = events,
            MusicEvents = MusicAnalysis(),
        };
    }

    /// <summary>The note times, picked once from the timeline.</summary>
    public List<double> NoteTimes => _noteTimes ??= PickNoteTimes();

    /// <summary>
    /// Steps of the notes that fall on no drum hit. The composer adds a rim shot on each, so that the ear (and the
    /// onset check) finds a hit wherever the ball lands, in quiet sections too.
    /// </summary>
    public IEnumerable<int> StepsWithoutDrums()
    {
        // Gathered at once, while the returned sequence is evaluated lazily, so rim shots added
        // during the walk do not change which steps count as drumless.
        var drumSteps = _score.Notes.Where(n => Strength(n) >= 2).Select(n => n.Step).ToHashSet();
        return NoteTimes.Select(t => (int)Math.Round(t / _score.StepSeconds)).Where(s => !drumSteps.Contains(s));
    }

    private List<double> PickNoteTimes()
    {
        // Hits on the same step become one candidate with the strength of its strongest voice. The
        // 1e-9 margins keep hits that lie exactly on a limit from being lost to floating-point
        // error.
        var candidates = _score.Notes
            .Where(n => n.Step % _rules.GridSteps == 0 && n.Time >= FirstNoteEarliest - 1e-9 && n.Time <= _score.FinalHitTime + 1e-9)
            .GroupBy(n => n.Step)
            .Select(g => (Time: g.First().Time, Strength: g.Max(Strength)))
            .Where(c => c.Strength > 0)
            .OrderBy(c => c.Time)
            .ToList();
        var picked = new List<double>();
        // Lets the first candidate pass whatever gap its section asks for.
        var last = double.NegativeInfinity;
        foreach (var (time, strength) in candidates)
        {
            // With a MinGap of 0.4 s a verse needs 0.4 * 1.35 = 0.54 s between notes, and a
            // melodic hit needs 1.6 times that, 0.864 s.
            var gap = _rules.MinGap * SectionFactor(_score.SectionAt(time).Kind);
            var since = time - last;
            // Drum hits make the strongest notes; a melodic onset fills a hole only where the drums leave a long one.
            if (since + 1e-9 >= gap && (strength >= 2 || since + 1e-9 >= gap * 1.6))
            {
                picked.Add(time);
                last = time;
            }
        }
        var final = _score.FinalHitTime;
        // Clears the space before the final hit, including a candidate on the hit itself, so that
        // the closing note added next is neither crowded nor doubled. With a MinGap of 0.4 s that
        // space is 0.6 s.
        picked.RemoveAll(t => t > final - _rules.MinGap * SectionFactor(SectionKind.Outro) + 1e-9);
        picked.Add(final);
        return picked.Select(t => Math.Round(t, 4)).ToList();
    }

    /// <summary>
    /// Callers test only two limits: above 0 a hit may become a note, and from 2 it counts as a
    /// drum. Voices given 0, such as hats and risers, never make a note by themselves.
    /// </summary>
    private double Strength(ScoreNote note) => note.Voice switch
    {
        Voice.Kick or Voice.Snare or Voice.Clap or Voice.Crash => 3,
        Voice.Rim => 2,
        Voice.Bass => 1.5,
        Voice.Lead => _style.Lead is LeadTimbre.Flute ? 1.0 : 1.4,
        // Slow-swelling pads and strings have no attack for the ear to land on.
        Voice.Chord => _style.Chords is ChordTimbre.Pad or ChordTimbre.Strings ? 0 : 1.2,
        _ => 0,
    };

    /// <summary>
    /// Stretches the minimum gap in calmer sections; kinds not listed keep the difficulty's own
    /// gap.
    /// </summary>
    private static double SectionFactor(SectionKind kind) => kind switch
    {
        SectionKind.Intro => 2.0,
        SectionKind.Verse => 1.35,
        SectionKind.Break => 1.8,
        SectionKind.Outro => 1.5,
        _ => 1.0,
    };

    /// <summary>
    /// Works forward in time, starting with the ball at the road's centre at time 0. Each choice is
    /// tested against the full range where the previous platform may stand, so the order of the
    /// times matters.
    /// </summary>
    private List<GlmEvent> LayOut(List<double> times)
    {
        var events = new List<GlmEvent>();
        var previous = XRange.At(0);
        var previousTime = 0.0;
        for (var i = 0; i < times.Count; i++)
        {
            var time = times[i];
            // A note ends at the next note or after one beat, whichever is sooner; the last one
            // gets half a second.
            var end = i + 1 < times.Count ? Math.Min(times[i + 1], time + _score.BeatSeconds) : time + 0.5;
            var dt = time - previousTime;
            GlmEvent? chosen = null;
            if (i < times.Count - 1)
            {
                for (var attempt = 0; attempt < 12 && chosen is null; attempt++)
                {
                    // The type is drawn again on each attempt, so a layout that is out of reach
                    // can give way to another kind.
                    var candidate = Make(PickType(), previous);
                    if (_steering.CanReach(previous, XRange.Of(candidate), dt - ReachMargin))
                    {
                        chosen = candidate;
                    }
                }
            }
            // The closing note, and any note that no layout could reach, stands where the previous one could be reached from.
            chosen ??= StaticAt(RelativeOf(previous.Centre));
            chosen.StartTime = (float)time;
            chosen.EndTime = (float)Math.Round(end, 4);
            events.Add(chosen);
            previous = XRange.Of(chosen);
            previousTime = time;
        }
        return events;
    }

    /// <summary>
    /// Edits the laid-out list in place. A replacement has to be reachable from the note before it
    /// and must leave the note after it reachable, since LayOut checked only the old layout.
    /// </summary>
    private void EnsureEveryLayout(List<GlmEvent> events)
    {
        foreach (var type in Enum.GetValues<GlmEventType>())
        {
            if (events.Any(e => e.Type == type))
            {
                continue;
            }
            // The first and last notes are left out because both neighbours are needed. Only types
            // that occur more than once may be replaced, so filling one gap never opens another.
            // Slots are tried from the roomiest: gaps of 0.5 s and 0.9 s rank a slot at 0.5.
            var slots = Enumerable.Range(1, events.Count - 2)
                .Where(i => events.Count(e => e.Type == events[i].Type) > 1)
                .OrderByDescending(i => Math.Min(events[i].StartTime - events[i - 1].StartTime, events[i + 1].StartTime - events[i].StartTime))
                .ToList();
            var placed = false;
            foreach (var i in slots)
            {
                for (var attempt = 0; attempt < 24 && !placed; attempt++)
                {
                    var before = XRange.Of(events[i - 1]);
                    var candidate = Make(type, before);
                    var range = XRange.Of(candidate);
                    if (_steering.CanReach(before, range, events[i].StartTime - events[i - 1].StartTime - ReachMargin)
                        && _steering.CanReach(range, XRange.Of(events[i + 1]), events[i + 1].StartTime - events[i].StartTime - ReachMargin))
                    {
                        // The new layout takes over the old note's times, so the rhythm stays as
                        // picked.
                        candidate.StartTime = events[i].StartTime;
                        candidate.EndTime = events[i].EndTime;
                        events[i] = candidate;
                        placed = true;
                    }
                }
                if (placed)
                {
                    break;
                }
            }
            if (!placed)
            {
                throw new InvalidOperationException($"No room for a {type} note in this level");
            }
        }
    }

    /// <summary>
    /// Weighted draw in which a weight's index is the enum value. With weights 64, 16, 8, 4, 8 a
    /// roll of 70 leaves 6 after the first and -10 after the second, which picks StaticRandom.
    /// </summary>
    private GlmEventType PickType()
    {
        var total = _rules.TypeWeights.Sum();
        var roll = _rng.NextDouble() * total;
        for (var i = 0; i < _rules.TypeWeights.Length; i++)
        {
            roll -= _rules.TypeWeights[i];
            if (roll < 0)
            {
                return (GlmEventType)i;
            }
        }
        return GlmEventType.Static;
    }

    /// <summary>
    /// Leaves StartTime and EndTime unset for the caller. The previous range steers only Static and
    /// StaticRandom.
    /// </summary>
    private GlmEvent Make(GlmEventType type, XRange previous)
    {
        var around = RelativeOf(previous.Centre);
        var p = new GlmEventParameters();
        switch (type)
        {
            case GlmEventType.Static:
                return StaticAt(Math.Clamp(around + Wander(), 0.1, 0.9));
            case GlmEventType.StaticRandom:
            {
                var w = _rules.RandomHalfWidth;
                // Keeping the centre at least w from both edges holds the whole range on the road:
                // with w = 0.2 a centre of 0.9 becomes 0.8 and the range runs from 0.6 to 1.
                var c = Math.Clamp(around + Wander(), w, 1 - w);
                p.MinRandomRelative = (float)Math.Round(c - w, 3);
                p.MaxRandomRelative = (float)Math.Round(c + w, 3);
                break;
            }
            case GlmEventType.Double:
                p.Direction = _rng.Next(0, 2);
                p.SelectedPlatformIndex = PickTileOnTheDrawnRoad(type, p.Direction, 2);
                break;
            case GlmEventType.Triple:
                p.SelectedPlatformIndex = PickTileOnTheDrawnRoad(type, 0, 3);
                break;
            default:
                // Reach tests do not use this position, because XRange.Of takes a Move to be
                // anywhere on the road.
                p.StaticRelativePos = (float)Math.Round(0.2 + 0.6 * _rng.NextDouble(), 3);
                p.Direction = _rng.Next(0, 2);
                break;
        }
        return new GlmEvent { Type = type, TypeParameters = p };
    }

    /// <summary>The real platform is one the player sees on the road; the fakes may stand beside it.</summary>
    private int PickTileOnTheDrawnRoad(GlmEventType type, int direction, int tiles)
    {
        // Side tiles stand 3.5 from the centre and the road reaches only 2.5, so the centre tile
        // is the one that qualifies: index 1 for a Double with direction 0 and for a Triple, index
        // 0 for a Double with direction 1.
        var onRoad = Enumerable.Range(0, tiles).Where(i => SteeringModel.IsOnDrawnRoad(XRange.At(XRange.TileX(type, direction, i)))).ToList();
        return onRoad[_rng.Next(0, onRoad.Count)];
    }

    private GlmEvent StaticAt(double relative) => new()
    {
        Type = GlmEventType.Static,
        TypeParameters = new GlmEventParameters { StaticRelativePos = (float)Math.Round(Math.Clamp(relative, 0, 1), 3) },
    };

    /// <summary>
    /// The result is a fraction of the road's width: 0.25 means 1.25 world units.
    /// </summary>
    private double Wander() => (_rng.Noise() + _rng.Noise()) * _rules.Spread;

    /// <summary>
    /// Maps world x to a fraction of the road: -2.5 gives 0, 0 gives 0.5, and anything beyond an
    /// edge is clamped.
    /// </summary>
    private static double RelativeOf(double x) => Math.Clamp((x + SteeringModel.RoadWidth / 2) / SteeringModel.RoadWidth, 0, 1);

    private GlmMusicEvents MusicAnalysis()
    {
        var analysis = new GlmMusicEvents();
        var totalSteps = _score.TotalBars * 16;
        // Two steps are half a beat. The end is included so that the downbeat of the final hit,
        // just after the last bar, is listed too.
        for (var step = 0; step <= totalSteps; step += 2)
        {
            var type = step % 16 == 0 ? 0 : step % 4 == 0 ? 1 : 2;
            analysis.BeatList.Add(new GlmBeat { Time = (float)Math.Round(step * _score.StepSeconds, 4), Type = type });
        }
        foreach (var section in _score.Sections)
        {
            var start = (float)Math.Round(section.StartBar * _score.BarSeconds, 4);
            var end = (float)Math.Round(section.EndBar * _score.BarSeconds, 4);
            if (section.Kind == SectionKind.Drop)
            {
                analysis.Drops.Add(new GlmSpan { StartTime = start, EndTime = end });
            }
            if (section.Kind == SectionKind.Build)
            {
                analysis.Rises.Add(new GlmSpan { StartTime = start, EndTime = end });
            }
            // The enum's numeric value goes into the file, so renumbering SectionKind would change
            // what levels say.
            analysis.Structure.Add(new GlmStructureSection { StartTime = start, EndTime = end, Type = (int)section.Kind });
            analysis.EnergySections.Add(new GlmEnergySection { StartTime = start, EndTime = end, Value = (float)section.Energy });
        }
        return analysis;
    }
}
