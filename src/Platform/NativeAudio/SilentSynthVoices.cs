namespace Platform.NativeAudio;

/// <summary>The synth without a sound device: the synth makes no reports, so there is nothing to keep time for.</summary>
internal sealed class SilentSynthVoices : SynthVoices
{
    public override void Replace(PcmAudio?[] notes)
    {
    }

    public override void Send(int word)
    {
    }

    public override void Close()
    {
    }
}
