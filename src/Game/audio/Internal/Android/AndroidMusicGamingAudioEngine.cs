/*
 * Hands the units, null where not configured, to the base class and keeps the engine beneath them
 * so that Destroy can end it.
 */
namespace ZRK.Audio.Internal.Android;

internal sealed class AndroidMusicGamingAudioEngine : MusicGamingAudioEngineImpl
{
    private readonly Tarn.AudioEngine _engine;

    public AndroidMusicGamingAudioEngine(MultiPlayerUnit? multiPlayerUnit, SamplerUnit? samplerUnit, SamplingSynthUnit? samplingSynthUnit, RecorderUnit? recorderUnit, Tarn.AudioEngine engine)
        : base(multiPlayerUnit, samplerUnit, samplingSynthUnit, recorderUnit)
    {
        _engine = engine;
    }

    public override void Destroy() => _engine.Destroy();
}
