/*
 * Pairs each note with its nearest onset and sums up how many lie within the tolerance and how far
 * off they are. The offsets cover matched notes only, so a missed note lowers Share but leaves
 * MeanOffset and WorstOffset alone.
 */
namespace LevelMaker.Check;

/// <summary>How well a level's note times agree with the onsets heard in its decoded song.</summary>
public sealed record OnsetMatch(int Notes, int Matched, double MeanOffset, double WorstOffset)
{
    public const double Tolerance = 0.035;

    public static OnsetMatch Of(IReadOnlyList<double> noteTimes, List<double> onsets)
    {
        var matched = 0;
        var offsets = new List<double>();
        var worst = 0.0;
        foreach (var t in noteTimes)
        {
            // Needs onsets in ascending order. A miss returns the complement of the insertion
            // point, so the nearest onset is at that index or just before it.
            var index = onsets.BinarySearch(t);
            if (index < 0)
            {
                index = ~index;
            }
            // Stays infinite when there are no onsets, which fails the tolerance test.
            var best = double.PositiveInfinity;
            for (var k = Math.Max(0, index - 1); k <= Math.Min(onsets.Count - 1, index); k++)
            {
                if (Math.Abs(onsets[k] - t) < Math.Abs(best))
                {
                    // The sign is kept: a positive offset means the onset comes after the note.
                    best = onsets[k] - t;
                }
            }
            if (Math.Abs(best) <= Tolerance)
            {
                matched++;
                offsets.Add(best);
                worst = Math.Max(worst, Math.Abs(best));
            }
        }
        return new OnsetMatch(noteTimes.Count, matched, offsets.Count == 0 ? 0 : offsets.Average(), worst);
    }

    public double Share => Notes == 0 ? 0 : (double)Matched / Notes;
}
