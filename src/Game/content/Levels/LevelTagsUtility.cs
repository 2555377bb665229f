/*
 * Converts level tags between catalog words and LevelTag, and indexes tag records by name.
 * LevelUtils parses each level's label here, so one unknown word stops the whole list from
 * loading.
 */
using ZRK.GameShell.Internal;

namespace ZRK.GameShell;

public static class LevelTagsUtility
{
    public const string MUSIC_TAG_NONE = "none";
    public const string MUSIC_TAG_HOT = "hot";
    public const string MUSIC_TAG_NEW = "new";
    public const string MUSIC_TAG_MISSING = "";

    /// <summary>
    /// The match is exact and case-sensitive: "hot" gives Hot, "Hot" throws. A null label counts as
    /// no tag.
    /// </summary>
    public static LevelTag MusicTagForStringRepresentation(string? musicTag) => musicTag switch
    {
        MUSIC_TAG_HOT => LevelTag.Hot,
        MUSIC_TAG_NEW => LevelTag.New,
        MUSIC_TAG_NONE or MUSIC_TAG_MISSING or null => LevelTag.None,
        _ => throw new ArgumentOutOfRangeException(nameof(musicTag), musicTag, null),
    };

    /// <summary>
    /// None is written as MUSIC_TAG_MISSING, so a label read as "none" is not written back as
    /// "none"; both words read as None.
    /// </summary>
    public static string MusicTagStringRepresentation(LevelTag levelTag) => levelTag switch
    {
        LevelTag.None => MUSIC_TAG_MISSING,
        LevelTag.Hot => MUSIC_TAG_HOT,
        LevelTag.New => MUSIC_TAG_NEW,
        _ => throw new ArgumentOutOfRangeException(nameof(levelTag), levelTag, null),
    };

    public static Dictionary<LevelTag, RawLevelTag> CreateMusicTagDictionaryFromScriptableMusicStyle(ScriptableLevelTags scriptableLevelTags)
    {
        var tags = new Dictionary<LevelTag, RawLevelTag>();
        // A later record of the same name replaces an earlier one, where Add would throw.
        foreach (var tag in scriptableLevelTags.MusicTags) tags[tag.name] = tag;
        return tags;
    }
}
