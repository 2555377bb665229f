namespace LevelMaker.Levels;

/// <summary>The root of a level file; property names become the file's keys in camel case.</summary>
public sealed class GlmFile
{
    public float Bpm { get; set; }

    public float Duration { get; set; }

    public List<GlmEvent> Events { get; set; } = [];

    public GlmMusicEvents MusicEvents { get; set; } = new();
}
