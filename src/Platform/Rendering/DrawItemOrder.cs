namespace Platform.Rendering;

/// <summary>Lower queues first; within a queue the farthest first (opaque items all have depth 0), then creation
/// order. A struct, so sorting with it allocates nothing.</summary>
internal readonly struct DrawItemOrder : IComparer<DrawItem>
{
    public int Compare(DrawItem a, DrawItem b)
    {
        if (a.Queue != b.Queue) return a.Queue.CompareTo(b.Queue);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        return a.Index.CompareTo(b.Index);
    }
}
