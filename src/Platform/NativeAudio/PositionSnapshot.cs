namespace Platform.NativeAudio;

/// <summary>Where the audio callback last put a track: written by the callback, read by the main thread under a
/// sequence counter, so neither side waits for the other.</summary>
internal sealed class PositionSnapshot
{
    private int _sequence;
    private int _epoch;
    private long _anchorTicks;
    private long _anchorFrame;
    private int _anchorLoop;
    private long _delivered;

    public void Publish(int epoch, long anchorTicks, long anchorFrame, int anchorLoop, long delivered)
    {
        var sequence = _sequence + 1;
        Volatile.Write(ref _sequence, sequence);
        Interlocked.MemoryBarrier();
        _epoch = epoch;
        _anchorTicks = anchorTicks;
        _anchorFrame = anchorFrame;
        _anchorLoop = anchorLoop;
        _delivered = delivered;
        Volatile.Write(ref _sequence, sequence + 1);
    }

    /// <summary>False while the callback is writing; the caller then keeps its previous answer.</summary>
    public bool TryRead(out PositionAnchor anchor)
    {
        var before = Volatile.Read(ref _sequence);
        anchor = new PositionAnchor(_epoch, _anchorTicks, _anchorFrame, _anchorLoop, _delivered);
        Interlocked.MemoryBarrier();
        return (before & 1) == 0 && before == Volatile.Read(ref _sequence);
    }
}
