using Platform.Drawing;
using Platform.Objects;

namespace Platform.UI;

/// <summary>A component that draws itself in its object's rectangle.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The state colour a widget multiplies over this graphic (pressed, disabled), apart from its own colour.</summary>
    internal Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform =>
        SceneObject.RectTransform ?? throw new InvalidOperationException("A graphic needs an interface object");

    /// <summary>The colour to draw with: the graphic's colour, tinted by its widget's state, faded by the groups above.</summary>
    protected Color DrawColor(float alpha) => (Color * Tint).WithAlpha(alpha);

    protected abstract void Draw(IDrawContext context, RectF rect, float alpha);

    /// <summary>Whether the graphic paints every pixel of its rectangle with no transparency, so that nothing drawn
    /// before it under that rectangle shows.</summary>
    internal virtual bool IsOpaque(float alpha) => false;

    /// <summary>Adds to <paramref name="hash"/> everything the graphic's drawing depends on besides its rectangle and
    /// alpha; false for a graphic whose drawing cannot be told from its state (it may change every frame).</summary>
    internal virtual bool AddDrawState(ref HashCode hash) => false;

    /// <summary>The rectangle every pixel the graphic draws lies in, when it is drawn in <paramref name="rect"/>.</summary>
    internal virtual RectF DrawnBounds(RectF rect) => rect;

    internal void Render(IDrawContext context, RectF rect, float alpha) => Draw(context, rect, alpha);
}
