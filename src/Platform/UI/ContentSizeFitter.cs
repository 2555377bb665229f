using Platform.Objects;

namespace Platform.UI;

/// <summary>Sizes its rectangle to the preferred size of its content (a layout group or a text on the same object),
/// as a scroll view's content grows with its rows. The size changes about the pivot.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public bool Fits(Axis axis) => (axis == Axis.Horizontal ? HorizontalFit : VerticalFit) == FitMode.PreferredSize;

    internal void Apply(Axis axis)
    {
        var rect = SceneObject.RectTransform;
        if (rect != null && Fits(axis)) rect.SetSizeWithCurrentAnchors(axis, LayoutUtility.GetPreferredSize(rect, axis));
    }
}
