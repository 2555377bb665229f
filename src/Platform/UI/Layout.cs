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

    internal static void RunAll(List<Canvas> rootCanvases)
    {
        foreach (var canvas in rootCanvases) Visit(canvas.SceneObject, Axis.Horizontal);
        foreach (var canvas in rootCanvases) Visit(canvas.SceneObject, Axis.Vertical);
    }

    private static void Visit(SceneObject node, Axis axis)
    {
        if (!node.ActiveSelf || node.IsDestroyed || node.RectTransform == null) return;
        // Walked by index: layout runs every frame and must not allocate.
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter { Enabled: true, IsDestroyed: false } fitter) fitter.Apply(axis);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup { Enabled: true, IsDestroyed: false } group) group.Arrange(axis);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], axis);
    }
}
