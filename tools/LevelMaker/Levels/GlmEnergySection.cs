/*
 * Gives one song section's energy over its span in seconds.
 */
namespace LevelMaker.Levels;

public sealed class GlmEnergySection
{
    public float StartTime { get; set; }

    public float EndTime { get; set; }

    public float Value { get; set; }
}
