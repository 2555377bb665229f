/*
 * Tests a finished level against timing, reach and layout rules. Problems walks the notes once in
 * list order, comparing each with the one before, and returns a message per broken rule; an empty
 * list means the level passed. NotesOffTheGrid is a separate count that Problems does not include.
 */
using LevelMaker.Levels;

namespace LevelMaker.Check;

/// <summary>The rules every level file must keep for the game to stay playable and winnable.</summary>
public static class LevelRules
{
    public const double MinNoteGap = 0.25;
    public const double LastNoteBeforeEnd = 1.0;
    public const double LastNoteTolerance = 0.1;

    public static List<string> Problems(GlmFile level, double decodedSeconds, SteeringModel steering, bool requireEveryLayout)
    {
        var problems = new List<string>();
        var events = level.Events;
        // Returns early because the checks below read the first and last events.
        if (events.Count == 0)
        {
            problems.Add("no events");
            return problems;
        }
        if (Math.Abs(level.Duration - decodedSeconds) > 0.001)
        {
            problems.Add($"duration {level.Duration} but the decoded audio lasts {decodedSeconds:F4} s");
        }
        if (events[0].StartTime < LevelDesigner.FirstNoteEarliest)
        {
            problems.Add($"first note at {events[0].StartTime} s");
        }
        // The first note is judged as if the player stood at 0 at time zero.
        var previous = XRange.At(0);
        var previousTime = 0.0;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // The 1e-4 allowance absorbs rounding: a gap of 0.24995 s passes. Notes out of time
            // order give a negative gap and are reported too.
            if (i > 0 && e.StartTime - events[i - 1].StartTime < MinNoteGap - 1e-4)
            {
                problems.Add($"notes {i - 1} and {i} only {e.StartTime - events[i - 1].StartTime:F3} s apart");
            }
            var range = XRange.Of(e);
            if (!SteeringModel.IsOnDrawnRoad(range))
            {
                problems.Add($"note {i} at {e.StartTime} s has its real platform off the drawn road");
            }
            if (!steering.CanReach(previous, range, e.StartTime - previousTime))
            {
                problems.Add($"note {i} at {e.StartTime} s cannot be reached from the one before");
            }
            // Moves on even after a failed check, so each note is judged only against its direct
            // predecessor.
            previous = range;
            previousTime = e.StartTime;
        }
        var lastGap = level.Duration - events[^1].StartTime;
        // Accepts a last note from about 0.9 to 1.1 s before the end.
        if (Math.Abs(lastGap - LastNoteBeforeEnd) > LastNoteTolerance)
        {
            problems.Add($"last note {lastGap:F3} s before the end");
        }
        if (requireEveryLayout)
        {
            foreach (var type in Enum.GetValues<GlmEventType>())
            {
                if (!events.Any(e => e.Type == type))
                {
                    problems.Add($"no {type} note");
                }
            }
        }
        if (level.MusicEvents.BeatList.Count == 0)
        {
            problems.Add("empty beat list");
        }
        return problems;
    }

    /// <summary>Whether every note stands on the eighth-note grid of the beat list.</summary>
    public static int NotesOffTheGrid(GlmFile level)
    {
        // Half a beat is 60 / Bpm / 2 seconds: 0.25 s at 120.
        var halfBeat = 30.0 / level.Bpm;
        return level.Events.Count(e =>
        {
            var k = e.StartTime / halfBeat;
            // Turns the distance to the nearest grid line back into seconds. At 120, a note at
            // 1.003 s gives k = 4.012, which is 3 ms off and counted.
            return Math.Abs(k - Math.Round(k)) * halfBeat > 0.002;
        });
    }
}
