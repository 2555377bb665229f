using Platform.Objects;

namespace Platform.UI;

/// <summary>Runs the layout: content size fitters and layout groups, parents before children, all widths first and
/// then all heights (a text's preferred height depends on the width it is given). The engine runs it over every
/// canvas each frame, before routing the pointer and again before drawing; a screen that reads positions right
/// after changing its rows can run it at once on its own subtree.</summary>
public static class Layout
{
    public static void Rebuild(SceneObject root)
    {
        if (root.IsDestroyed || !root.ActiveInHierarchy) return;
        Visit(root, Axis.Horizontal);
        Visit(root, Axis.Vertical);
    }

    internal static void RunAll(IReadOnlyList<Canvas> rootCanvases)
    {
        foreach (var axis in new[] { Axis.Horizontal, Axis.Vertical })
            foreach (var canvas in rootCanvases) Visit(canvas.SceneObject, axis);
    }

    private static void Visit(SceneObject node, Axis axis)
    {
        if (!node.ActiveSelf || node.IsDestroyed || node.RectTransform == null) return;
        foreach (var component in node.Components)
            if (component is ContentSizeFitter { Enabled: true, IsDestroyed: false } fitter) fitter.Apply(axis);
        foreach (var component in node.Components)
            if (component is LayoutGroup { Enabled: true, IsDestroyed: false } group) group.Arrange(axis);
        foreach (var child in node.Children.ToArray()) Visit(child, axis);
    }
}
