using System.Numerics;

namespace Platform.Input;

/// <summary>One finger on the screen in one frame: its id, its position in the 1080×1920 reference space (y downwards
/// from the top-left, as the pointer gives it) and its phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
