namespace ZRK.Audio;

/// <summary>Short samples addressed by id. Callbacks and completions come on the main thread.</summary>
public interface SamplerUnit
{
    event Action<string>? SampleStarted;

    event Action<string>? SampleStopped;

    /// <summary>Replaces the loaded samples by those of the configuration.</summary>
    void Load(SamplerConfiguration configuration, Action<LoadingResult> completion);

    void Start(string sampleId);

    void Stop(string sampleId);

    float GetTotalTime(string sampleId);

    void StopAll();
}
