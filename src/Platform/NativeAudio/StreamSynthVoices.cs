/*
 * Mixes the PCM audio of notes into the sound device's output. Send only queues a word, and
 * Replace only publishes a table and a new generation; both take effect inside Render. There the
 * voices are silenced if the generation moved, the ring is drained through Apply, which starts or
 * ends voices, and then each active voice is added to the output. A voice is one index across the
 * parallel arrays, which after construction are touched only on the Render side.
 */
namespace Platform.NativeAudio;

/// <summary>The synth on the sound device: a fixed set of voices shared by every track. The main thread writes
/// command words to a ring that the audio callback reads before it mixes, so neither side locks or allocates. A
/// note that finds every voice sounding takes the one that started first. A note released while its track's pedal
/// is down sounds on until the pedal goes up (or its file ends).</summary>
internal sealed class StreamSynthVoices : SynthVoices, IStreamRenderer
{
    private readonly int _channels;
    private readonly ReportRing _commands = new(4096);
    private readonly DeviceStream _stream;
    private PcmAudio?[] _notes = new PcmAudio?[128];
    private int _generation;

    // The callback's own.
    private readonly bool[] _active;
    private readonly int[] _track;
    private readonly int[] _note;
    private readonly PcmAudio?[] _pcm;
    private readonly long[] _cursor;
    private readonly float[] _gain;
    /// <summary>
    /// False once the note is released; a voice that is active but not held sounds only because its
    /// track's pedal is down.
    /// </summary>
    private readonly bool[] _held;
    /// <summary>
    /// The value of _starts when the voice began, so the smallest marks the oldest note.
    /// </summary>
    private readonly long[] _startedAt;
    private readonly bool[] _pedal = new bool[SamplingSynthConfig.MaxTracks];
    private long _starts;
    private int _seenGeneration;

    public StreamSynthVoices(int voices, int channels, RecordTap? tap)
    {
        _channels = channels;
        _active = new bool[voices];
        _track = new int[voices];
        _note = new int[voices];
        _pcm = new PcmAudio?[voices];
        _cursor = new long[voices];
        _gain = new float[voices];
        _held = new bool[voices];
        _startedAt = new long[voices];
        // Opened last, because the stream is given this object as its renderer and Render needs
        // the arrays in place.
        _stream = AudioDevice.OpenStream(SamplerUnit.SampleRate, channels, this, tap);
    }

    public override void Replace(PcmAudio?[] notes)
    {
        Volatile.Write(ref _notes, notes);
        Interlocked.Increment(ref _generation);
    }

    /// <summary>A command beyond what the ring holds until the next callback is dropped.</summary>
    public override void Send(int word) => _commands.TryWrite(word);

    public override void Close() => _stream.Close();

    public void Render(Span<float> output, int frames)
    {
        output.Clear();
        var notes = Volatile.Read(ref _notes);
        var generation = Volatile.Read(ref _generation);
        if (generation != _seenGeneration)
        {
            _seenGeneration = generation;
            // Only the voices are cleared; pedal states carry over to the new notes.
            Array.Clear(_active);
        }
        while (_commands.TryRead(out var word)) Apply(word, notes);
        for (var voice = 0; voice < _active.Length; voice++)
        {
            if (!_active[voice]) continue;
            var pcm = _pcm[voice]!;
            // Stops at the end of the note: with 1000 frames, the cursor at 900 and 256 asked for,
            // 100 are mixed and the voice is then freed.
            var count = (int)Math.Min(frames, pcm.FrameCount - _cursor[voice]);
            pcm.MixInto(_cursor[voice], count, output, _channels, _gain[voice]);
            _cursor[voice] += count;
            if (_cursor[voice] >= pcm.FrameCount) _active[voice] = false;
        }
        // Voices are summed, so several loud ones can pass full scale; limiting waits until all
        // are in.
        for (var i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    private void Apply(int word, PcmAudio?[] notes)
    {
        var track = TrackOf(word);
        var note = NoteOf(word);
        switch (KindOf(word))
        {
            case NoteOn:
                // A note with no audio in the table is ignored and takes no voice.
                if (notes[note] is { } pcm) Start(track, note, pcm, VelocityOf(word) / 127f);
                break;
            case NoteOff:
                for (var voice = 0; voice < _active.Length; voice++)
                {
                    // Skipping voices no longer held makes a repeated release harmless.
                    if (!_active[voice] || _track[voice] != track || _note[voice] != note || !_held[voice]) continue;
                    _held[voice] = false;
                    if (!_pedal[track]) _active[voice] = false;
                }
                break;
            case PedalOn:
                _pedal[track] = true;
                break;
            case PedalOff:
                _pedal[track] = false;
                for (var voice = 0; voice < _active.Length; voice++)
                    if (_track[voice] == track && !_held[voice]) _active[voice] = false;
                break;
            case StopTrack:
                for (var voice = 0; voice < _active.Length; voice++)
                    if (_track[voice] == track) _active[voice] = false;
                break;
            case StopTracksFrom:
                for (var voice = 0; voice < _active.Length; voice++)
                    if (_track[voice] >= track) _active[voice] = false;
                // Lifts the pedals of the stopped tracks too, so that later notes there end on
                // release; StopTrack leaves its pedal as it was.
                for (var t = track; t < _pedal.Length; t++) _pedal[t] = false;
                break;
        }
    }

    /// <summary>
    /// Picks a voice in three steps, each tried only if the one before found none: a voice already
    /// sounding this note on this track, which restarts instead of doubling; then a free one; then
    /// the oldest. With all three voices busy and starts of 7, 5 and 9, the second is taken.
    /// </summary>
    private void Start(int track, int note, PcmAudio pcm, float gain)
    {
        var chosen = -1;
        for (var voice = 0; voice < _active.Length && chosen < 0; voice++)
            if (_active[voice] && _track[voice] == track && _note[voice] == note) chosen = voice;
        for (var voice = 0; voice < _active.Length && chosen < 0; voice++)
            if (!_active[voice]) chosen = voice;
        if (chosen < 0)
        {
            chosen = 0;
            for (var voice = 1; voice < _active.Length; voice++)
                if (_startedAt[voice] < _startedAt[chosen]) chosen = voice;
        }
        _active[chosen] = true;
        _track[chosen] = track;
        _note[chosen] = note;
        _pcm[chosen] = pcm;
        _cursor[chosen] = 0;
        _gain[chosen] = gain;
        _held[chosen] = true;
        _startedAt[chosen] = ++_starts;
    }
}
