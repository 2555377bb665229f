/*
 * Holds up to four audio units and hands each out through a getter that throws when the unit was
 * not supplied. The fields are set only in the constructor, so a unit absent then stays absent for
 * the engine's life.
 */
namespace ZRK.Audio.Internal;

/// <summary>The base of every engine: hands out the units it was built with and refuses the absent ones.</summary>
public class MusicGamingAudioEngineImpl : MusicGamingAudioEngine
{
    private readonly MultiPlayerUnit? _multiPlayerUnit;
    private readonly SamplerUnit? _samplerUnit;
    private readonly SamplingSynthUnit? _samplingSynthUnit;
    private readonly RecorderUnit? _recorderUnit;

    /// <summary>
    /// Null means that a unit is left out: VellEngineFactory passes null when nbPlayers is 0, and
    /// GetMultiPlayerUnit then throws.
    /// </summary>
    public MusicGamingAudioEngineImpl(MultiPlayerUnit? multiPlayerUnit, SamplerUnit? samplerUnit, SamplingSynthUnit? samplingSynthUnit, RecorderUnit? recorderUnit)
    {
        _multiPlayerUnit = multiPlayerUnit;
        _samplerUnit = samplerUnit;
        _samplingSynthUnit = samplingSynthUnit;
        _recorderUnit = recorderUnit;
    }

    public MultiPlayerUnit GetMultiPlayerUnit() => _multiPlayerUnit ?? throw new InvalidOperationException("Multi player unit not initialized.");

    public SamplerUnit GetSamplerUnit() => _samplerUnit ?? throw new InvalidOperationException("Sampler unit not initialized.");

    public SamplingSynthUnit GetSamplingSynthUnit() => _samplingSynthUnit ?? throw new InvalidOperationException("Sampling synth unit not initialized.");

    public RecorderUnit GetRecorderUnit() => _recorderUnit ?? throw new InvalidOperationException("Recorder unit not initialized.");

    /// <summary>
    /// Does nothing unless a derived engine overrides it, as with Destroy below. The engine built
    /// by VellEngineFactory is this class itself, so neither call has an effect there.
    /// </summary>
    public virtual void SetAudioRendering(bool enable)
    {
    }

    public virtual void Destroy()
    {
    }
}
