using System.Numerics;
using Platform.Drawing;
using Platform.Objects;

namespace Platform.UI;

/// <summary>The rectangle of an interface object, placed in its parent's rectangle by anchors, pivot, anchored
/// position and size. As on the phone's engine, these values are y-up: anchor (0,0) is the parent's bottom-left.
/// The transform's local scale (x and y) scales the rectangle and its children about its pivot.</summary>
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

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>Stretches over the whole parent.</summary>
    public void Fill()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle in the reference space, y downwards, as it is drawn (scales included).</summary>
    public RectF ScreenRect => Frame.ScreenRect;

    /// <summary>The unscaled size of the rectangle.</summary>
    public Vector2 Size => Frame.Size;

    /// <summary>The scale the rectangle is drawn at: its own times its parents'.</summary>
    public Vector2 LossyScale => Frame.Scale;

    /// <summary>The pivot's position relative to the parent's pivot, y up, in the parent's units: the phone
    /// engine's "local position" of an interface object. Setting it moves the anchored position.</summary>
    public Vector2 PositionInParent
    {
        get => PivotInParent(ParentFrame);
        set => AnchoredPosition += value - PositionInParent;
    }

    /// <summary>The pivot's point on the screen, in the reference space, y downwards. Setting it moves the anchored
    /// position, so that one rectangle can be put over another wherever their parents are.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var origin = Frame.Origin;
            return new Vector2(origin.X, Application.Screen.ReferenceHeight - origin.Y);
        }
        set
        {
            var move = value - ScreenPosition;
            var scale = ParentFrame.Scale;
            if (scale.X == 0 || scale.Y == 0) return;
            AnchoredPosition += new Vector2(move.X, -move.Y) / scale;
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta takes up the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentFrame.Size;
        var i = (int)axis;
        var delta = SizeDelta;
        var anchorSpan = (AnchorMax - AnchorMin) * parent;
        if (i == 0) delta.X = size - anchorSpan.X;
        else delta.Y = size - anchorSpan.Y;
        SizeDelta = delta;
    }

    internal bool IsRootCanvas => SceneObject.GetComponent<Canvas>() is { IsRoot: true };

    internal RectFrame Frame => IsRootCanvas ? RectFrame.Screen(Pivot) : ChildFrame(ParentFrame);

    /// <summary>This rectangle's frame inside the given frame of its parent.</summary>
    internal RectFrame ChildFrame(RectFrame parent)
    {
        if (IsRootCanvas) return RectFrame.Screen(Pivot);
        var pivotAt = PivotInParent(parent);
        var size = (AnchorMax - AnchorMin) * parent.Size + SizeDelta;
        var scale = parent.Scale * new Vector2(LocalScale.X, LocalScale.Y);
        return new RectFrame(parent.Origin + parent.Scale * pivotAt, scale, size, Pivot);
    }

    private RectFrame ParentFrame =>
        SceneObject.Parent?.RectTransform is { } parent ? parent.Frame : RectFrame.Screen(Vector2.Zero);

    private Vector2 PivotInParent(RectFrame parent)
    {
        var parentMin = -parent.Pivot * parent.Size;
        var anchorMin = parentMin + parent.Size * AnchorMin;
        var anchorMax = parentMin + parent.Size * AnchorMax;
        return anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
    }
}
