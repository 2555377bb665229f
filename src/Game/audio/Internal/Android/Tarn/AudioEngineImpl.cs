using Platform.NativeAudio;
using Platform.Objects;

namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>Creates the native engine and wraps the units it was configured with.</summary>
internal sealed class AudioEngineImpl : AudioEngine
{
    private readonly Platform.NativeAudio.AudioEngine _engine;
    private readonly MultiPlayerUnitImpl? _multiPlayerUnit;
    private readonly SamplerUnitImpl? _samplerUnit;

    public AudioEngineImpl(Component host, AudioEngineConfig engineConfig, SamplerConfig? samplerConfig, MultiPlayerConfig? multiPlayerConfig)
    {
        _engine = new Platform.NativeAudio.AudioEngine(engineConfig, samplerConfig, multiPlayerConfig);
        if (multiPlayerConfig != null) _multiPlayerUnit = new MultiPlayerUnitImpl(_engine.getMultiPlayerUnit()!, host);
        if (samplerConfig != null)
        {
            _samplerUnit = new SamplerUnitImpl(_engine.getSamplerUnit()!);
            new Listener().Attach(_samplerUnit);
        }
    }

    public MultiPlayerUnit? GetMultiPlayerUnit() => _multiPlayerUnit;

    public SamplerUnit? GetSamplerUnit() => _samplerUnit;

    public void Destroy() => _engine.destroy();
}
