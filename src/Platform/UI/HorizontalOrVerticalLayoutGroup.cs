/*
 * Measures and places a group's laid-out children one axis at a time, with subclasses choosing
 * through MainAxis which axis is the row or column. PreferredSize reports what the content needs,
 * and Arrange positions children inside the padding, handing the main axis to ArrangeAlong and the
 * other to ArrangeAcross. Both measuring and main-axis arranging go through ChildSize, so they
 * agree on each child's size.
 */
namespace Platform.UI;

/// <summary>Lays the children out in a row or a column, <see cref="Spacing"/> apart. A group that controls its
/// children's size along an axis gives them their preferred size (or the whole width across, when it expands them);
/// otherwise each keeps its own size.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Scratch list refilled by each ArrangeAlong call; sizes must all be summed before the first
    /// child can be placed.
    /// </summary>
    private readonly List<float> _sizes = new();

    public float Spacing { get; set; }

    public bool ControlChildWidth { get; set; }

    public bool ControlChildHeight { get; set; }

    /// <summary>Shares out the space left over along the row or column (each child's slot grows), and across it
    /// stretches controlled children to the whole inner size.</summary>
    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    protected abstract Axis MainAxis { get; }

    protected override float PreferredSize(Axis axis)
    {
        var children = LaidOutChildren();
        var padding = axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        // Without this exit, an empty group would subtract one spacing along the main axis, or
        // return float.MinValue across it.
        if (children.Count == 0) return padding;
        var along = axis == MainAxis;
        var total = 0f;
        var largest = float.MinValue;
        for (var i = 0; i < children.Count; i++)
        {
            var size = ChildSize(children[i], axis);
            total += size;
            largest = Math.Max(largest, size);
        }
        return along ? padding + total + Spacing * (children.Count - 1) : padding + largest;
    }

    internal override void Arrange(Axis axis)
    {
        var children = LaidOutChildren();
        if (children.Count == 0) return;
        if (axis == MainAxis) ArrangeAlong(children, axis);
        else ArrangeAcross(children, axis);
    }

    /// <summary>
    /// Alignment shifts the whole run unless expansion shares a positive surplus equally. With
    /// inner 300, spacing 10 and sizes 100 and 50, the surplus is 140, so slots become 170 and 120
    /// and fill the space exactly. Uncontrolled children keep their size and are aligned within
    /// their slot. A negative surplus never shrinks children; they overflow according to the
    /// alignment.
    /// </summary>
    private void ArrangeAlong(List<RectTransform> children, Axis axis)
    {
        var (start, inner) = Inner(axis);
        var sizes = _sizes;
        sizes.Clear();
        var sum = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            sizes.Add(ChildSize(children[i], axis));
            sum += sizes[i];
        }
        var surplus = inner - sum - Spacing * (children.Count - 1);
        var slotExtra = 0f;
        var offset = surplus * AlignmentFactor(axis);
        if (Expands(axis) && surplus > 0)
        {
            slotExtra = surplus / children.Count;
            offset = 0;
        }
        var cursor = start + offset;
        for (var i = 0; i < children.Count; i++)
        {
            var slot = sizes[i] + slotExtra;
            var size = Controls(axis) ? slot : sizes[i];
            Place(children[i], axis, cursor + (slot - size) * AlignmentFactor(axis), size);
            cursor += slot + Spacing;
        }
    }

    /// <summary>
    /// Each child is aligned on its own. Expansion only matters for controlled children; without it
    /// their preferred size is capped at the inner size, while uncontrolled children may exceed it.
    /// </summary>
    private void ArrangeAcross(List<RectTransform> children, Axis axis)
    {
        var (start, inner) = Inner(axis);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var size = Controls(axis)
                ? Expands(axis) ? inner : Math.Min(inner, LayoutUtility.GetPreferredSize(child, axis))
                : LayoutUtility.GetCurrentSize(child, axis);
            Place(child, axis, start + (inner - size) * AlignmentFactor(axis), size);
        }
    }

    private (float Start, float Inner) Inner(Axis axis) => axis == Axis.Horizontal
        ? (Padding.Left, Rect.Size.X - Padding.Horizontal)
        : (Padding.Top, Rect.Size.Y - Padding.Vertical);

    private float ChildSize(RectTransform child, Axis axis) =>
        Controls(axis) ? LayoutUtility.GetPreferredSize(child, axis) : LayoutUtility.GetCurrentSize(child, axis);

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? ControlChildWidth : ControlChildHeight;

    private bool Expands(Axis axis) => axis == Axis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;
}
