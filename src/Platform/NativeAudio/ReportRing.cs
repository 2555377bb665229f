namespace Platform.NativeAudio;

/// <summary>A fixed ring of ints from one writer thread (the audio callback) to one reader thread (the report
/// thread): no lock and no allocation on either side. When full, a write is dropped.</summary>
internal sealed class ReportRing
{
    private readonly int[] _items;
    private long _written;
    private long _read;

    public ReportRing(int capacity)
    {
        _items = new int[capacity];
    }

    public bool TryWrite(int item)
    {
        var written = _written;
        if (written - Volatile.Read(ref _read) >= _items.Length) return false;
        _items[written % _items.Length] = item;
        Volatile.Write(ref _written, written + 1);
        return true;
    }

    public bool TryRead(out int item)
    {
        var read = _read;
        if (read == Volatile.Read(ref _written))
        {
            item = 0;
            return false;
        }
        item = _items[read % _items.Length];
        Volatile.Write(ref _read, read + 1);
        return true;
    }
}
