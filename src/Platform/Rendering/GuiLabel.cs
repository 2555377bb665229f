using Platform.Drawing;
using Platform.UI;

namespace Platform.Rendering;

/// <summary>A label asked for during a frame, with its style's values at the time of asking.</summary>
internal readonly record struct GuiLabel(RectF Rect, string Text, float FontSize, Color Color, TextAnchor Alignment, FontStyle Style);
