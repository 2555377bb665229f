using Platform.Drawing;
using Platform.Hosting;
using Platform.Objects;

namespace Platform.UI;

/// <summary>Draws every root canvas of the world, in sort order, each tree parent first.</summary>
internal static class CanvasRenderer
{
    public static void DrawAll(World world, IDrawContext context)
    {
        var canvases = world.Components.OfType<Canvas>()
            .Where(c => c.IsActiveAndEnabled && c.IsRoot)
            .OrderBy(c => c.SortOrder).ThenBy(c => c.CreationIndex)
            .ToList();
        foreach (var canvas in canvases) DrawTree(canvas.SceneObject, context, 1f);
    }

    private static void DrawTree(SceneObject node, IDrawContext context, float alpha)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var rect = node.RectTransform?.ScreenRect;
        if (rect != null)
            foreach (var component in node.Components)
                if (component is Graphic graphic && graphic.Enabled && !graphic.IsDestroyed)
                    graphic.Render(context, rect.Value, alpha);
        foreach (var child in node.Children.ToArray()) DrawTree(child, context, alpha);
    }
}
