/*
 * Guards another sampler by remembering whether its load succeeded and which ids the configuration
 * named. Load resets both, and the inner sampler's completion sets them again; until then the
 * operations on samples throw an InvalidOperationException. Accepted calls and the inner sampler's
 * events pass through unchanged.
 */
namespace ZRK.Audio.Internal.Utils;

/// <summary>A sampler that refuses calls for samples that are not loaded, around another sampler.</summary>
public sealed class StrictSamplerUnitWrapper : SamplerUnit
{
    private readonly SamplerUnit _samplerUnit;
    private readonly List<string> _loadedIds = new();
    private bool _loaded;

    public StrictSamplerUnitWrapper(SamplerUnit samplerUnit)
    {
        _samplerUnit = samplerUnit;
        // The lambda reads the event at each raise, so it also reaches subscribers added after
        // construction.
        _samplerUnit.SampleStarted += id => SampleStarted?.Invoke(id);
        _samplerUnit.SampleStopped += id => SampleStopped?.Invoke(id);
    }

    public event Action<string>? SampleStarted;

    public event Action<string>? SampleStopped;

    public void Load(SamplerConfiguration configuration, Action<LoadingResult> completion)
    {
        // Reset before the inner load starts, so calls are refused while it runs and ids from the
        // previous configuration no longer count.
        _loaded = false;
        _loadedIds.Clear();
        _samplerUnit.Load(configuration, result =>
        {
            // The ids are recorded whatever the result; a failed load still refuses every call.
            foreach (var sample in configuration.GetExternalSamples()) _loadedIds.Add(sample.Key);
            // An id in both sets is listed twice, which makes no difference to the Contains check.
            foreach (var sample in configuration.GetInternalSamples()) _loadedIds.Add(sample.Key);
            // Set before the caller's completion runs, so that the completion can already start
            // samples.
            _loaded = result.IsSuccess();
            completion(result);
        });
    }

    public void Start(string sampleId)
    {
        // Checked before the id, so that a call made too early reports the missing load and not an
        // unknown sample.
        CheckLoaded("Start");
        CheckId(sampleId);
        _samplerUnit.Start(sampleId);
    }

    public void Stop(string sampleId)
    {
        CheckLoaded("Stop");
        CheckId(sampleId);
        _samplerUnit.Stop(sampleId);
    }

    public float GetTotalTime(string sampleId)
    {
        CheckLoaded("GetTotalTime");
        CheckId(sampleId);
        return _samplerUnit.GetTotalTime(sampleId);
    }

    public void StopAll()
    {
        CheckLoaded("StopAll");
        _samplerUnit.StopAll();
    }

    private void CheckLoaded(string operation)
    {
        if (!_loaded) throw new InvalidOperationException("Sampler Unit is not loaded. Cannot call: " + operation);
    }

    private void CheckId(string sampleId)
    {
        // Ids are compared exactly, including case.
        if (!_loadedIds.Contains(sampleId)) throw new InvalidOperationException("The sample " + sampleId + " is not currently loaded.");
    }
}
