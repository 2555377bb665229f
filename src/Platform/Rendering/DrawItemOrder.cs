namespace Platform.Rendering;

/// <summary>Lower queues first; within a queue the farthest first (opaque items all have depth 0), then creation
/// order.</summary>
internal static class DrawItemOrder
{
    /// <summary>Made once: a comparison built at each sort would allocate every frame.</summary>
    public static readonly Comparison<DrawItem> Comparison = Compare;

    private static int Compare(DrawItem a, DrawItem b)
    {
        if (a.Queue != b.Queue) return a.Queue.CompareTo(b.Queue);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        return a.Index.CompareTo(b.Index);
    }
}
