namespace Platform.NativeAudio;

/// <summary>The decoded sample files of the process, kept in memory from their extraction until an extraction
/// request no longer names them; the sampler loads its slots from here.</summary>
internal static class ExtractedSamples
{
    private static readonly Dictionary<string, PcmAudio> Decoded = new(StringComparer.Ordinal);

    /// <summary>Marks the synth's notes, which its extractions keep or forget apart from the sampler's samples.</summary>
    public const string SynthPrefix = "synth:";

    public static string AssetKey(string assetPath) => "asset:" + assetPath;

    public static string DiskKey(string diskPath) => "disk:" + diskPath;

    public static bool Contains(string key)
    {
        lock (Decoded) return Decoded.ContainsKey(key);
    }

    public static PcmAudio? Find(string key)
    {
        lock (Decoded) return Decoded.GetValueOrDefault(key);
    }

    public static void Put(string key, PcmAudio pcm)
    {
        lock (Decoded) Decoded[key] = pcm;
    }

    public static void RetainOnly(IReadOnlyCollection<string> keys, bool synth = false)
    {
        lock (Decoded)
        {
            foreach (var key in Decoded.Keys.ToArray())
                if (key.StartsWith(SynthPrefix, StringComparison.Ordinal) == synth && !keys.Contains(key)) Decoded.Remove(key);
        }
    }
}
