using System.Numerics;
using Platform.Drawing;
using Platform.Hosting;

namespace Platform.UI;

/// <summary>Text in the TTF font of the game package, wrapped at word boundaries to its rectangle's width. With rich
/// text on, "&lt;b&gt;…&lt;/b&gt;" is drawn bold. The font size is fixed: text that does not fit overflows its
/// rectangle rather than shrinking.</summary>
public sealed class Text : Graphic, ILayoutElement
{
    private readonly TextLayoutCache _wrapped = new();
    private readonly TextLayoutCache _unwrapped = new();
    private readonly TextLayoutCache _drawn = new();

    public string Value { get; set; } = "";

    public float FontSize { get; set; } = 48;

    public FontStyle Style { get; set; } = FontStyle.Regular;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public float LineSpacing { get; set; } = 1.15f;

    public bool Wrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    /// <summary>When above 0, the text shows at most this many lines, none wider than its rectangle, and ends with an
    /// ellipsis where it was cut: for texts of any length from outside the game.</summary>
    public int MaxLines { get; set; }

    /// <summary>The width of the widest line, lines broken only where the text breaks them.</summary>
    public float PreferredWidth
    {
        get
        {
            if (Value.Length == 0) return 0;
            _unwrapped.Lines(this, MaxLines > 0 ? RectTransform.Size.X : float.PositiveInfinity, wrap: false);
            return _unwrapped.WidestLine;
        }
    }

    /// <summary>The height of the text laid out in its rectangle's current width.</summary>
    public float PreferredHeight =>
        Value.Length == 0 ? 0 : Layout(RectTransform.Size.X).Count * FontSize * LineSpacing;

    /// <summary>The lines as they are drawn in the given width, at the unscaled font size.</summary>
    public IReadOnlyList<TextLine> Layout(float width) => _wrapped.Lines(this, width, wrap: true);

    protected override void Draw(IDrawContext context, RectF rect, float alpha)
    {
        if (Value.Length == 0) return;
        var color = DrawColor(alpha);
        if (color.A == 0) return;
        var scale = Math.Abs(RectTransform.LossyScale.Y);
        var size = FontSize * scale;
        if (size <= 0) return;
        // Text measures in proportion to its size, so the lines of the unscaled text serve at any scale.
        var lines = _drawn.Lines(this, rect.Width / scale, wrap: true);
        var lineHeight = size * LineSpacing;
        var top = BlockTop(rect, lines.Count * lineHeight);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = LineLeft(rect, line.Width * scale);
            var y = top + i * lineHeight + (lineHeight - size) / 2;
            var runs = line.Runs;
            for (var r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                context.DrawText(run.Text, new Vector2(x, y), size, color, run.Style);
                x += context.MeasureText(run.Text, size, run.Style).X;
            }
        }
    }

    // Text that does not fit overflows its rectangle; glyphs reach a little past their line (accents, italics).
    internal override RectF DrawnBounds(RectF rect)
    {
        var scale = Math.Abs(RectTransform.LossyScale.Y);
        var size = FontSize * scale;
        if (Value.Length == 0 || size <= 0) return rect;
        var lines = _drawn.Lines(this, rect.Width / scale, wrap: true);
        var lineHeight = size * LineSpacing;
        var blockHeight = lines.Count * lineHeight;
        var widest = _drawn.WidestLine * scale;
        var overhang = Math.Max(0, size - lineHeight) / 2 + size / 5;
        var text = new RectF(LineLeft(rect, widest) - overhang, BlockTop(rect, blockHeight) - overhang,
            widest + 2 * overhang, blockHeight + 2 * overhang);
        return rect.Union(text);
    }

    private float BlockTop(RectF rect, float blockHeight) => ((int)Alignment / 3) switch
    {
        0 => rect.Y,
        1 => rect.Y + (rect.Height - blockHeight) / 2,
        _ => rect.Bottom - blockHeight,
    };

    private float LineLeft(RectF rect, float lineWidth) => ((int)Alignment % 3) switch
    {
        0 => rect.X,
        1 => rect.X + (rect.Width - lineWidth) / 2,
        _ => rect.Right - lineWidth,
    };

    internal override bool AddDrawState(ref HashCode hash)
    {
        hash.Add(Value);
        hash.Add(Color);
        hash.Add(Tint);
        hash.Add(FontSize);
        hash.Add(RectTransform.LossyScale);
        hash.Add(Style);
        hash.Add(Alignment);
        hash.Add(LineSpacing);
        hash.Add(Wrap);
        hash.Add(RichText);
        hash.Add(MaxLines);
        return true;
    }

    private static Vector2 Measurer(string text, float size, FontStyle style) =>
        GameHost.RequireCurrent().Backend.MeasureText(text, size, style);

    /// <summary>The lines in a rectangle <paramref name="width"/> wide at the unscaled font size: broken at it when
    /// the text wraps, and cut to <see cref="MaxLines"/> when that is set.</summary>
    internal IReadOnlyList<TextLine> Lines(float width, bool wrap)
    {
        var size = FontSize;
        float Measure(string s, FontStyle style) => Measurer(s, size, style).X;
        var wrapWidth = wrap && Wrap ? width : float.PositiveInfinity;
        if (MaxLines <= 0) return TextLayout.Lines(UI.RichText.Parse(Value, Style, RichText), wrapWidth, Measure);
        var shown = TextCut.Prefix(Value, MaxLines, width, size);
        var lines = TextLayout.Lines(UI.RichText.Parse(shown, Style, RichText), wrapWidth, Measure);
        return TextCut.Fit(lines, MaxLines, width, shown.Length < Value.Length, Measure);
    }
}
