namespace Gameplay;

/// <summary>Parameters of a note's layout; a key missing from the file keeps the default given here.</summary>
[Serializable]
public sealed class GPGameEventTypeParameters
{
    /// <summary>Across the road, 0 = left edge, 1 = right edge (Static and Move).</summary>
    public float staticRelativePos;

    public float minRandomRelative;

    public float maxRandomRelative = 1.0f;

    /// <summary>Which platform of a Double (0, 1) or a Triple (0 to 2) is the real one.</summary>
    public int selectedPlatformIndex;

    /// <summary>Double: the side of the centre the pair stands on; Move: the first direction of travel.</summary>
    public GPGameEventTypeDirection direction;
}
