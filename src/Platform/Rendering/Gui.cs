using System.Numerics;
using Platform.Drawing;

namespace Platform.Rendering;

/// <summary>Immediate-mode labels: a label asked for during a frame (in any update or frame task) is drawn once, in
/// that frame's drawing. <see cref="Label"/> draws above the canvases, for developer tools; <see cref="WorldLabel"/>
/// draws over the 3D world and beneath the canvases, for words that belong to the scene. Rectangles are in the
/// 1080×1920 reference space, y downwards; lines break at "\n" only.</summary>
public static class Gui
{
    private static readonly List<GuiLabel> Queued = new();
    private static readonly List<GuiLabel> QueuedInWorld = new();

    public static void Label(RectF rect, string text, GuiStyle style) => Queued.Add(ToLabel(rect, text, style));

    public static void WorldLabel(RectF rect, string text, GuiStyle style) => QueuedInWorld.Add(ToLabel(rect, text, style));

    /// <summary>Whether labels wait to be drawn above the canvases this frame.</summary>
    internal static bool HasQueued => Queued.Count > 0;

    internal static void DrawQueued(IDrawContext context) => DrawAndClear(context, Queued);

    /// <summary>Draws the labels over the world, or only forgets them when the world is hidden.</summary>
    internal static void DrawQueuedInWorld(IDrawContext context, bool hidden)
    {
        if (hidden) QueuedInWorld.Clear();
        else DrawAndClear(context, QueuedInWorld);
    }

    private static GuiLabel ToLabel(RectF rect, string text, GuiStyle style) =>
        new(rect, text, style.FontSize, style.TextColor, style.Alignment, style.FontStyle);

    private static void DrawAndClear(IDrawContext context, List<GuiLabel> labels)
    {
        foreach (var label in labels) Draw(context, label);
        labels.Clear();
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
