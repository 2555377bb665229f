namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>The native engine's synth configuration: its tracks and how many notes may sound at once.</summary>
internal sealed class SamplingSynthConfig
{
    public SamplingSynthConfig(int numberTracks, int maxNumberSimultaneousNotes)
    {
        Config = new Platform.NativeAudio.SamplingSynthConfig(numberTracks, maxNumberSimultaneousNotes);
    }

    public Platform.NativeAudio.SamplingSynthConfig Config { get; }
}
