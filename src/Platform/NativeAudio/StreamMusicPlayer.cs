using System.Diagnostics;

namespace Platform.NativeAudio;

/// <summary>A track player on the sound device: the audio callback copies the track from memory and keeps its own
/// sample cursor. The main thread hands it segments (start frame, playing or not) under an epoch counter; the
/// callback hands back where it put the track on a smoothed stream clock, from which the main thread reads a
/// position that moves on between callbacks and never goes back within a segment.</summary>
internal sealed class StreamMusicPlayer : MusicPlayer, IStreamRenderer
{
    // The device asks for its buffer in bursts of a few calls; a pause longer than this starts a new burst.
    private static readonly long BurstGapTicks = Stopwatch.Frequency / 500;

    // A burst further than this from where the stream clock expects it (a stall, a device restart) resets the clock.
    private static readonly long ResyncTicks = Stopwatch.Frequency / 25;

    // The share of each burst's timing error the stream clock takes in, which evens out the device's jitter.
    private const double ClockSmoothing = 1.0 / 16;

    private readonly int _channels;
    private readonly PositionSnapshot _snapshot = new();
    private readonly ReportRing _ends = new(16);
    private readonly DeviceStream _stream;

    // Written by the main thread (the segment fields before the epoch), read by the callback.
    private long _segmentFrame;
    private bool _segmentPlaying;
    private int _epoch;
    private float _gain = 1f;
    private float _pitch = 1f;
    private bool _loops;

    // Written by the callback, read by the main thread.
    private int _endedEpoch = -1;

    // The callback's own.
    private int _appliedEpoch = -1;
    private long _cursor;
    private int _loop;
    private bool _rendering;
    private long _lastCallTicks;
    private double _burstTicks;
    private long _burstFrame;
    private long _streamFrames;
    private long _anchorTicks;
    private long _anchorFrame;
    private int _anchorLoop;
    private long _delivered;

    // The main thread's own: its last answer within the current segment.
    private int _readEpoch = -1;
    private int _readLoop;
    private double _readFrame;

    public StreamMusicPlayer(int index, ReportThread reports, int channels, RecordTap? tap = null)
        : base(index, reports)
    {
        _channels = channels;
        _stream = AudioDevice.OpenStream(SampleRate, channels, this, tap);
    }

    public override double GetPosition()
    {
        var track = Track;
        return track == null ? 0 : CurrentFrame(track) / SampleRate;
    }

    public override bool IsPlaying() => _segmentPlaying && Volatile.Read(ref _endedEpoch) != _epoch;

    public override void PollReports()
    {
        lock (Gate)
        {
            while (_ends.TryRead(out var epoch))
            {
                // An end that a later play, pause or seek overtook belongs to a segment the main thread left.
                if (epoch == Volatile.Read(ref _epoch)) ReportEnd();
            }
        }
    }

    public override void Close() => _stream.Close();

    public void Render(Span<float> output, int frames)
    {
        var chunkTicks = AdvanceStreamClock(Stopwatch.GetTimestamp(), frames, out var newBurst);
        var epoch = Volatile.Read(ref _epoch);
        if (epoch != _appliedEpoch)
        {
            _appliedEpoch = epoch;
            _cursor = _segmentFrame;
            _rendering = _segmentPlaying;
            _loop = 0;
            _anchorTicks = 0;
        }
        output.Clear();
        var track = Track;
        if (!_rendering || track == null || track.FrameCount == 0) return;

        if (_anchorTicks == 0 || newBurst)
        {
            _anchorTicks = chunkTicks;
            _anchorFrame = _cursor;
            _anchorLoop = _loop;
            _delivered = 0;
        }

        var gain = Volatile.Read(ref _gain);
        var written = 0;
        while (written < frames)
        {
            var left = track.FrameCount - _cursor;
            if (left <= 0)
            {
                if (Volatile.Read(ref _loops))
                {
                    _cursor = 0;
                    _loop++;
                    continue;
                }
                _rendering = false;
                Volatile.Write(ref _endedEpoch, epoch);
                _ends.TryWrite(epoch);
                break;
            }
            var count = (int)Math.Min(left, frames - written);
            track.MixInto(_cursor, count, output.Slice(written * _channels, count * _channels), _channels, gain);
            _cursor += count;
            written += count;
        }
        _delivered += written;
        _snapshot.Publish(epoch, _anchorTicks, _anchorFrame, _anchorLoop, _delivered);
    }

    protected override void BeginSegment(double seconds, bool playing)
    {
        _segmentFrame = (long)Math.Round(seconds * SampleRate);
        _segmentPlaying = playing;
        Volatile.Write(ref _epoch, _epoch + 1);
    }

    protected override void OnVolumeChanged(float volume) => Volatile.Write(ref _gain, volume);

    protected override void OnSpeedChanging(float speed)
    {
        Volatile.Write(ref _pitch, speed);
        _stream.SetPitch(speed);
    }

    protected override void OnRepeatChanging(bool repeat) => Volatile.Write(ref _loops, repeat);

    /// <summary>Returns the stream-clock time at which this call's first frame goes out. The clock runs at the
    /// stream's rate times the pitch and is pulled a little towards each burst's actual time.</summary>
    private long AdvanceStreamClock(long now, int frames, out bool newBurst)
    {
        var framesPerTick = SampleRate * (double)Volatile.Read(ref _pitch) / Stopwatch.Frequency;
        newBurst = _burstTicks == 0 || now - _lastCallTicks > BurstGapTicks;
        if (newBurst)
        {
            var expected = _burstTicks + (_streamFrames - _burstFrame) / framesPerTick;
            var error = now - expected;
            _burstTicks = _burstTicks != 0 && Math.Abs(error) < ResyncTicks ? expected + error * ClockSmoothing : now;
            _burstFrame = _streamFrames;
        }
        _lastCallTicks = now;
        var chunkTicks = _burstTicks + (_streamFrames - _burstFrame) / framesPerTick;
        _streamFrames += frames;
        return (long)chunkTicks;
    }

    private double CurrentFrame(PcmAudio track)
    {
        var epoch = _epoch;
        if (!_segmentPlaying || !_snapshot.TryRead(out var anchor) || anchor.Epoch != epoch || anchor.AnchorTicks == 0)
            return _segmentPlaying && _readEpoch == epoch ? _readFrame : _segmentFrame;
        var elapsed = (Stopwatch.GetTimestamp() - anchor.AnchorTicks) * (SampleRate * (double)Speed / Stopwatch.Frequency);
        var frame = anchor.AnchorFrame + Math.Clamp(elapsed, 0, anchor.Delivered);
        var loop = anchor.AnchorLoop;
        var length = track.FrameCount;
        if (frame >= length)
        {
            if (Repeat && length > 0)
            {
                var wraps = Math.Floor(frame / length);
                frame -= wraps * length;
                loop += (int)wraps;
            }
            else
            {
                frame = length;
            }
        }
        if (epoch == _readEpoch && (loop < _readLoop || (loop == _readLoop && frame < _readFrame))) return _readFrame;
        _readEpoch = epoch;
        _readLoop = loop;
        _readFrame = frame;
        return frame;
    }
}
