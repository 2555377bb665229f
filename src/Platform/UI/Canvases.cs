using Platform.Hosting;

namespace Platform.UI;

/// <summary>The root canvases of a world, in drawing order: rising sort order, then creation order.</summary>
internal static class Canvases
{
    public static List<Canvas> RootsInDrawingOrder(World world, bool includeHidden = false) =>
        world.Components.OfType<Canvas>()
            .Where(c => !c.IsDestroyed && c.SceneObject.ActiveInHierarchy && (includeHidden || c.Enabled) && c.IsRoot)
            .OrderBy(c => c.SortOrder).ThenBy(c => c.CreationIndex)
            .ToList();
}
