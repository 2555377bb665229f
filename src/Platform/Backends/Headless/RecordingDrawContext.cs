using System.Numerics;
using Platform.Drawing;

namespace Platform.Backends.Headless;

/// <summary>Keeps the drawing calls of a frame instead of drawing them. Text is measured with a fixed advance per
/// character, close enough to the real font for layout tests.</summary>
public sealed class RecordingDrawContext : IDrawContext
{
    private readonly List<DrawCommand> _commands = new();
    private readonly Stack<RectF> _clips = new();
    private long? _keptLayer;
    private long? _layerBeingKept;

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public IEnumerable<string> Texts => _commands.Where(c => c.Text != null).Select(c => c.Text!);

    /// <summary>The recorded 2D calls as a batching backend draws them: one draw for each run of calls on the same
    /// texture (shapes, a font, a picture) under the same clip, after one draw for each 3D mesh.</summary>
    public DrawCounts Counts(int meshDraws)
    {
        var draws = meshDraws;
        var binds = 0;
        var texts = 0;
        Texture? texture = null;
        var kind = -1;
        RectF? clip = null;
        for (var i = 0; i < _commands.Count; i++)
        {
            var command = _commands[i];
            // Shapes, each font and each picture have a texture of their own.
            var commandKind = command.Texture != null ? 0 : command.Text != null ? 1 + (int)command.Style : 3;
            if (command.Text != null) texts++;
            var newTexture = commandKind != kind || !ReferenceEquals(command.Texture, texture);
            if (newTexture) binds++;
            if (newTexture || command.Clip != clip) draws++;
            texture = command.Texture;
            kind = commandKind;
            clip = command.Clip;
        }
        return new DrawCounts(draws, binds, texts);
    }

    private RectF? Clip => _clips.Count == 0 ? null : _clips.Peek();

    internal void Reset()
    {
        _commands.Clear();
        _clips.Clear();
    }

    public void FillRect(RectF rect, Color color) => _commands.Add(new DrawCommand("rect", rect, color) { Clip = Clip });

    public void FillRoundedRect(RectF rect, float radius, Color color) =>
        _commands.Add(new DrawCommand("rounded", rect, color) { Clip = Clip });

    public void DrawText(string text, Vector2 position, float size, Color color, FontStyle style)
    {
        var measured = MeasureText(text, size, style);
        _commands.Add(new DrawCommand("text", new RectF(position.X, position.Y, measured.X, measured.Y), color, text)
        {
            Clip = Clip,
            Style = style,
        });
    }

    public Vector2 MeasureText(string text, float size, FontStyle style) =>
        new(text.Length * size * (style == FontStyle.Bold ? 0.6f : 0.55f), size);

    /// <summary>Whether pictures are kept of layers, as a window whose picture stays between frames keeps them; off,
    /// every layer is recorded as the calls that draw it.</summary>
    internal bool KeepsLayers { get; set; }

    /// <summary>Records a "layer" call over the whole screen when a picture is kept under this key.</summary>
    public bool DrawKeptLayer(long key)
    {
        if (!KeepsLayers || _keptLayer != key) return false;
        _commands.Add(new DrawCommand("layer", new RectF(0, 0, Application.Screen.ReferenceWidth, Application.Screen.ReferenceHeight), Color.White) { Clip = Clip });
        return true;
    }

    public void BeginLayer(long key) => _layerBeingKept = key;

    public void EndLayer()
    {
        if (KeepsLayers) _keptLayer = _layerBeingKept;
    }

    public void PushClip(RectF rect) => _clips.Push(_clips.Count == 0 ? rect : _clips.Peek().Intersect(rect));

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
    }

    public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint) =>
        _commands.Add(new DrawCommand("texture", destination, tint) { Clip = Clip, Texture = texture, Source = source });

    public void FillTriangleFan(ReadOnlySpan<Vector2> points, Color color) =>
        _commands.Add(new DrawCommand("fan", Bounds(points), color) { Clip = Clip, Points = points.ToArray() });

    public void DrawTexturedTriangleFan(Texture texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> textureCoordinates, Color tint) =>
        _commands.Add(new DrawCommand("textured-fan", Bounds(points), tint)
        {
            Clip = Clip,
            Texture = texture,
            Points = points.ToArray(),
            TextureCoordinates = textureCoordinates.ToArray(),
        });

    private static RectF Bounds(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty) return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
