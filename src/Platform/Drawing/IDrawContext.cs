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

    void PushClip(RectF rect);

    void PopClip();
}
