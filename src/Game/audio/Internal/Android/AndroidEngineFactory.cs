using Platform.NativeAudio;
using Platform.Objects;
using ZRK.Audio.Internal.Android.Tarn;

namespace ZRK.Audio.Internal.Android;

/// <summary>Builds the engine over the native audio engine.</summary>
internal static class AndroidEngineFactory
{
    public static MusicGamingAudioEngine Create(Component host, int nbPlayers, int nbSamples, int preferredNbTracks, bool enableRecorder)
    {
        // The native engine of this build has no synth and no recorder; asking for one is a mistake to see at once.
        if (preferredNbTracks > 0) throw new NotSupportedException("This audio engine has no sampling synth unit.");
        if (enableRecorder) throw new NotSupportedException("This audio engine has no recorder unit.");

        // 1. Two output channels.
        var engineConfig = new AudioEngineConfig(2);
        // 2. The track players.
        var multiPlayerConfig = nbPlayers > 0 ? new MultiPlayerConfig(nbPlayers) : null;
        // 3. The sampler's slots, held in two channels.
        var samplerConfig = nbSamples > 0 ? new SamplerConfig(nbSamples, 2) : null;
        // 5. The engine.
        var engine = new AudioEngineImpl(host, engineConfig, samplerConfig, multiPlayerConfig);
        // 6. The units the system sees.
        var multiPlayer = engine.GetMultiPlayerUnit() is { } players ? new AndroidMultiPlayer(players, nbPlayers) : null;
        var sampler = engine.GetSamplerUnit() is { } samples ? new AndroidSampler(host, samples) : null;
        // 7.
        return new AndroidMusicGamingAudioEngine(multiPlayer, sampler, engine);
    }
}
