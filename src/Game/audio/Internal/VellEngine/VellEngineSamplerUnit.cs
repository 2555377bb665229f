using System.Collections;
using Platform.Audio;
using Platform.Objects;
using Platform.Tasks;

namespace ZRK.Audio.Internal.VellEngine;

/// <summary>Samples by id, each on an audio source of its own on the host's object. A clip stays cached under its id
/// for the life of the unit, so a later load of the same id keeps the clip loaded first.</summary>
public sealed class VellEngineSamplerUnit : SamplerUnit
{
    private readonly Component _host;
    private readonly Dictionary<string, AudioSource> loadedAudioSources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> audioClipCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TaskHandle> _stopTasks = new(StringComparer.Ordinal);

    public VellEngineSamplerUnit(Component host)
    {
        Precondition.CheckNotNull(host);
        _host = host;
    }

    public event Action<string>? SampleStarted;

    public event Action<string>? SampleStopped;

    /// <exception cref="ArgumentException">a sample of the configuration is not there.</exception>
    public void Load(SamplerConfiguration configuration, Action<LoadingResult> completion)
    {
        Precondition.CheckNotNull(configuration);
        Precondition.CheckNotNull(completion);
        foreach (var (id, source) in loadedAudioSources.ToArray())
        {
            Stop(id);
            Component.Destroy(source);
        }
        loadedAudioSources.Clear();
        foreach (var (id, path) in configuration.GetInternalSamples())
            Add(id, () => AudioClip.LoadPacked(path) ?? throw new ArgumentException("Internal sample not found. Asset path: " + path));
        foreach (var (id, path) in configuration.GetExternalSamples())
            Add(id, () =>
            {
                var clip = AudioClip.LoadFile(path) ?? throw new ArgumentException("External sample not found. Disk path: " + path);
                clip.Name = id;
                return clip;
            });
        _host.StartTask(VellEngineLoads.CompleteLater(LoadingResult.Ok(), completion));
    }

    public void Start(string sampleId)
    {
        var source = SourceOf(sampleId);
        if (source.IsPlaying) Stop(sampleId);
        CancelStopTask(sampleId);
        _stopTasks[sampleId] = _host.StartTask(StopLater(sampleId, source.Clip!.Length));
        source.Play();
        SafeEvents.Raise(SampleStarted, sampleId, "A sample start");
    }

    public void Stop(string sampleId)
    {
        var source = SourceOf(sampleId);
        if (!source.IsPlaying) return;
        CancelStopTask(sampleId);
        source.Stop();
        SafeEvents.Raise(SampleStopped, sampleId, "A sample stop");
    }

    public float GetTotalTime(string sampleId) => SourceOf(sampleId).Clip!.Length;

    public void StopAll()
    {
        foreach (var id in loadedAudioSources.Keys.ToArray()) Stop(id);
    }

    private void Add(string id, Func<AudioClip> load)
    {
        // 2. and 3., before the source of step 1, so that a sample that is not there leaves no source behind.
        if (!audioClipCache.TryGetValue(id, out var clip))
        {
            clip = load();
            audioClipCache[id] = clip;
        }
        // 1. One source for the sample
        var source = _host.SceneObject.AddComponent(new AudioSource { PlayOnAwake = false, Clip = clip });
        // 4. Keep it under the sample's id
        loadedAudioSources[id] = source;
    }

    private AudioSource SourceOf(string sampleId) =>
        loadedAudioSources.TryGetValue(sampleId, out var source) ? source : throw new InvalidOperationException("No sample loaded for id: " + sampleId);

    private void CancelStopTask(string sampleId)
    {
        if (!_stopTasks.Remove(sampleId, out var task)) return;
        task.Stop();
    }

    private IEnumerator StopLater(string sampleId, float seconds)
    {
        yield return new WaitSeconds(seconds);
        _stopTasks.Remove(sampleId);
        SafeEvents.Raise(SampleStopped, sampleId, "A sample stop");
    }
}
