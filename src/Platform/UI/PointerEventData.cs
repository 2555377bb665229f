using System.Numerics;

namespace Platform.UI;

/// <summary>What a pointer handler is told: positions in the reference space, y downwards.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(Vector2 position)
    {
        Position = position;
        PressPosition = position;
    }

    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>How far the pointer moved since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Mouse-wheel notches this frame; positive turns away from the user.</summary>
    public float ScrollDelta { get; internal set; }
}
