namespace LevelMaker.Levels;

/// <summary>One beat of the grid; type 0 the bar's downbeat, 1 another beat, 2 the half between two beats.</summary>
public sealed class GlmBeat
{
    public float Time { get; set; }

    public int Type { get; set; }
}
