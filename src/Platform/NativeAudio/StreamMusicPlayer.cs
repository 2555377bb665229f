using System.Diagnostics;

namespace Platform.NativeAudio;

/// <summary>A track player on the sound device. The track keeps the game's time: from each play, seek or change
/// of speed on, its position is the game's clock times the speed (<see cref="TrackSegment"/>), and the audio
/// callback makes what the device plays follow that. The device does not run exactly at its nominal rate, nor
/// does it ask for sound at even times, so the callback keeps a stream clock of when each buffer goes out, and
/// resamples the track a little faster or slower (within half a percent) to take in the difference between where
/// the track is and where the clock says it should be.</summary>
internal sealed class StreamMusicPlayer : MusicPlayer, IStreamRenderer
{
    // The device asks for its buffer in bursts of a few calls; a pause longer than this starts a new burst.
    private static readonly long BurstGapTicks = Stopwatch.Frequency / 500;

    // A burst further than this from where the stream clock expects it (a stall, a device restart) resets the clock.
    private static readonly long ResyncTicks = Stopwatch.Frequency / 25;

    private static readonly double FramesPerTick = SampleRate / (double)Stopwatch.Frequency;

    // The share of each burst's timing error the stream clock takes in: enough to even out the device's jitter, and
    // to take in within a few bursts the shift of a device that ran dry (an overloaded machine) and plays later since.
    private const double ClockSmoothing = 1.0 / 4;

    // The share of the track's distance from its place that one call makes up, and the most its rate may differ
    // from the speed for it: a change small enough never to be heard as a change of pitch.
    private const double Correction = 1.0 / 32;
    private const double MaxRateChange = 0.005;

    // A track further than this from its place was already heard to break (the device ran dry or stalled): it jumps
    // there rather than taking seconds to slide back at the largest change of rate.
    private const double JumpFrames = SampleRate * 0.008;

    private readonly int _channels;
    private readonly ReportRing _ends = new(16);
    private readonly DeviceStream _stream;

    // Replaced whole by the main thread, read by the callback.
    private TrackSegment _segment = new(0, 0, 0, 1, false);
    private float _gain = 1f;
    private bool _loops;

    // Written by the callback, read by the main thread.
    private int _endedEpoch = -1;

    // The callback's own. The cursor is the track frame of the next output frame, counted on past the end over the
    // loops played since the segment began (the wrap is the frames of those loops).
    private int _appliedEpoch = -1;
    private bool _rendering;
    private bool _placed;
    private double _cursor;
    private double _wrap;
    private long _lastCallTicks;
    private double _burstTicks;
    private long _burstFrame;
    private long _streamFrames;

    // The main thread's own: its last answer within the current epoch, counted on past the end.
    private int _readEpoch = -1;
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

    public override bool IsPlaying()
    {
        var segment = _segment;
        return segment.Playing && Volatile.Read(ref _endedEpoch) != segment.Epoch;
    }

    public override void PollReports()
    {
        lock (Gate)
        {
            while (_ends.TryRead(out var epoch))
            {
                // An end that a later play, pause or seek overtook belongs to a segment the main thread left.
                if (epoch == Volatile.Read(ref _segment).Epoch) ReportEnd();
            }
        }
    }

    public override void Close() => _stream.Close();

    public void Render(Span<float> output, int frames)
    {
        var chunkTicks = AdvanceStreamClock(Stopwatch.GetTimestamp(), frames);
        var segment = Volatile.Read(ref _segment);
        if (segment.Epoch != _appliedEpoch)
        {
            _appliedEpoch = segment.Epoch;
            _rendering = segment.Playing;
            _placed = false;
        }
        output.Clear();
        var track = Track;
        if (!_rendering || track == null || track.FrameCount == 0) return;

        // Where the track should be when this buffer goes out, and how fast to read it to be there at its end.
        var target = segment.FrameAt(chunkTicks, FramesPerTick);
        if (!_placed || Math.Abs(target - _cursor) > JumpFrames)
        {
            _placed = true;
            _cursor = target;
            _wrap = 0;
        }
        var rate = segment.Speed * (1 + Math.Clamp((target - _cursor) * Correction / (frames * segment.Speed), -MaxRateChange, MaxRateChange));

        var gain = Volatile.Read(ref _gain);
        var length = track.FrameCount;
        var written = 0;
        while (written < frames)
        {
            var position = _cursor - _wrap;
            if (position >= length)
            {
                if (Volatile.Read(ref _loops))
                {
                    _wrap += length;
                    continue;
                }
                _rendering = false;
                Volatile.Write(ref _endedEpoch, segment.Epoch);
                _ends.TryWrite(segment.Epoch);
                break;
            }
            var count = (int)Math.Clamp(Math.Ceiling((length - position) / rate), 1, frames - written);
            track.MixResampled(position, rate, count, output.Slice(written * _channels, count * _channels), _channels, gain);
            _cursor += count * rate;
            written += count;
        }
    }

    protected override void BeginSegment(double seconds, bool playing)
    {
        var epoch = _segment.Epoch + 1;
        Volatile.Write(ref _segment, new TrackSegment(epoch, seconds * SampleRate, GameClock.Ticks(), Speed, playing));
    }

    protected override void OnVolumeChanged(float volume) => Volatile.Write(ref _gain, volume);

    /// <summary>From the game clock's now on, the track moves on at the new speed from where it is.</summary>
    protected override void OnSpeedChanging(float speed)
    {
        var segment = _segment;
        var ticks = GameClock.Ticks();
        Volatile.Write(ref _segment, segment with { Frame = segment.FrameAt(ticks, FramesPerTick), Ticks = ticks, Speed = speed });
    }

    protected override void OnRepeatChanging(bool repeat) => Volatile.Write(ref _loops, repeat);

    /// <summary>Returns the stream-clock time at which this call's first frame goes out. The clock runs at the
    /// stream's nominal rate and is pulled a little towards each burst's actual time, so over a song it follows
    /// the rate the device really plays at.</summary>
    private long AdvanceStreamClock(long now, int frames)
    {
        if (_burstTicks == 0 || now - _lastCallTicks > BurstGapTicks)
        {
            var expected = _burstTicks + (_streamFrames - _burstFrame) / FramesPerTick;
            var error = now - expected;
            _burstTicks = _burstTicks != 0 && Math.Abs(error) < ResyncTicks ? expected + error * ClockSmoothing : now;
            _burstFrame = _streamFrames;
        }
        _lastCallTicks = now;
        var chunkTicks = _burstTicks + (_streamFrames - _burstFrame) / FramesPerTick;
        _streamFrames += frames;
        return (long)chunkTicks;
    }

    /// <summary>The segment's frame at the game clock's now, never going back within an epoch, wrapped over the
    /// loops or stopped at the end.</summary>
    private double CurrentFrame(PcmAudio track)
    {
        var segment = _segment;
        var length = (double)track.FrameCount;
        if (!segment.Playing) return Math.Min(segment.Frame, length);
        if (Volatile.Read(ref _endedEpoch) == segment.Epoch) return length;
        var frame = segment.FrameAt(GameClock.Ticks(), FramesPerTick);
        if (_readEpoch == segment.Epoch && frame < _readFrame) frame = _readFrame;
        _readEpoch = segment.Epoch;
        _readFrame = frame;
        if (frame < length) return Math.Max(frame, 0);
        return Repeat && length > 0 ? frame % length : length;
    }
}
