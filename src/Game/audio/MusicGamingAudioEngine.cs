namespace ZRK.Audio;

/// <summary>The audio engine the rest of the system sees: up to four units, each there when it was created.</summary>
public interface MusicGamingAudioEngine
{
    MultiPlayerUnit GetMultiPlayerUnit();

    SamplerUnit GetSamplerUnit();

    SamplingSynthUnit GetSamplingSynthUnit();

    RecorderUnit GetRecorderUnit();

    void SetAudioRendering(bool enable);

    /// <summary>Releases the engine; called once, when the application quits.</summary>
    void Destroy();
}
