using Platform.Drawing;
using Platform.UI;

namespace Platform.Rendering;

/// <summary>How an immediate-mode label is drawn: size in reference pixels, colour, alignment in its rectangle.</summary>
public sealed class GuiStyle
{
    public GuiStyle()
    {
    }

    public GuiStyle(GuiStyle source)
    {
        FontSize = source.FontSize;
        TextColor = source.TextColor;
        Alignment = source.Alignment;
        FontStyle = source.FontStyle;
    }

    /// <summary>The style labels have unless told otherwise; copy it to change it.</summary>
    public static GuiStyle DefaultLabel { get; } = new();

    public float FontSize { get; set; } = 32f;

    public Color TextColor { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public FontStyle FontStyle { get; set; } = FontStyle.Regular;

    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;
}
