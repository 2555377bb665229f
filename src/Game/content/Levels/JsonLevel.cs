using System.Text.RegularExpressions;

namespace ZRK.GameShell;

/// <summary>One entry of the catalog.</summary>
[Serializable]
public sealed partial class JsonLevel
{
    public string? id;
    public string? key;
    public JsonLevelMeta? meta;

    /// <summary>The id and key name the level's files and requests, so they must be plain names.</summary>
    public bool IsValid() => meta != null && meta.IsValid() && IsPlainName(id) && IsPlainName(key);

    public static bool IsPlainName(string? name) => name != null && PlainName().IsMatch(name);

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex PlainName();
}
