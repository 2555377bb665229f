using System.Numerics;
using Platform.Application;
using Platform.Objects;

namespace Platform.UI;

/// <summary>Scales a canvas from its reference resolution to the screen. The desktop window is letterboxed to the
/// portrait reference, so the canvas always lays out at 1080×1920.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(Screen.ReferenceWidth, Screen.ReferenceHeight);
}
