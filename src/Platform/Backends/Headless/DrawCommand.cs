using Platform.Drawing;

namespace Platform.Backends.Headless;

/// <summary>One drawing call of a headless frame, kept so that tests can see what the screen showed.</summary>
public readonly record struct DrawCommand(string Kind, RectF Rect, Color Color, string? Text = null);
