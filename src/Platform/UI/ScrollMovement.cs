namespace Platform.UI;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>The content can be moved anywhere.</summary>
    Unrestricted,

    /// <summary>The content can be dragged past an end, against a growing resistance, and springs back when released.</summary>
    Elastic,

    /// <summary>The content stops at its ends.</summary>
    Clamped,
}
