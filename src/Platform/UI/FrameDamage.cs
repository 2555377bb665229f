using Platform.Drawing;

namespace Platform.UI;

/// <summary>What each graphic of a frame draws, in drawing order: a fingerprint of its drawing and the rectangle its
/// pixels lie in. Set against the frame before, it gives the region whose pixels may differ: the old and the new
/// rectangle of every graphic that changed, or that cannot tell whether it did. Two arrays take turns, so a frame
/// allocates nothing once they have grown to the screen's number of graphics.</summary>
internal sealed class FrameDamage
{
    private Entry[] _entries = new Entry[256];
    private Entry[] _last = new Entry[256];
    private int _count;
    private int _first;
    private int _lastCount;
    private int _lastFirst;
    private bool _forgotten = true;

    public void Begin()
    {
        (_entries, _last) = (_last, _entries);
        _lastCount = _forgotten ? -1 : _count;
        _lastFirst = _first;
        _forgotten = false;
        _count = 0;
    }

    /// <param name="steady">false when the drawing cannot be told from the fingerprint, as with an animation.</param>
    public void Add(int fingerprint, bool steady, RectF bounds)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        _entries[_count++] = new Entry(fingerprint, steady, bounds);
    }

    /// <summary>The rectangle the graphic of this drawing order draws in this frame.</summary>
    public RectF Bounds(int ordinal) => _entries[ordinal].Bounds;

    /// <summary>Ends the frame's record, whose drawing starts at the graphic <paramref name="first"/>. Gives the region
    /// changed since the frame before (empty when none), or null when the two cannot be set against each other:
    /// other graphics or another first one, or a frame before that was not the canvases' alone.</summary>
    public RectF? End(int first, RectF screen)
    {
        _first = first;
        if (_count != _lastCount || first != _lastFirst) return null;
        var region = default(RectF);
        for (var i = first; i < _count; i++)
        {
            ref readonly var now = ref _entries[i];
            ref readonly var before = ref _last[i];
            if (now.Steady && before.Steady && now.Fingerprint == before.Fingerprint) continue;
            region = region.Union(now.Bounds).Union(before.Bounds);
        }
        return region.Intersect(screen);
    }

    /// <summary>The frame just ended held drawing besides the canvases': the next one cannot be set against it.</summary>
    public void Forget() => _forgotten = true;

    private readonly record struct Entry(int Fingerprint, bool Steady, RectF Bounds);
}
