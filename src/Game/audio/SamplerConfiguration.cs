namespace ZRK.Audio;

/// <summary>The samples one sampler load brings in: ids mapped to package resource paths (without extension) and
/// to absolute disk paths, each map in order of addition. An id is unique across both.</summary>
public sealed class SamplerConfiguration
{
    private readonly OrderedDictionary<string, string> internalSamples = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, string> externalSamples = new(StringComparer.Ordinal);

    public void AddInternal(string id, string resourcePath)
    {
        CheckId(id);
        internalSamples.Add(id, resourcePath);
    }

    public void AddExternal(string id, string diskPath)
    {
        CheckId(id);
        externalSamples.Add(id, diskPath);
    }

    public IReadOnlyList<KeyValuePair<string, string>> GetInternalSamples() => internalSamples;

    public IReadOnlyList<KeyValuePair<string, string>> GetExternalSamples() => externalSamples;

    private void CheckId(string id)
    {
        if (internalSamples.ContainsKey(id)) throw new InvalidOperationException("There is already an internal sample with the id " + id);
        if (externalSamples.ContainsKey(id)) throw new InvalidOperationException("There is already an external sample with the id " + id);
    }
}
