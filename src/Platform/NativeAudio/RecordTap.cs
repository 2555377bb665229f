namespace Platform.NativeAudio;

/// <summary>The record the engine's streams write what they render into, as 16-bit frames at one rate, each stream
/// added at its own frame count since the record began (a stream at another rate is taken sample by nearest sample).
/// The buffer is made once, on the main thread, for the longest record allowed, so the audio callback neither
/// allocates nor locks: it stops writing at the end of the buffer and raises a flag instead. Without a sound
/// device there is nothing rendered, and the record is silence as long as the clock says.</summary>
internal sealed class RecordTap
{
    public const int SampleRate = 48000;

    private readonly Func<double>? _silentClock;
    private readonly long _capacityFrames;
    private short[]? _buffer;
    private int _recording;
    private int _generation;
    private long _frames;
    private int _full;
    private double _silentStart;

    /// <param name="silentClock">the clock of an engine without a sound device; null on the device.</param>
    public RecordTap(int channels, int maxSeconds, Func<double>? silentClock)
    {
        Channels = channels;
        _capacityFrames = (long)maxSeconds * SampleRate;
        _silentClock = silentClock;
    }

    public int Channels { get; }

    /// <summary>The frames recorded so far.</summary>
    public long Frames
    {
        get
        {
            if (_silentClock == null || Volatile.Read(ref _recording) == 0) return Volatile.Read(ref _frames);
            return SilentFrames();
        }
    }

    /// <summary>True once the record reached the longest allowed.</summary>
    public bool Full => Volatile.Read(ref _full) != 0 || (_silentClock != null && Volatile.Read(ref _recording) != 0 && SilentFrames() >= _capacityFrames);

    /// <summary>The recorded samples, interleaved; null for a silent record.</summary>
    public short[]? Buffer => _buffer;

    public TapInput Input(int sampleRate) => new(this, sampleRate);

    /// <summary>Starts a new record from nothing (main thread).</summary>
    public void Begin()
    {
        if (_silentClock == null)
        {
            _buffer ??= new short[_capacityFrames * Channels];
            Array.Clear(_buffer, 0, (int)(Volatile.Read(ref _frames) * Channels));
        }
        else
        {
            _silentStart = _silentClock();
        }
        Volatile.Write(ref _frames, 0);
        Volatile.Write(ref _full, 0);
        Interlocked.Increment(ref _generation);
        Volatile.Write(ref _recording, 1);
    }

    /// <summary>Ends the record; what was recorded stays until the next <see cref="Begin"/> or <see cref="Clear"/>.</summary>
    public void End()
    {
        if (_silentClock != null && Volatile.Read(ref _recording) != 0) Volatile.Write(ref _frames, SilentFrames());
        Volatile.Write(ref _recording, 0);
    }

    public void Clear()
    {
        End();
        if (_buffer != null) Array.Clear(_buffer, 0, (int)(Volatile.Read(ref _frames) * Channels));
        Volatile.Write(ref _frames, 0);
    }

    /// <summary>Adds a stream's rendered frames to the record (audio thread: no allocation, no lock).</summary>
    public void Add(TapInput input, ReadOnlySpan<float> output, int frames)
    {
        var buffer = _buffer;
        if (Volatile.Read(ref _recording) == 0 || buffer == null || frames <= 0) return;
        var generation = Volatile.Read(ref _generation);
        if (input.Generation != generation)
        {
            input.Generation = generation;
            input.SourceFrames = 0;
        }
        var source = input.SourceFrames;
        input.SourceFrames = source + frames;
        var rate = input.SampleRate;
        var first = source * SampleRate / rate;
        var end = (source + frames) * SampleRate / rate;
        if (end > _capacityFrames)
        {
            end = _capacityFrames;
            Volatile.Write(ref _full, 1);
        }
        var channels = Channels;
        for (var frame = first; frame < end; frame++)
        {
            // The nearest source frame at or before this one, which for the first frame may lie in the previous call.
            var from = (int)Math.Clamp(frame * rate / SampleRate - source, 0, frames - 1) * channels;
            var to = frame * channels;
            for (var c = 0; c < channels; c++)
            {
                var sum = buffer[to + c] + (int)(Math.Clamp(output[from + c], -1f, 1f) * short.MaxValue);
                buffer[to + c] = (short)Math.Clamp(sum, short.MinValue, short.MaxValue);
            }
        }
        var recorded = Volatile.Read(ref _frames);
        while (end > recorded)
        {
            var seen = Interlocked.CompareExchange(ref _frames, end, recorded);
            if (seen == recorded) break;
            recorded = seen;
        }
    }

    private long SilentFrames() => Math.Min(_capacityFrames, (long)((_silentClock!() - _silentStart) * SampleRate));
}
