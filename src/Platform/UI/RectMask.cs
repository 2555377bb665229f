using Platform.Objects;

namespace Platform.UI;

/// <summary>Clips the drawing and the pointer of everything below to this object's rectangle.</summary>
public sealed class RectMask : Component
{
}
