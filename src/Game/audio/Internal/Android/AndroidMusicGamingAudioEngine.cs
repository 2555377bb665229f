namespace ZRK.Audio.Internal.Android;

internal sealed class AndroidMusicGamingAudioEngine : MusicGamingAudioEngineImpl
{
    private readonly Tarn.AudioEngine _engine;

    public AndroidMusicGamingAudioEngine(MultiPlayerUnit? multiPlayerUnit, SamplerUnit? samplerUnit, Tarn.AudioEngine engine)
        : base(multiPlayerUnit, samplerUnit, null, null)
    {
        _engine = engine;
    }

    public override void Destroy() => _engine.Destroy();
}
