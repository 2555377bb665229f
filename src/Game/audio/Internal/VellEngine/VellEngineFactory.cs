using Platform.Objects;

namespace ZRK.Audio.Internal.VellEngine;

/// <summary>Builds the audio engine that plays through the game engine's own audio sources, for where the native
/// audio engine is absent. Its loads take a fixed, simulated time.</summary>
public static class VellEngineFactory
{
    public const int MaxSimultaneousNotes = 6;

    /// <summary>A count of 0 or less, or false for the recorder, means that the unit is not created.</summary>
    public static MusicGamingAudioEngine Create(Component host, int nbPlayers, int nbSamples, int preferredNbTracks, bool enableRecorder)
    {
        Precondition.CheckNotNull(host);
        var players = nbPlayers > 0 ? new VellEngineMultiPlayer(host, nbPlayers) : null;
        // The number of samples sets no limit: the sampler holds whatever its configuration brings.
        var sampler = nbSamples > 0 ? new VellEngineSamplerUnit(host) : null;
        var synth = preferredNbTracks > 0 ? new VellEngineSamplingSynthUnit(host, preferredNbTracks, MaxSimultaneousNotes) : null;
        var recorder = enableRecorder ? new VellEngineRecorderUnit() : null;
        return new MusicGamingAudioEngineImpl(players, sampler, synth, recorder);
    }
}
