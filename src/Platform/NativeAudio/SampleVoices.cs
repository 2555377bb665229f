namespace Platform.NativeAudio;

/// <summary>What sounds the sampler's slots (on the sound device, or on the clock when there is none).</summary>
internal abstract class SampleVoices
{
    protected SampleVoices(ReportThread reports)
    {
        Reports = reports;
    }

    protected ReportThread Reports { get; }

    /// <summary>Ring entries: the slot shifted left by one, the low bit set for a stop.</summary>
    protected static int StartCode(int slot) => slot << 1;

    protected static int StopCode(int slot) => (slot << 1) | 1;

    /// <summary>Delivers the starts and stops in the ring, in order (on the report thread).</summary>
    protected void DeliverEvents(ReportRing events)
    {
        while (events.TryRead(out var code))
            Reports.Deliver((code & 1) == 0 ? NativeReport.Started(code >> 1) : NativeReport.Stopped(code >> 1));
    }

    /// <summary>New sounds for every slot; what plays stops.</summary>
    public abstract void Replace(PcmAudio?[] slots);

    public abstract void Play(int slot);

    public abstract void Stop(int slot);

    /// <summary>Called on the report thread: sends the starts and stops since the last call.</summary>
    public abstract void PollReports();

    public abstract void Close();
}
