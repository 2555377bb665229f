using Platform.Hosting;

namespace Platform.UI;

/// <summary>The root canvases of a world on active objects, in drawing order: rising sort order, then creation
/// order. Canvases that are switched off are listed too: their trees are still laid out.</summary>
internal static class Canvases
{
    // One list, refilled by each caller in turn (input routing, then drawing), so that a frame allocates nothing.
    private static readonly List<Canvas> Roots = new();

    private static readonly Comparison<Canvas> DrawingOrder = (a, b) =>
    {
        var bySortOrder = a.SortOrder.CompareTo(b.SortOrder);
        return bySortOrder != 0 ? bySortOrder : a.CreationIndex.CompareTo(b.CreationIndex);
    };

    public static List<Canvas> RootsInDrawingOrder(World world)
    {
        Roots.Clear();
        var components = world.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Canvas canvas && !canvas.IsDestroyed && canvas.SceneObject.ActiveInHierarchy && canvas.IsRoot)
                Roots.Add(canvas);
        Roots.Sort(DrawingOrder);
        return Roots;
    }
}
