using System.Text;

namespace ZRK.GameShell;

/// <summary>One entry of the catalog.</summary>
[Serializable]
public sealed class JsonLevel
{
    /// <summary>Files are named after the key with suffixes added, under the file systems' 255-byte limit.</summary>
    public const int MaxNameBytes = 128;

    public string? id;
    public string? key;
    public JsonLevelMeta? meta;

    /// <summary>The id and key name the level's folder and files, so they must be safe as one file name.</summary>
    public bool IsValid() => meta != null && meta.IsValid() && IsSafeName(id) && IsSafeName(key);

    /// <summary>Refuses only what could leave or break a path: a separator, a parent or current step, a control
    /// character, an empty or over-long name. Dots, spaces and letters of any script are names like any other.</summary>
    public static bool IsSafeName(string? name) =>
        !string.IsNullOrEmpty(name) && name != "." && name != ".."
        && name.IndexOfAny(['/', '\\']) < 0 && !name.Any(char.IsControl)
        && Encoding.UTF8.GetByteCount(name) <= MaxNameBytes;
}
