namespace Platform.NativeAudio;

/// <summary>Stands in for the native engine's configuration: the channels of its output (1 or 2), and whether it
/// has a recorder.</summary>
public sealed class AudioEngineConfig
{
    private readonly bool _enableRecorder;

    public AudioEngineConfig(int nbChannels, bool enableRecorder = false)
    {
        if (nbChannels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(nbChannels), nbChannels, "One or two channels");
        NbChannels = nbChannels;
        _enableRecorder = enableRecorder;
    }

    public int NbChannels { get; }

    public bool isEnableRecorder() => _enableRecorder;
}
