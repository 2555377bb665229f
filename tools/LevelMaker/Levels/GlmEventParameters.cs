/*
 * Carries the placement values for all layouts together; a note fills those its type uses and
 * leaves the rest at their defaults.
 */
namespace LevelMaker.Levels;

public sealed class GlmEventParameters
{
    public float StaticRelativePos { get; set; }

    public float MinRandomRelative { get; set; }

    public float MaxRandomRelative { get; set; } = 1.0f;

    public int SelectedPlatformIndex { get; set; }

    /// <summary>0 left, 1 right.</summary>
    public int Direction { get; set; }
}
