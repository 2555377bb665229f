using Platform.Objects;

namespace Platform.UI;

/// <summary>Places the active children of its object inside its rectangle, less the padding. Children it places are
/// anchored to its top-left corner; their pivots are kept.</summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    public Padding Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public float PreferredWidth => PreferredSize(Axis.Horizontal);

    public float PreferredHeight => PreferredSize(Axis.Vertical);

    protected RectTransform Rect =>
        SceneObject.RectTransform ?? throw new InvalidOperationException("A layout group needs an interface object");

    private readonly List<RectTransform> _laidOut = new();

    /// <summary>The children the group places: active, with a rectangle, and not told to ignore the layout. The list
    /// is the group's own, refilled on each call: the layout runs every frame and must not allocate.</summary>
    protected List<RectTransform> LaidOutChildren()
    {
        var children = _laidOut;
        children.Clear();
        var all = SceneObject.Children;
        for (var i = 0; i < all.Count; i++)
        {
            var child = all[i];
            if (!child.ActiveSelf || child.IsDestroyed || child.RectTransform == null) continue;
            if (child.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true }) continue;
            children.Add(child.RectTransform);
        }
        return children;
    }

    /// <summary>0 at the start of the axis (left, top), 1 at its end, as the child alignment says.</summary>
    protected float AlignmentFactor(Axis axis) =>
        axis == Axis.Horizontal ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    protected abstract float PreferredSize(Axis axis);

    /// <summary>Sizes and places the children along one axis.</summary>
    internal abstract void Arrange(Axis axis);

    /// <summary>Puts a child <paramref name="inset"/> units from the group's left (or top) edge, with this size.</summary>
    protected static void Place(RectTransform child, Axis axis, float inset, float size)
    {
        var pivot = child.Pivot;
        if (axis == Axis.Horizontal)
        {
            child.AnchorMin = child.AnchorMin with { X = 0 };
            child.AnchorMax = child.AnchorMax with { X = 0 };
            child.SizeDelta = child.SizeDelta with { X = size };
            child.AnchoredPosition = child.AnchoredPosition with { X = inset + size * pivot.X };
        }
        else
        {
            child.AnchorMin = child.AnchorMin with { Y = 1 };
            child.AnchorMax = child.AnchorMax with { Y = 1 };
            child.SizeDelta = child.SizeDelta with { Y = size };
            child.AnchoredPosition = child.AnchoredPosition with { Y = -inset - size * (1 - pivot.Y) };
        }
    }
}
