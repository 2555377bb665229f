namespace ZRK.GameShell.Internal.Levels;

/// <summary>Cover pictures by level title.</summary>
[Serializable]
public sealed class ScriptableCoverImages
{
    public List<RawCoverImage> CoverImages = new();

    /// <summary>Titles are keyed lower-cased (<see cref="CoverImageKey"/>); two names equal once lower-cased raise the
    /// dictionary's duplicate-key error.</summary>
    public Dictionary<string, string> CreateDictionary()
    {
        var covers = new Dictionary<string, string>();
        foreach (var cover in CoverImages) covers.Add(CoverImageKey(cover.LevelName), cover.Image);
        return covers;
    }

    /// <summary>The one lower-casing rule for the asset's names and the levels' titles.</summary>
    public static string CoverImageKey(string title) => title.ToLowerInvariant();
}
