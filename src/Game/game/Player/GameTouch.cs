using System.Numerics;
using Platform.Input;

namespace Gameplay;

/// <summary>A touch of this frame with its place as a fraction of the screen. A value type, so that reading the
/// touches every frame allocates nothing.</summary>
public readonly struct GameTouch
{
    /// <summary>Touch x / screen width, touch y / screen height.</summary>
    public readonly Vector2 relativePos;

    public readonly Touch linkedTouch;

    public GameTouch(Vector2 relativePos, Touch linkedTouch)
    {
        this.relativePos = relativePos;
        this.linkedTouch = linkedTouch;
    }
}
