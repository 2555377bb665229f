namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>The native sampler, which knows samples by slot only. Its callbacks come on the engine's report thread.</summary>
internal interface SamplerUnit
{
    event Action<int>? SampleStarted;

    event Action<int>? SampleStopped;

    void Load(Platform.NativeAudio.SamplerUnit.SamplePathHolder holder);

    void PlaySample(int slot);

    void StopSample(int slot);

    float GetDuration(int slot);
}
