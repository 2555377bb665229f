namespace Gameplay;

[Serializable]
public sealed class GPStructureSection
{
    public float startTime;

    public float endTime;

    /// <summary>The kind of section, a plain integer.</summary>
    public int type;
}
