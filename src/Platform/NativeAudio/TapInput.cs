namespace Platform.NativeAudio;

/// <summary>One device stream's way into the record: how many of its frames went by since the record began. Only
/// the audio callback touches it.</summary>
internal sealed class TapInput
{
    public TapInput(RecordTap tap, int sampleRate)
    {
        Tap = tap;
        SampleRate = sampleRate;
    }

    public RecordTap Tap { get; }

    public int SampleRate { get; }

    public int Generation { get; set; } = -1;

    public long SourceFrames { get; set; }

    public void Write(ReadOnlySpan<float> output, int frames) => Tap.Add(this, output, frames);
}
