namespace Platform.NativeAudio;

/// <summary>What sounds the sampler's slots (on the sound device, or on the clock when there is none).</summary>
internal abstract class SampleVoices
{
    protected SampleVoices(ReportThread reports)
    {
        Reports = reports;
    }

    protected ReportThread Reports { get; }

    /// <summary>New sounds for every slot; what plays stops.</summary>
    public abstract void Replace(PcmAudio?[] slots);

    public abstract void Play(int slot);

    public abstract void Stop(int slot);

    /// <summary>Called on the report thread: sends the starts and stops since the last call.</summary>
    public abstract void PollReports();

    public abstract void Close();
}
