using System.Numerics;
using Platform.Objects;

namespace Platform.UI;

/// <summary>Finds the graphic the pointer is on: the topmost raycast target under it. Canvases are tried from the
/// highest sort order down and each tree from its last-drawn object back, so what is drawn on top is hit first.
/// Inactive objects, switched-off canvases and graphics, graphics outside a rect mask above them and subtrees whose
/// canvas group lets the pointer through are passed over.</summary>
internal static class Raycaster
{
    public static Graphic? Raycast(IReadOnlyList<Canvas> canvasesInDrawingOrder, Vector2 point)
    {
        for (var i = canvasesInDrawingOrder.Count - 1; i >= 0; i--)
        {
            var canvas = canvasesInDrawingOrder[i];
            if (!canvas.Enabled) continue;
            var hit = Visit(canvas.SceneObject, null, point, blocks: true);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Graphic? Visit(SceneObject node, RectFrame? parentFrame, Vector2 point, bool blocks)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return null;
        if (node.GetComponent<Canvas>() is { Enabled: false }) return null;
        if (node.GetComponent<CanvasGroup>() is { Enabled: true } group)
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;

        var rect = node.RectTransform;
        var frame = rect == null ? parentFrame : parentFrame is { } parent ? rect.ChildFrame(parent) : rect.Frame;
        var screenRect = frame?.ScreenRect;
        if (screenRect is { } masked && node.GetComponent<RectMask>() is { Enabled: true } && !masked.Contains(point)) return null;

        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Visit(children[i], frame, point, blocks);
            if (hit != null) return hit;
        }
        if (!blocks || screenRect is not { } own || !own.Contains(point)) return null;
        var components = node.Components;
        for (var i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false, RaycastTarget: true } graphic) return graphic;
        return null;
    }
}
