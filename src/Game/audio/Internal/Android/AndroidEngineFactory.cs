using Platform.NativeAudio;
using Platform.Objects;
using ZRK.Audio.Internal.Android.Tarn;

namespace ZRK.Audio.Internal.Android;

/// <summary>Builds the engine over the native audio engine.</summary>
internal static class AndroidEngineFactory
{
    public static MusicGamingAudioEngine Create(Component host, int nbPlayers, int nbSamples, int preferredNbTracks, bool enableRecorder)
    {
        // 1. Two output channels.
        var engineConfig = new AudioEngineConfig(2, enableRecorder);
        // 2. The track players.
        var multiPlayerConfig = nbPlayers > 0 ? new MultiPlayerConfig(nbPlayers) : null;
        // 3. The sampler's slots, held in two channels.
        var samplerConfig = nbSamples > 0 ? new SamplerConfig(nbSamples, 2) : null;
        // 4. The synth's tracks, with up to 30 notes at once.
        var synthConfig = preferredNbTracks > 0 ? new Tarn.SamplingSynthConfig(preferredNbTracks, 30) : null;
        // 5. The engine.
        var engine = new AudioEngineImpl(host, engineConfig, samplerConfig, synthConfig, multiPlayerConfig);
        // 6. The units the system sees.
        var multiPlayer = engine.GetMultiPlayerUnit() is { } players ? new AndroidMultiPlayer(players, nbPlayers) : null;
        var sampler = engine.GetSamplerUnit() is { } samples ? new AndroidSampler(host, samples) : null;
        var synth = engine.GetSamplingSynthUnit() is { } notes ? new AndroidSamplingSynthUnit(host, notes, preferredNbTracks) : null;
        var recorder = engine.GetAudioRecorderUnit() is { } record ? new AndroidRecorder(host, record) : null;
        // 7. The engine over its units
        return new AndroidMusicGamingAudioEngine(multiPlayer, sampler, synth, recorder, engine);
    }
}
