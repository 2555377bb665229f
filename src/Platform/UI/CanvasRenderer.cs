using Platform.Drawing;
using Platform.Hosting;
using Platform.Objects;

namespace Platform.UI;

/// <summary>Draws every root canvas of the world, in sort order, each tree parent first. Canvas groups fade their
/// subtrees, rect masks clip theirs (graphics wholly outside a mask are not drawn at all), and a canvas that is
/// switched off hides its subtree.</summary>
internal static class CanvasRenderer
{
    public static void DrawAll(World world, IDrawContext context)
    {
        var canvases = Canvases.RootsInDrawingOrder(world);
        Layout.RunAll(canvases);
        foreach (var canvas in canvases)
            if (canvas.Enabled) DrawTree(canvas.SceneObject, null, context, 1f, null);
    }

    private static void DrawTree(SceneObject node, RectFrame? parentFrame, IDrawContext context, float alpha, RectF? clip)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (node.GetComponent<Canvas>() is { Enabled: false }) return;
        if (node.GetComponent<CanvasGroup>() is { Enabled: true } group)
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;

        var rect = node.RectTransform;
        var frame = rect == null ? parentFrame : parentFrame is { } parent ? rect.ChildFrame(parent) : rect.Frame;
        if (frame is { } f)
        {
            var screenRect = f.ScreenRect;
            if (clip is not { } c || Overlaps(c, screenRect))
            {
                var components = node.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is Graphic graphic && graphic.Enabled && !graphic.IsDestroyed)
                        graphic.Render(context, screenRect, alpha);
            }
            if (node.GetComponent<RectMask>() is { Enabled: true })
            {
                var masked = clip?.Intersect(screenRect) ?? screenRect;
                context.PushClip(masked);
                var maskedChildren = node.Children;
                for (var i = 0; i < maskedChildren.Count; i++) DrawTree(maskedChildren[i], f, context, alpha, masked);
                context.PopClip();
                return;
            }
        }
        // Drawing changes no tree, so the children are walked in place.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) DrawTree(children[i], frame, context, alpha, clip);
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
