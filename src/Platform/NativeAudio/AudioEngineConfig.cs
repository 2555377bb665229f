namespace Platform.NativeAudio;

/// <summary>Stands in for the native engine's configuration: the channels of its output (1 or 2).</summary>
public sealed class AudioEngineConfig
{
    public AudioEngineConfig(int nbChannels)
    {
        if (nbChannels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(nbChannels), nbChannels, "One or two channels");
        NbChannels = nbChannels;
    }

    public int NbChannels { get; }
}
