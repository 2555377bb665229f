namespace Platform.UI;

/// <summary>Where a fill starts. A horizontal fill starts at the left unless the origin is <see cref="Right"/>, a
/// vertical fill at the bottom unless it is <see cref="Top"/>; a radial fill sweeps from the middle of that side.</summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
