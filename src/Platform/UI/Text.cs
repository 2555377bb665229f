using System.Numerics;
using Platform.Drawing;

namespace Platform.UI;

/// <summary>Text in the TTF font of the game package, wrapped at word boundaries to its rectangle's width.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";

    public float FontSize { get; set; } = 48;

    public FontStyle Style { get; set; } = FontStyle.Regular;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public float LineSpacing { get; set; } = 1.15f;

    public bool Wrap { get; set; } = true;

    /// <summary>The lines as they are drawn in the given width.</summary>
    public IReadOnlyList<string> Layout(IDrawContext context, float width) =>
        TextLayout.Lines(Value, Wrap ? width : float.PositiveInfinity, s => context.MeasureText(s, FontSize, Style).X);

    protected override void Draw(IDrawContext context, RectF rect, float alpha)
    {
        if (Value.Length == 0) return;
        var color = Color.WithAlpha(alpha);
        var lines = Layout(context, rect.Width);
        var lineHeight = FontSize * LineSpacing;
        var blockHeight = lines.Count * lineHeight;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2,
            _ => rect.Bottom - blockHeight,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var width = context.MeasureText(lines[i], FontSize, Style).X;
            var left = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2,
                _ => rect.Right - width,
            };
            context.DrawText(lines[i], new Vector2(left, top + i * lineHeight + (lineHeight - FontSize) / 2), FontSize, color, Style);
        }
    }
}
