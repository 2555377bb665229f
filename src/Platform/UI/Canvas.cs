using Platform.Objects;

namespace Platform.UI;

/// <summary>The root of an interface tree. Root canvases cover the whole reference screen and are drawn after the 3D
/// cameras, in rising sort order (then in creation order).</summary>
public sealed class Canvas : Component
{
    private static long _created;

    public int SortOrder { get; set; }

    internal long CreationIndex { get; } = Interlocked.Increment(ref _created);

    /// <summary>A canvas with no canvas above it.</summary>
    public bool IsRoot
    {
        get
        {
            for (var p = SceneObject.Parent; p != null; p = p.Parent)
                if (p.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }
}
