using Platform.Objects;
using ZRK.Audio.Internal.Android;

namespace ZRK.Audio;

/// <summary>Creates the audio engine, on the application graph's object: the audio layer runs its frame tasks on
/// this component and places its dispatcher objects under its object.</summary>
public sealed class AudioEngineFactory : Component
{
    /// <summary>A count of 0 or less means that the unit is not created.</summary>
    public MusicGamingAudioEngine CreateForGame(int nbPlayers, int nbSamples, int preferredNbTracks, bool enableRecorder) =>
        AndroidEngineFactory.Create(this, nbPlayers, nbSamples, preferredNbTracks, enableRecorder);
}
