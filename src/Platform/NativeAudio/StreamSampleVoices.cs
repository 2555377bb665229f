namespace Platform.NativeAudio;

/// <summary>The sampler on the sound device. The main thread writes one command word per slot (a counter and a
/// play bit), the audio callback mixes the playing slots and writes each start and stop to a ring that the report
/// thread reads: no lock and no allocation on the main thread's triggers or in the callback. Reports beyond what the
/// ring holds between two polls are dropped.</summary>
internal sealed class StreamSampleVoices : SampleVoices, IStreamRenderer
{
    private const int PlayBit = 1;

    private readonly int _channels;
    private readonly int[] _commands;
    private readonly ReportRing _events = new(1024);
    private readonly DeviceStream _stream;
    private PcmAudio?[] _slots;
    private int _generation;

    // The callback's own.
    private readonly int[] _seen;
    private readonly long[] _cursors;
    private readonly bool[] _active;
    private int _seenGeneration;

    public StreamSampleVoices(ReportThread reports, int slotCount, int channels, RecordTap? tap = null)
        : base(reports)
    {
        _channels = channels;
        _commands = new int[slotCount];
        _seen = new int[slotCount];
        _cursors = new long[slotCount];
        _active = new bool[slotCount];
        _slots = new PcmAudio?[slotCount];
        _stream = AudioDevice.OpenStream(SamplerUnit.SampleRate, channels, this, tap);
    }

    public override void Replace(PcmAudio?[] slots)
    {
        Volatile.Write(ref _slots, slots);
        Volatile.Write(ref _generation, _generation + 1);
    }

    public override void Play(int slot) => Command(slot, PlayBit);

    public override void Stop(int slot) => Command(slot, 0);

    public override void PollReports() => DeliverEvents(_events);

    public override void Close() => _stream.Close();

    public void Render(Span<float> output, int frames)
    {
        output.Clear();
        var generation = Volatile.Read(ref _generation);
        var slots = Volatile.Read(ref _slots);
        if (generation != _seenGeneration)
        {
            _seenGeneration = generation;
            for (var slot = 0; slot < _active.Length; slot++)
                if (_active[slot]) End(slot);
        }
        for (var slot = 0; slot < _active.Length; slot++)
        {
            var command = Volatile.Read(ref _commands[slot]);
            if (command != _seen[slot])
            {
                _seen[slot] = command;
                if (_active[slot]) End(slot);
                if ((command & PlayBit) != 0 && slots[slot] != null)
                {
                    _active[slot] = true;
                    _cursors[slot] = 0;
                    _events.TryWrite(StartCode(slot));
                }
            }
            if (!_active[slot]) continue;
            var pcm = slots[slot]!;
            var count = (int)Math.Min(frames, pcm.FrameCount - _cursors[slot]);
            pcm.MixInto(_cursors[slot], count, output, _channels, 1f);
            _cursors[slot] += count;
            if (_cursors[slot] >= pcm.FrameCount) End(slot);
        }
        for (var i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    private void Command(int slot, int playBit)
    {
        var serial = (_commands[slot] >> 1) + 1;
        Volatile.Write(ref _commands[slot], (serial << 1) | playBit);
    }

    private void End(int slot)
    {
        _active[slot] = false;
        _events.TryWrite(StopCode(slot));
    }
}
