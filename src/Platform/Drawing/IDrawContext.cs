using System.Numerics;

namespace Platform.Drawing;

/// <summary>Draws 2D shapes and text in the 1080×1920 reference space; the backend maps it onto the window.</summary>
public interface IDrawContext
{
    void FillRect(RectF rect, Color color);

    void FillRoundedRect(RectF rect, float radius, Color color);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, Color color, FontStyle style);

    Vector2 MeasureText(string text, float size, FontStyle style);

    /// <summary>Draws the picture kept by the last <see cref="EndLayer"/> over the whole screen, when it was kept
    /// under this key and the backend can keep one; false, drawing nothing, otherwise.</summary>
    bool DrawKeptLayer(long key);

    /// <summary>What is drawn from here to <see cref="EndLayer"/> (opaque over the whole screen, without clips) is
    /// also kept as one picture under <paramref name="key"/>, for <see cref="DrawKeptLayer"/> in later frames.</summary>
    void BeginLayer(long key);

    void EndLayer();

    void PushClip(RectF rect);

    void PopClip();

    /// <summary>Draws the <paramref name="source"/> part of a texture (in texture pixels, y downwards) stretched over
    /// <paramref name="destination"/>, multiplied by <paramref name="tint"/>.</summary>
    void DrawTexture(Texture texture, RectF source, RectF destination, Color tint);

    /// <summary>Fills the triangles (points[0], points[i], points[i + 1]) of a fan around points[0].</summary>
    void FillTriangleFan(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>As <see cref="FillTriangleFan"/>, each point taking the texel at its texture coordinate (0..1 across
    /// the texture, y downwards), multiplied by <paramref name="tint"/>.</summary>
    void DrawTexturedTriangleFan(Texture texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> textureCoordinates, Color tint);
}
