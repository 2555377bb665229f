using Platform.Drawing;

namespace Platform.UI;

/// <summary>A piece of text drawn in one style.</summary>
public readonly record struct TextRun(string Text, FontStyle Style);
