using Platform.Hosting;

namespace Platform.UI;

/// <summary>The root canvases of a world on active objects, in drawing order: rising sort order, then creation
/// order. Canvases that are switched off are listed too: their trees are still laid out.</summary>
internal static class Canvases
{
    public static List<Canvas> RootsInDrawingOrder(World world) =>
        world.Components.OfType<Canvas>()
            .Where(c => !c.IsDestroyed && c.SceneObject.ActiveInHierarchy && c.IsRoot)
            .OrderBy(c => c.SortOrder).ThenBy(c => c.CreationIndex)
            .ToList();
}
