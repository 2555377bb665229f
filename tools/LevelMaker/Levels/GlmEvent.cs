/*
 * Holds one note of a level; Type decides which fields of TypeParameters count.
 */
namespace LevelMaker.Levels;

public sealed class GlmEvent
{
    public float StartTime { get; set; }

    public float EndTime { get; set; }

    public GlmEventType Type { get; set; }

    public GlmEventParameters TypeParameters { get; set; } = new();
}
