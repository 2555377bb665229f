/*
 * Times one song section in seconds; Type is its SectionKind as an integer.
 */
namespace LevelMaker.Levels;

public sealed class GlmStructureSection
{
    public float StartTime { get; set; }

    public float EndTime { get; set; }

    public int Type { get; set; }
}
