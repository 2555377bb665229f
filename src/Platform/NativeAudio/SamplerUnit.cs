using Platform.Logging;

namespace Platform.NativeAudio;

/// <summary>Stands in for the native engine's sampler unit: short samples in numbered slots, loaded from what the
/// extraction put in memory, played and stopped from the main thread, reported on the engine's report thread.</summary>
public sealed partial class SamplerUnit
{
    public const int SampleRate = 48000;

    private readonly SampleVoices _voices;
    private readonly int _channels;
    private PcmAudio?[] _slots;
    private Listener? _listener;

    internal SamplerUnit(SampleVoices voices, int slotCount, int channels)
    {
        _voices = voices;
        _channels = channels;
        _slots = new PcmAudio?[slotCount];
    }

    public void setListener(Listener? listener) => Volatile.Write(ref _listener, listener);

    /// <summary>Replaces every slot: the holder's files take the slots in order, the rest fall empty. A file that
    /// was not extracted leaves its slot empty.</summary>
    public void load(SamplePathHolder holder)
    {
        var slots = new PcmAudio?[_slots.Length];
        var files = holder.Files;
        if (files.Count > slots.Length) Log.Warning("The sampler has " + slots.Length + " slots for " + files.Count + " samples: the last ones are left out");
        for (var slot = 0; slot < Math.Min(files.Count, slots.Length); slot++)
        {
            slots[slot] = ExtractedSamples.Find(files[slot].Key)?.WithChannels(_channels);
            if (slots[slot] == null) Log.Warning("The sample " + files[slot].Path + " was not extracted and will not play");
        }
        _slots = slots;
        _voices.Replace(slots);
    }

    /// <summary>Starts the slot's sample from its beginning, cutting it short if it plays. An empty slot plays nothing.</summary>
    public void playSample(int slot)
    {
        if ((uint)slot < (uint)_slots.Length && _slots[slot] != null) _voices.Play(slot);
    }

    public void stopSample(int slot)
    {
        if ((uint)slot < (uint)_slots.Length) _voices.Stop(slot);
    }

    /// <summary>The slot's length in seconds; 0 for an empty slot.</summary>
    public float getDuration(int slot) =>
        (uint)slot < (uint)_slots.Length && _slots[slot] is { } pcm ? (float)pcm.Duration : 0f;

    internal void PollReports() => _voices.PollReports();

    internal void Deliver(in NativeReport report)
    {
        var listener = Volatile.Read(ref _listener);
        if (listener == null) return;
        try
        {
            if (report.Kind == NativeReportKind.SampleStarted) listener.onSampleStarted(report.Index);
            else listener.onSampleStopped(report.Index);
        }
        catch (Exception e)
        {
            Log.Exception(e, "A sampler listener failed");
        }
    }

    internal void Close() => _voices.Close();
}
