namespace LevelMaker.Music;

/// <summary>Lays out a song's sections for a tempo and a wished length.</summary>
public static class SongPlanner
{
    public static List<Section> Plan(int bpm, double targetSeconds)
    {
        var barSeconds = 240.0 / bpm;
        // Whole number of 2-bar phrases; the closing hit takes one more second.
        var totalBars = Math.Max(12, (int)Math.Ceiling((targetSeconds - 1.0) / barSeconds / 2) * 2);
        var sections = new List<Section> { new(SectionKind.Intro, 0, 2) };
        var bar = 2;
        var middleEnd = totalBars - 2;
        (SectionKind Kind, int Bars)[] cycle =
        [
            (SectionKind.Verse, 8), (SectionKind.Build, 2), (SectionKind.Drop, 8), (SectionKind.Break, 4),
            (SectionKind.Build, 2), (SectionKind.Drop, 8), (SectionKind.Verse, 4), (SectionKind.Build, 2), (SectionKind.Drop, 8),
        ];
        var i = 0;
        while (bar < middleEnd)
        {
            var (kind, bars) = cycle[i % cycle.Length];
            bars = Math.Min(bars, middleEnd - bar);
            sections.Add(new Section(kind, bar, bars));
            bar += bars;
            i++;
        }
        sections.Add(new Section(SectionKind.Outro, bar, totalBars - bar));
        return sections;
    }
}
