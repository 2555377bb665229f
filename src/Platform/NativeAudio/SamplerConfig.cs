namespace Platform.NativeAudio;

/// <summary>Stands in for the native engine's sampler configuration: its number of slots, and the channels (1 or 2)
/// its samples are held in.</summary>
public sealed class SamplerConfig
{
    public SamplerConfig(int nbSamplePlayer, int nbChannelsInput)
    {
        if (nbSamplePlayer < 1) throw new ArgumentOutOfRangeException(nameof(nbSamplePlayer), nbSamplePlayer, "At least one slot");
        if (nbChannelsInput is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(nbChannelsInput), nbChannelsInput, "One or two channels");
        NbSamplePlayer = nbSamplePlayer;
        NbChannelsInput = nbChannelsInput;
    }

    public int NbSamplePlayer { get; }

    public int NbChannelsInput { get; }
}
