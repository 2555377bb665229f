namespace LevelMaker.Music;

public sealed record Section(SectionKind Kind, int StartBar, int Bars)
{
    public int EndBar => StartBar + Bars;

    /// <summary>How busy the section is, from 0 (quiet) to 1 (the drop).</summary>
    public double Energy => Kind switch
    {
        SectionKind.Intro => 0.25,
        SectionKind.Verse => 0.55,
        SectionKind.Build => 0.75,
        SectionKind.Drop => 1.0,
        SectionKind.Break => 0.35,
        _ => 0.4,
    };
}
