/*
 * Draws shapes, text, textures and triangle fans given in reference units, leaving a Camera2D to
 * scale and shift them into the window. Drawing calls report their texture to the shared counter
 * first, so that it can follow raylib's batch. Scissors are set in window pixels, so clips pass
 * through Letterbox, which must hold the current window's values before BeginScreen or a clip is
 * used. One picture can be kept in a render texture: when DrawKeptLayer returns false, the caller
 * draws the content between BeginLayer and EndLayer.
 */
using System.Numerics;
using Platform.Drawing;
using Camera2D = Raylib_cs.Camera2D;
using DrawMode = Raylib_cs.DrawMode;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using Rlgl = Raylib_cs.Rlgl;
using RlRect = Raylib_cs.Rectangle;
using Texture2D = Raylib_cs.Texture2D;

namespace Platform.Backends.Raylib;

/// <summary>Draws in the reference space through a 2D camera that applies the letterbox.</summary>
internal sealed unsafe class RaylibDrawContext : IDrawContext, IDisposable
{
    private const int Quads = (int)DrawMode.Quads;

    private readonly RaylibFonts _fonts;
    private readonly RaylibDrawCounter _counter;
    private readonly RaylibText _text = new();
    /// <summary>
    /// Each entry is already cut to the one below it, so the top alone is the clip in force.
    /// </summary>
    private readonly Stack<RectF> _clips = new();
    private Raylib_cs.RenderTexture2D? _layer;
    private long? _layerKey;
    private bool _inLayer;
    /// <summary>
    /// In window pixels; null when the whole reference area may be drawn.
    /// </summary>
    private PixelRect? _region;

    public RaylibDrawContext(RaylibFonts fonts, RaylibDrawCounter counter)
    {
        _fonts = fonts;
        _counter = counter;
    }

    /// <summary>
    /// Setting it does not move a camera or scissor already begun; BeginScreen or the next clip
    /// picks it up.
    /// </summary>
    public Letterbox Letterbox { get; set; }

    public void FillRect(RectF rect, Color color)
    {
        _counter.Batched(RL.GetShapesTexture().Id, Quads);
        RL.DrawRectangleRec(ToRl(rect), ToRl(color));
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        var shortSide = Math.Min(rect.Width, rect.Height);
        if (shortSide <= 0) return;
        // raylib takes roundness as a share of half the shorter side: a radius of 10 on a 100 by
        // 40 rectangle gives 2 * 10 / 40 = 0.5. The clamp turns a larger radius into full
        // half-circle ends.
        var roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
        _counter.Batched(RL.GetShapesTexture().Id, Quads);
        RL.DrawRectangleRounded(ToRl(rect), roundness, 12, ToRl(color));
    }

    public void DrawText(string text, Vector2 position, float size, Color color, FontStyle style)
    {
        var font = _fonts.For(style);
        // With the shared font atlas this is also the shapes' texture, so text after a rectangle
        // continues the same draw.
        _counter.Batched(font.Texture.Id, Quads);
        _counter.Text();
        fixed (byte* native = _text.Native(text))
            RL.DrawTextEx(font, (sbyte*)native, position, size, Spacing(size), ToRl(color));
    }

    /// <summary>
    /// Uses the font and spacing of DrawText, so the measured size matches what is drawn.
    /// </summary>
    public Vector2 MeasureText(string text, float size, FontStyle style)
    {
        fixed (byte* native = _text.Native(text))
            return RL.MeasureTextEx(_fonts.For(style), (sbyte*)native, size, Spacing(size));
    }

    /// <summary>
    /// The picture is reused only under the same key and at the current pixel size, so a changed
    /// letterbox scale also makes this return false.
    /// </summary>
    public bool DrawKeptLayer(long key)
    {
        if (_layerKey != key || !_layer.HasValue || !FitsWindow(_layer.Value)) return false;
        DrawLayer(_layer.Value);
        return true;
    }

    public void BeginLayer(long key)
    {
        var width = LayerWidth;
        var height = LayerHeight;
        if (_layer is { } old && !FitsWindow(old))
        {
            RL.UnloadRenderTexture(old);
            _layer = null;
        }
        if (_layer == null)
        {
            var made = RL.LoadRenderTexture(width, height);
            // Without a valid texture _inLayer stays false: the drawing that follows goes straight
            // to the screen and EndLayer does nothing.
            if (!RL.IsRenderTextureValid(made)) return;
            _layer = made;
        }
        // Into the picture at the window's scale, from its corner: the letterbox's offset stays out of it.
        RL.EndMode2D();
        // The window's scissor would otherwise cut the drawing into the texture too.
        RL.EndScissorMode();
        _counter.BatchDrawn();
        RL.BeginTextureMode(_layer.Value);
        RL.ClearBackground(new RlColor(0, 0, 0, 0));
        RL.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0f, Letterbox.Scale));
        _inLayer = true;
        _layerKey = key;
    }

    public void EndLayer()
    {
        // Also covers a BeginLayer that could not make its texture.
        if (!_inLayer) return;
        _inLayer = false;
        RL.EndMode2D();
        RL.EndTextureMode();
        _counter.BatchDrawn();
        // The camera must be back before DrawLayer, whose destination is in reference units.
        BeginScreen();
        DrawLayer(_layer!.Value);
    }

    /// <summary>Points the drawing at the window's reference area, as the frame's start does.</summary>
    public void BeginScreen()
    {
        var area = ReferenceArea;
        RL.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        RL.BeginMode2D(new Camera2D(new Vector2(Letterbox.OffsetX, Letterbox.OffsetY), Vector2.Zero, 0f, Letterbox.Scale));
    }

    public void PushClip(RectF rect)
    {
        // Nested clips only narrow: x 0 to 100, then 50 to 150, leaves 50 to 100.
        var clip = _clips.Count == 0 ? rect : _clips.Peek().Intersect(rect);
        _clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
        // An emptied stack falls back to the whole reference area, which ApplyClip still cuts to
        // the region, if there is one.
        ApplyClip(_clips.Count > 0 ? _clips.Peek() : new RectF(0, 0, Application.Screen.ReferenceWidth, Application.Screen.ReferenceHeight));
    }

    /// <summary>
    /// Leaves the scissor itself alone; BeginScreen or the next clip sets it.
    /// </summary>
    public void ResetClips()
    {
        _clips.Clear();
        _region = null;
    }

    /// <summary>Keeps the frame's drawing to the whole pixels <paramref name="region"/> touches, clips included;
    /// gives those pixels in the reference space.</summary>
    public RectF BeginRegion(RectF region)
    {
        var min = Letterbox.ToWindow(new Vector2(region.X, region.Y));
        var max = Letterbox.ToWindow(new Vector2(region.Right, region.Bottom));
        // Rounds outward, so the result can exceed what was asked and the caller must redraw all
        // of it. At scale 1.5 without offset, x from 1 to 3 is 1.5 to 4.5 in the window, thus
        // pixels 1 to 5, or about 0.67 to 3.33 in reference units.
        var pixels = PixelRect.Around(min, max).Intersect(ReferenceArea);
        var topLeft = Letterbox.ToReference(new Vector2(pixels.X, pixels.Y));
        var bottomRight = Letterbox.ToReference(new Vector2(pixels.Right, pixels.Bottom));
        var redrawn = new RectF(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
        // Kept as whole pixels, because converting the returned rectangle again could round
        // outward by one more.
        _region = pixels;
        _clips.Push(redrawn);
        SetScissor(pixels);
        return redrawn;
    }

    public void Dispose()
    {
        if (_layer is { } layer) RL.UnloadRenderTexture(layer);
        _layer = null;
    }

    public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint)
    {
        if (texture.Handle is not Texture2D native) return;
        _counter.Batched(native.Id, Quads);
        RL.DrawTexturePro(native, ToRl(source), ToRl(destination), Vector2.Zero, 0f, ToRl(tint));
    }

    public void FillTriangleFan(ReadOnlySpan<Vector2> points, Color color) =>
        DrawFan(RL.GetShapesTexture().Id, points, default, color, ShapesTextureCoordinate());

    public void DrawTexturedTriangleFan(Texture texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> textureCoordinates, Color tint)
    {
        if (texture.Handle is not Texture2D native) return;
        DrawFan(native.Id, points, textureCoordinates, tint, null);
    }

    // Drawn as quads whose last corner repeats, the batch's usual mode, so that the texture stays bound; each
    // triangle is given in the winding that the batch does not cull, whichever way the fan turns.
    private void DrawFan(uint textureId, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uv, Color color, Vector2? fixedUv)
    {
        // Fewer than three points enclose no area, so nothing is drawn or counted.
        if (points.Length < 3) return;
        _counter.Batched(textureId, Quads);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Every triangle shares point 0: five points give (0,1,2), (0,2,3) and (0,3,4).
        for (var i = 1; i < points.Length - 1; i++)
        {
            // With y pointing down, a positive cross product means clockwise as seen, and the two
            // outer corners swap. For (0,0), (10,0), (10,10) it is 10 * 10 - 0 * 10 = 100, so the
            // order becomes 0, 2, 1.
            var (ib, ic) = Cross(points[i] - points[0], points[i + 1] - points[0]) > 0 ? (i + 1, i) : (i, i + 1);
            Vertex(points, uv, fixedUv, 0);
            Vertex(points, uv, fixedUv, ib);
            Vertex(points, uv, fixedUv, ic);
            Vertex(points, uv, fixedUv, ic);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uv, Vector2? fixedUv, int index)
    {
        // Without a fixed coordinate, uv needs an entry for each point.
        var t = fixedUv ?? uv[index];
        Rlgl.TexCoord2f(t.X, t.Y);
        Rlgl.Vertex2f(points[index].X, points[index].Y);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>
    /// The middle of the shapes' white block as a 0 to 1 coordinate. In the shared atlas the
    /// block's rectangle starts at x 2 and is 4 wide, so x is 4 divided by the texture's width.
    /// </summary>
    private static Vector2 ShapesTextureCoordinate()
    {
        var texture = RL.GetShapesTexture();
        var rect = RL.GetShapesTextureRectangle();
        return new Vector2((rect.X + rect.Width / 2) / texture.Width, (rect.Y + rect.Height / 2) / texture.Height);
    }

    // The window pixels the reference space covers.
    private PixelRect ReferenceArea => new((int)Letterbox.OffsetX, (int)Letterbox.OffsetY, LayerWidth, LayerHeight);

    /// <summary>
    /// Rounded up so that a partly covered last pixel is included: 801 units at scale 1.5 are
    /// 1201.5, thus 1202 pixels.
    /// </summary>
    private int LayerWidth => (int)MathF.Ceiling(Application.Screen.ReferenceWidth * Letterbox.Scale);

    private int LayerHeight => (int)MathF.Ceiling(Application.Screen.ReferenceHeight * Letterbox.Scale);

    private bool FitsWindow(Raylib_cs.RenderTexture2D layer) => layer.Texture.Width == LayerWidth && layer.Texture.Height == LayerHeight;

    // Copied as it is, without blending: the picture is opaque where it matters, but its alpha channel was blended
    // down by the translucent shapes drawn into it.
    private void DrawLayer(Raylib_cs.RenderTexture2D layer)
    {
        // Blending applies to a whole batch when it is drawn, so waiting shapes must go out before
        // it is switched off, and the layer before it is switched on again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        _counter.Batched(layer.Texture.Id, Quads);
        // Render textures are stored bottom row first; the negative height turns the picture
        // upright.
        var source = new RlRect(0, 0, layer.Texture.Width, -layer.Texture.Height);
        // Dividing by the scale cancels the camera's zoom, so one texel lands on one window pixel.
        var destination = new RlRect(0, 0, layer.Texture.Width / Letterbox.Scale, layer.Texture.Height / Letterbox.Scale);
        RL.DrawTexturePro(layer.Texture, source, destination, Vector2.Zero, 0f, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        _counter.BatchDrawn();
    }

    // A clip never reaches past the region a frame over the last one redraws: the pixels around it stay as they were.
    private void ApplyClip(RectF clip)
    {
        var pixels = PixelRect.Around(Letterbox.ToWindow(new Vector2(clip.X, clip.Y)), Letterbox.ToWindow(new Vector2(clip.Right, clip.Bottom)));
        SetScissor(_region is { } region ? pixels.Intersect(region) : pixels);
    }

    private void SetScissor(PixelRect pixels)
    {
        // Ending the old scissor draws the waiting batch under it, hence the counter is told
        // before the new one starts.
        RL.EndScissorMode();
        _counter.BatchDrawn();
        RL.BeginScissorMode(pixels.X, pixels.Y, pixels.Width, pixels.Height);
    }

    /// <summary>
    /// Grows with the text: 1 unit at size 48, half a unit at 24.
    /// </summary>
    private static float Spacing(float size) => size / 48f;

    private static RlRect ToRl(RectF rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    internal static RlColor ToRl(Color color) => new(color.R, color.G, color.B, color.A);
}
