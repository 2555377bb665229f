using System.Numerics;
using Platform.Drawing;

namespace Platform.Backends.Headless;

/// <summary>Keeps the drawing calls of a frame instead of drawing them. Text is measured with a fixed advance per
/// character, close enough to the real font for layout tests.</summary>
public sealed class RecordingDrawContext : IDrawContext
{
    private readonly List<DrawCommand> _commands = new();
    private readonly Stack<RectF> _clips = new();

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public IEnumerable<string> Texts => _commands.Where(c => c.Text != null).Select(c => c.Text!);

    internal void Reset()
    {
        _commands.Clear();
        _clips.Clear();
    }

    public void FillRect(RectF rect, Color color) => _commands.Add(new DrawCommand("rect", rect, color));

    public void FillRoundedRect(RectF rect, float radius, Color color) => _commands.Add(new DrawCommand("rounded", rect, color));

    public void DrawText(string text, Vector2 position, float size, Color color, FontStyle style)
    {
        var measured = MeasureText(text, size, style);
        _commands.Add(new DrawCommand("text", new RectF(position.X, position.Y, measured.X, measured.Y), color, text));
    }

    public Vector2 MeasureText(string text, float size, FontStyle style) =>
        new(text.Length * size * (style == FontStyle.Bold ? 0.6f : 0.55f), size);

    public void PushClip(RectF rect) => _clips.Push(_clips.Count == 0 ? rect : _clips.Peek().Intersect(rect));

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
    }
}
