using Platform.Objects;

namespace ZRK.Audio.Internal.VellEngine;

/// <summary>Builds the audio engine that plays through the game engine's own audio sources, for where the native
/// audio engine is absent. Its loads take a fixed, simulated time.</summary>
public static class VellEngineFactory
{
    /// <summary>A count of 0 or less means that the unit is not created.</summary>
    /// <exception cref="NotSupportedException">a synthesizer or a recorder is asked for: this engine has neither.</exception>
    public static MusicGamingAudioEngine Create(Component host, int nbPlayers, int nbSamples, int preferredNbTracks, bool enableRecorder)
    {
        Precondition.CheckNotNull(host);
        if (preferredNbTracks > 0) throw new NotSupportedException("The engine-audio fallback has no sampling synthesizer.");
        if (enableRecorder) throw new NotSupportedException("The engine-audio fallback has no recorder.");
        var players = nbPlayers > 0 ? new VellEngineMultiPlayer(host, nbPlayers) : null;
        // The number of samples sets no limit: the sampler holds whatever its configuration brings.
        var sampler = nbSamples > 0 ? new VellEngineSamplerUnit(host) : null;
        return new MusicGamingAudioEngineImpl(players, sampler, null, null);
    }
}
