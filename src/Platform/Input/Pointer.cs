using System.Numerics;

namespace Platform.Input;

/// <summary>The pointer (mouse, or touch where the device has one) as read at the start of this frame.</summary>
public static class Pointer
{
    internal static PointerState State { get; set; }

    public static Vector2 Position => State.Position;

    /// <summary>Pressed during this frame.</summary>
    public static bool Down => State.Down;

    public static bool Held => State.Held;

    /// <summary>Released during this frame.</summary>
    public static bool Up => State.Up;

    public static float Wheel => State.Wheel;
}
