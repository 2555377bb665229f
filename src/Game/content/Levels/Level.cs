/*
 * Carries one level's identity, display data and unlock cost, and derives its file names from Key.
 */
namespace ZRK.GameShell;

/// <summary>One playable level, built once from a catalog entry and never changed.</summary>
public sealed class Level
{
    public Level(string id, string key, string title, string artist, Cost cost, LevelStyle levelStyle, LevelTag levelTag, Difficulty difficulty)
    {
        Id = id;
        Key = key;
        Title = title;
        Artist = artist;
        Cost = cost;
        LevelStyle = levelStyle;
        LevelTag = levelTag;
        Difficulty = difficulty;
    }

    public string Id { get; }

    /// <summary>
    /// LevelManagerImpl finds levels by this key and saves it for unlocks and the last played
    /// level, so a level given a new key no longer matches what was saved.
    /// </summary>
    public string Key { get; }

    public string Title { get; }

    public string Artist { get; }

    public Cost Cost { get; }

    public LevelStyle LevelStyle { get; }

    public LevelTag LevelTag { get; }

    public Difficulty Difficulty { get; }

    public string AudioFileName => Key;

    public string GlmFileName => Key + ".glm";

    /// <summary>
    /// Has no extension: key "abc" gives "abc_preview", to which the download path adds its own
    /// suffix and ".mp3".
    /// </summary>
    public string PreviewFileName => Key + "_preview";

    public override string ToString() => Key;
}
