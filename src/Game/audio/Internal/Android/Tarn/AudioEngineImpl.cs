/*
 * Builds one native engine from the given configurations and keeps a wrapper for each unit they
 * ask for. A null configuration leaves its wrapper null, and callers read that null as "no such
 * unit". The recorder has no configuration of its own and depends on a flag in the engine's.
 * Destroy ends the native engine that the wrapped units came from.
 */
using Platform.NativeAudio;
using Platform.Objects;

namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>Creates the native engine and wraps the units it was configured with.</summary>
internal sealed class AudioEngineImpl : AudioEngine
{
    private readonly Platform.NativeAudio.AudioEngine _engine;
    private readonly MultiPlayerUnitImpl? _multiPlayerUnit;
    private readonly SamplerUnitImpl? _samplerUnit;
    private readonly SamplingSynthUnitImpl? _samplingSynthUnit;
    private readonly NativeAudioRecorderUnitImpl? _recorderUnit;

    public AudioEngineImpl(Component host, AudioEngineConfig engineConfig, SamplerConfig? samplerConfig, SamplingSynthConfig? synthConfig, MultiPlayerConfig? multiPlayerConfig)
    {
        // The native engine takes every configuration at once, so the set of units is settled
        // here. A null synth configuration is passed on as null.
        _engine = new Platform.NativeAudio.AudioEngine(engineConfig, samplerConfig, synthConfig?.Config, multiPlayerConfig);
        // The native engine is expected to have a unit for each configuration it was given.
        if (multiPlayerConfig != null) _multiPlayerUnit = new MultiPlayerUnitImpl(_engine.getMultiPlayerUnit()!, host);
        if (samplerConfig != null)
        {
            _samplerUnit = new SamplerUnitImpl(_engine.getSamplerUnit()!);
            // Attach registers the listener with the wrapper. Without it, sample starts and stops
            // would not reach the wrapper's callbacks.
            new Listener().Attach(_samplerUnit);
        }
        if (synthConfig != null) _samplingSynthUnit = new SamplingSynthUnitImpl(_engine.getSamplingSynthUnit()!);
        if (engineConfig.isEnableRecorder())
        {
            _recorderUnit = new NativeAudioRecorderUnitImpl(_engine.getAudioRecorderUnit()!);
            new RecorderListener().Attach(_recorderUnit);
        }
    }

    public MultiPlayerUnit? GetMultiPlayerUnit() => _multiPlayerUnit;

    public SamplerUnit? GetSamplerUnit() => _samplerUnit;

    public SamplingSynthUnit? GetSamplingSynthUnit() => _samplingSynthUnit;

    /// <summary>
    /// Not part of the AudioEngine interface, so the caller needs this class itself, as the engine
    /// factory has.
    /// </summary>
    public NativeAudioRecorderUnit? GetAudioRecorderUnit() => _recorderUnit;

    public void Destroy() => _engine.destroy();
}
