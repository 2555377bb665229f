/*
 * StateSamples fills this both completely and not at all, and the dictionaries and entries of
 * equal type make one stream repeat a type.
 */
namespace Platform.Tests.Storage;

/// <summary>A record with a field of every state-file type.</summary>
[Serializable]
public class SampleRecord
{
    public string? Name;
    public int Count;
    public float Ratio;
    public bool Enabled;
    public DateTime When;
    public long Big;
    public double Precise;
    public List<int>? Numbers;
    public List<string?>? Words;
    public Dictionary<string, int>? Counts;
    public Dictionary<string, int>? Best;
    public Dictionary<string, int>? Bonus;
    public Dictionary<string, bool>? Flags;
    public Dictionary<string, string?>? Texts;
    public Dictionary<string, float>? Progress;
    public SampleEntry? Entry;
    public SampleEntry? OtherEntry;
    /// <summary>
    /// FullRecord leaves this unset, so even the full sample stores a null.
    /// </summary>
    public string? Missing;

    /// <summary>
    /// Stored through its backing field, unlike the public fields above.
    /// </summary>
    public int Level { get; set; }
}
