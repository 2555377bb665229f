namespace LevelMaker.Music;

/// <summary>The note timeline of one song: what the renderer plays and what the level is cut from.</summary>
public sealed class SongScore
{
    public required int Bpm { get; init; }

    public required List<Section> Sections { get; init; }

    public required List<ScoreNote> Notes { get; init; }

    /// <summary>Adds a soft rim shot on a sixteenth step (the hit under a note that has no drum).</summary>
    public void AddAccent(int step) =>
        Notes.Add(new ScoreNote(step, step * StepSeconds, Voice.Rim, 0, 0.1, 0.8));

    /// <summary>Time of the song's closing hit; the level's last note stands here.</summary>
    public required double FinalHitTime { get; init; }

    /// <summary>Length of the rendered song: the closing hit and its one-second ring-out.</summary>
    public required double Length { get; init; }

    public double BeatSeconds => 60.0 / Bpm;

    public double StepSeconds => BeatSeconds / 4;

    public double BarSeconds => BeatSeconds * 4;

    public int TotalBars => Sections[^1].EndBar;

    public Section SectionAt(double time)
    {
        var bar = (int)Math.Floor(time / BarSeconds + 1e-9);
        return Sections.LastOrDefault(s => s.StartBar <= bar) ?? Sections[0];
    }
}
