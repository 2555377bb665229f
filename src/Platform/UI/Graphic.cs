using Platform.Drawing;
using Platform.Objects;

namespace Platform.UI;

/// <summary>A component that draws itself in its object's rectangle.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform =>
        SceneObject.RectTransform ?? throw new InvalidOperationException("A graphic needs an interface object");

    protected abstract void Draw(IDrawContext context, RectF rect, float alpha);

    internal void Render(IDrawContext context, RectF rect, float alpha) => Draw(context, rect, alpha);
}
