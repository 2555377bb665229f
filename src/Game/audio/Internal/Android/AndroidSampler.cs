using System.Collections;
using Platform.Objects;
using ZRK.Audio.Internal.Android.Tarn;
using NativeSamplerUnit = Platform.NativeAudio.SamplerUnit;

namespace ZRK.Audio.Internal.Android;

/// <summary>The sampler over the native sampler, which knows samples by slot only: the position of an id in the
/// loaded list is its slot. A load extracts the files first, waiting for the job on the host's frame tasks.</summary>
internal sealed partial class AndroidSampler : ZRK.Audio.SamplerUnit
{
    private readonly Component _host;
    private readonly Tarn.SamplerUnit _unit;
    private readonly List<string> _loadedSampleIds = new();

    public AndroidSampler(Component host, Tarn.SamplerUnit unit)
    {
        _host = host;
        _unit = unit;
        var dispatcher = new SceneObject("AndroidSamplerVellDispatcher", host.SceneObject).AddComponent(new VellDispatcher(this));
        _unit.SampleStarted += dispatcher.EnqueueSampleStarted;
        _unit.SampleStopped += dispatcher.EnqueueSampleStopped;
    }

    public event Action<string>? SampleStarted;

    public event Action<string>? SampleStopped;

    public void Load(SamplerConfiguration configuration, Action<LoadingResult> completion) =>
        _host.StartTask(LoadTask(configuration, completion));

    /// <summary>An id without a slot (not loaded, or a load is running) plays nothing.</summary>
    public void Start(string sampleId)
    {
        var slot = _loadedSampleIds.IndexOf(sampleId);
        if (slot >= 0) _unit.PlaySample(slot);
    }

    public void Stop(string sampleId)
    {
        var slot = _loadedSampleIds.IndexOf(sampleId);
        if (slot >= 0) _unit.StopSample(slot);
    }

    /// <summary>0 for an id without a slot.</summary>
    public float GetTotalTime(string sampleId)
    {
        var slot = _loadedSampleIds.IndexOf(sampleId);
        return slot >= 0 ? _unit.GetDuration(slot) : 0f;
    }

    public void StopAll()
    {
        for (var slot = 0; slot < _loadedSampleIds.Count; slot++) _unit.StopSample(slot);
    }

    private IEnumerator LoadTask(SamplerConfiguration configuration, Action<LoadingResult> completion)
    {
        // 1. From here until step 8 no id has a slot.
        _loadedSampleIds.Clear();

        // 2. Sort the samples into packed and downloaded files
        var resourcePaths = new List<string>();
        var diskPaths = new List<string>();
        var newIds = new List<string>();
        var holder = new NativeSamplerUnit.SamplePathHolder();

        // 3. Internal samples, in order: their package path with the sample extension.
        foreach (var (id, path) in configuration.GetInternalSamples())
        {
            var resourcePath = path + ".opus";
            resourcePaths.Add(resourcePath);
            newIds.Add(id);
            holder.addAssetPath(resourcePath);
        }

        // 4. External samples, in order, their path unchanged.
        foreach (var (id, path) in configuration.GetExternalSamples())
        {
            diskPaths.Add(path);
            newIds.Add(id);
            holder.addDiskPath(path);
        }

        // 5. Ask the extractor for them and drop unused files
        var extractor = new ExtractorImpl();
        var request = extractor.CreateRequestForSamplerFiles(resourcePaths, diskPaths);
        extractor.RemoveUnusedFiles(request);
        var job = extractor.Extract(request);

        // 6. Once per frame until the job is done.
        while (job.GetStatus() == ExtractorStatus.InProgress) yield return null;

        // 7. A failed extraction fails the load
        if (job.GetStatus() == ExtractorStatus.Error)
        {
            completion(new LoadingResult(LoadingStatus.Failed, "Extraction failed"));
            yield break;
        }

        // 8. Internal ids first, then external ones: list position equals slot.
        _unit.Load(holder);
        _loadedSampleIds.AddRange(newIds);
        completion(LoadingResult.Ok());
    }

    private void Handle(int slot, bool started)
    {
        if (slot >= _loadedSampleIds.Count)
            throw new IndexOutOfRangeException("Index must be in range [0; " + _loadedSampleIds.Count + "[ Found: " + slot);
        var id = _loadedSampleIds[slot];
        if (started) SafeEvents.Raise(SampleStarted, id, "A sample start");
        else SafeEvents.Raise(SampleStopped, id, "A sample stop");
    }
}
