namespace Platform.NativeAudio;

/// <summary>The sampler without a sound device: a started sample plays for its length on the clock. Every start and
/// stop is decided under the lock and written, in that order, to a fixed ring that the report thread drains, so a
/// trigger never allocates; reports beyond what the ring holds between two polls are dropped.</summary>
internal sealed class SilentSampleVoices : SampleVoices
{
    private readonly object _gate = new();
    private readonly Func<double> _clock;
    private readonly double[] _endsAt;
    private readonly bool[] _active;
    private readonly ReportRing _events = new(1024);
    private PcmAudio?[] _slots;

    public SilentSampleVoices(ReportThread reports, int slotCount, Func<double> clock)
        : base(reports)
    {
        _clock = clock;
        _endsAt = new double[slotCount];
        _active = new bool[slotCount];
        _slots = new PcmAudio?[slotCount];
    }

    public override void Replace(PcmAudio?[] slots)
    {
        lock (_gate)
        {
            _slots = slots;
            for (var slot = 0; slot < _active.Length; slot++)
            {
                if (!_active[slot]) continue;
                _active[slot] = false;
                _events.TryWrite(StopCode(slot));
            }
        }
    }

    public override void Play(int slot)
    {
        lock (_gate)
        {
            var pcm = _slots[slot];
            if (pcm == null) return;
            if (_active[slot]) _events.TryWrite(StopCode(slot));
            _active[slot] = true;
            _endsAt[slot] = _clock() + pcm.Duration;
            _events.TryWrite(StartCode(slot));
        }
    }

    public override void Stop(int slot)
    {
        lock (_gate)
        {
            if (!_active[slot]) return;
            _active[slot] = false;
            _events.TryWrite(StopCode(slot));
        }
    }

    public override void PollReports()
    {
        lock (_gate)
        {
            var now = _clock();
            for (var slot = 0; slot < _active.Length; slot++)
            {
                if (!_active[slot] || now < _endsAt[slot]) continue;
                _active[slot] = false;
                _events.TryWrite(StopCode(slot));
            }
        }
        // Outside the lock: the listener may call back into the sampler.
        DeliverEvents(_events);
    }

    public override void Close()
    {
    }
}
