/*
 * Marks a stretch of the song in seconds, such as a drop.
 */
namespace LevelMaker.Levels;

public sealed class GlmSpan
{
    public float StartTime { get; set; }

    public float EndTime { get; set; }
}
