namespace Platform.NativeAudio;

/// <summary>A track player without a sound device: the position follows the clock times the speed, with the same
/// seek, loop, end and report rules as on the device.</summary>
internal sealed class SilentMusicPlayer : MusicPlayer
{
    private readonly Func<double> _clock;
    private double _segmentSeconds;
    private double _segmentClock;
    private bool _segmentPlaying;
    private bool _loops;
    private double _speed = 1;
    private bool _endPending;

    public SilentMusicPlayer(int index, ReportThread reports, Func<double> clock)
        : base(index, reports)
    {
        _clock = clock;
    }

    public override double GetPosition()
    {
        lock (Gate)
        {
            var now = _clock();
            Settle(now);
            return _segmentPlaying ? Wrap(Unwrapped(now)) : _segmentSeconds;
        }
    }

    public override bool IsPlaying()
    {
        lock (Gate)
        {
            Settle(_clock());
            return _segmentPlaying;
        }
    }

    public override void PollReports()
    {
        lock (Gate)
        {
            Settle(_clock());
            if (!_endPending) return;
            _endPending = false;
            ReportEnd();
        }
    }

    public override void Close()
    {
    }

    protected override void BeginSegment(double seconds, bool playing)
    {
        lock (Gate)
        {
            _segmentSeconds = seconds;
            _segmentClock = _clock();
            _segmentPlaying = playing;
            _endPending = false;
        }
    }

    protected override void OnVolumeChanged(float volume)
    {
    }

    protected override void OnSpeedChanging(float speed)
    {
        lock (Gate)
        {
            Restart();
            _speed = speed;
        }
    }

    protected override void OnRepeatChanging(bool repeat)
    {
        lock (Gate)
        {
            Restart();
            _loops = repeat;
        }
    }

    /// <summary>A track that has played past its end without repeat stops there, and its end waits for the report
    /// thread.</summary>
    private void Settle(double now)
    {
        if (!_segmentPlaying || _loops || Unwrapped(now) < Duration) return;
        _segmentPlaying = false;
        _segmentSeconds = Duration;
        _endPending = true;
    }

    /// <summary>Starts a new stretch at the current place, so that a change of speed or repeat applies from now on.</summary>
    private void Restart()
    {
        var now = _clock();
        Settle(now);
        if (!_segmentPlaying) return;
        _segmentSeconds = Wrap(Unwrapped(now));
        _segmentClock = now;
    }

    private double Unwrapped(double now) => _segmentSeconds + (now - _segmentClock) * _speed;

    private double Wrap(double seconds)
    {
        var length = Duration;
        if (seconds < length) return seconds;
        return _loops && length > 0 ? seconds % length : length;
    }
}
