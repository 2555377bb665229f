using ZRK.Audio;

namespace Game.Tests.audio;

/// <summary>A sampler that completes its load with a set result and writes down the calls it receives.</summary>
internal sealed class RecordingSampler : SamplerUnit
{
    public event Action<string>? SampleStarted;

    public event Action<string>? SampleStopped;

    public LoadingResult Result { get; init; } = LoadingResult.Ok();

    public List<string> Calls { get; } = new();

    public void RaiseStarted(string id) => SampleStarted?.Invoke(id);

    public void Load(SamplerConfiguration configuration, Action<LoadingResult> completion) => completion(Result);

    public void Start(string sampleId) => Calls.Add("Start " + sampleId);

    public void Stop(string sampleId) => Calls.Add("Stop " + sampleId);

    public float GetTotalTime(string sampleId) => 0;

    public void StopAll()
    {
        Calls.Add("StopAll");
        SampleStopped?.Invoke("");
    }
}
