using System.Numerics;
using Platform.Drawing;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlRect = Raylib_cs.Rectangle;

namespace Platform.Backends.Raylib;

/// <summary>Draws in the reference space through a 2D camera that applies the letterbox.</summary>
internal sealed unsafe class RaylibDrawContext : IDrawContext
{
    private readonly RaylibFonts _fonts;
    private readonly RaylibText _text = new();
    private readonly Stack<RectF> _clips = new();

    public RaylibDrawContext(RaylibFonts fonts)
    {
        _fonts = fonts;
    }

    public Letterbox Letterbox { get; set; }

    public void FillRect(RectF rect, Color color) => RL.DrawRectangleRec(ToRl(rect), ToRl(color));

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        var shortSide = Math.Min(rect.Width, rect.Height);
        if (shortSide <= 0) return;
        var roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
        RL.DrawRectangleRounded(ToRl(rect), roundness, 12, ToRl(color));
    }

    public void DrawText(string text, Vector2 position, float size, Color color, FontStyle style)
    {
        fixed (byte* native = _text.Native(text))
            RL.DrawTextEx(_fonts.For(style), (sbyte*)native, position, size, Spacing(size), ToRl(color));
    }

    public Vector2 MeasureText(string text, float size, FontStyle style)
    {
        fixed (byte* native = _text.Native(text))
            return RL.MeasureTextEx(_fonts.For(style), (sbyte*)native, size, Spacing(size));
    }

    public void PushClip(RectF rect)
    {
        var clip = _clips.Count == 0 ? rect : _clips.Peek().Intersect(rect);
        _clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
        ApplyClip(_clips.Count > 0 ? _clips.Peek() : new RectF(0, 0, Application.Screen.ReferenceWidth, Application.Screen.ReferenceHeight));
    }

    public void ResetClips() => _clips.Clear();

    private void ApplyClip(RectF clip)
    {
        var min = Letterbox.ToWindow(new Vector2(clip.X, clip.Y));
        var max = Letterbox.ToWindow(new Vector2(clip.Right, clip.Bottom));
        RL.EndScissorMode();
        RL.BeginScissorMode((int)MathF.Floor(min.X), (int)MathF.Floor(min.Y), (int)MathF.Ceiling(max.X - min.X), (int)MathF.Ceiling(max.Y - min.Y));
    }

    private static float Spacing(float size) => size / 48f;

    private static RlRect ToRl(RectF rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    internal static RlColor ToRl(Color color) => new(color.R, color.G, color.B, color.A);
}
