namespace Platform.NativeAudio;

/// <summary>Stands in for the native engine's multi-player configuration: how many track players it has.</summary>
public sealed class MultiPlayerConfig
{
    public MultiPlayerConfig(int numberPlayers)
    {
        if (numberPlayers < 1) throw new ArgumentOutOfRangeException(nameof(numberPlayers), numberPlayers, "At least one player");
        NumberPlayers = numberPlayers;
    }

    public int NumberPlayers { get; }
}
