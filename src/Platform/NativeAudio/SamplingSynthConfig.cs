using System.Globalization;

namespace Platform.NativeAudio;

/// <summary>Stands in for the native engine's synth configuration: its numbered tracks and how many notes may sound
/// at once across all of them.</summary>
public sealed class SamplingSynthConfig
{
    /// <summary>Track indices travel to the audio thread in one byte of a command word.</summary>
    public const int MaxTracks = 256;

    public SamplingSynthConfig(int numberTracks, int maxNumberSimultaneousNotes)
    {
        if (numberTracks is < 1 or > MaxTracks) throw new ArgumentOutOfRangeException(nameof(numberTracks), numberTracks, "From 1 to " + MaxTracks.ToString(CultureInfo.InvariantCulture) + " tracks");
        if (maxNumberSimultaneousNotes < 1) throw new ArgumentOutOfRangeException(nameof(maxNumberSimultaneousNotes), maxNumberSimultaneousNotes, "At least one note");
        NumberTracks = numberTracks;
        MaxNumberSimultaneousNotes = maxNumberSimultaneousNotes;
    }

    public int NumberTracks { get; }

    public int MaxNumberSimultaneousNotes { get; }
}
