using System.Numerics;
using Platform.Drawing;

namespace Platform.Rendering;

/// <summary>Immediate-mode labels for developer tools: a label asked for during a frame (in any update or frame task)
/// is drawn once, at the end of that frame's drawing, above the canvases. Rectangles are in the 1080×1920 reference
/// space, y downwards; lines break at "\n" only.</summary>
public static class Gui
{
    private static readonly List<GuiLabel> Queued = new();

    public static void Label(RectF rect, string text, GuiStyle style) =>
        Queued.Add(new GuiLabel(rect, text, style.FontSize, style.TextColor, style.Alignment, style.FontStyle));

    internal static void DrawQueued(IDrawContext context)
    {
        foreach (var label in Queued) Draw(context, label);
        Queued.Clear();
    }

    private static void Draw(IDrawContext context, GuiLabel label)
    {
        if (label.Text.Length == 0) return;
        var lines = label.Text.Contains('\n') ? label.Text.Split('\n') : null;
        var count = lines?.Length ?? 1;
        var lineHeight = label.FontSize * GuiStyle.LineSpacing;
        var blockHeight = count * lineHeight;
        var column = (int)label.Alignment % 3;
        var row = (int)label.Alignment / 3;
        var top = row switch
        {
            0 => label.Rect.Y,
            1 => label.Rect.Y + (label.Rect.Height - blockHeight) / 2,
            _ => label.Rect.Bottom - blockHeight,
        };
        context.PushClip(label.Rect);
        for (var i = 0; i < count; i++)
        {
            var line = lines?[i] ?? label.Text;
            var width = context.MeasureText(line, label.FontSize, label.Style).X;
            var left = column switch
            {
                0 => label.Rect.X,
                1 => label.Rect.X + (label.Rect.Width - width) / 2,
                _ => label.Rect.Right - width,
            };
            var y = top + i * lineHeight + (lineHeight - label.FontSize) / 2;
            context.DrawText(line, new Vector2(left, y), label.FontSize, label.Color, label.Style);
        }
        context.PopClip();
    }
}
