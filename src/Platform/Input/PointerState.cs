using System.Numerics;

namespace Platform.Input;

/// <summary>The one pointer of a frame, in the 1080×1920 reference space, y downwards from the top-left corner.</summary>
public readonly record struct PointerState(Vector2 Position, bool Down, bool Held, bool Up, float Wheel);
