using System.Numerics;
using Platform.Application;
using Platform.Drawing;
using Platform.Objects;

namespace Platform.UI;

/// <summary>The rectangle of an interface object, placed in its parent's rectangle by anchors, pivot, anchored
/// position and size. As on the phone's engine, these values are y-up: anchor (0,0) is the parent's bottom-left.</summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(SceneObject owner)
        : base(owner)
    {
    }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Stretches over the whole parent.</summary>
    public void Fill()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle in the reference space, y downwards, as it is drawn.</summary>
    public RectF ScreenRect
    {
        get
        {
            var (min, size) = YUpRect();
            return new RectF(min.X, Screen.ReferenceHeight - (min.Y + size.Y), size.X, size.Y);
        }
    }

    public Vector2 Size => YUpRect().Size;

    private (Vector2 Min, Vector2 Size) YUpRect()
    {
        Vector2 parentMin, parentSize;
        if (SceneObject.Parent?.RectTransform is { } parent && SceneObject.GetComponent<Canvas>() is not { IsRoot: true })
            (parentMin, parentSize) = parent.YUpRect();
        else
            (parentMin, parentSize) = (Vector2.Zero, new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight));

        if (SceneObject.GetComponent<Canvas>() is { IsRoot: true })
            return (parentMin, parentSize);

        var anchorMin = parentMin + parentSize * AnchorMin;
        var anchorMax = parentMin + parentSize * AnchorMax;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotAt = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        return (pivotAt - size * Pivot, size);
    }
}
