using LevelMaker.Music;

namespace LevelMaker.Levels;

/// <summary>
/// Every level of the game, in catalog order. The first is the tutorial; rank levels stand in rising rank order,
/// because unlocking at a rank-up stops at the first rank level above the new rank.
/// </summary>
public static class LevelCatalog
{
    public const string EmbeddedAbTestId = "embedded";
    public const string EmbeddedVariation = "default";
    public const string EmbeddedCatalogId = "catalog-embedded-1";

    public const string ServerAbTestId = "catalog-spring";
    public const string ServerVariation = "a";
    public const string ServerCatalogId = "catalog-server-1";

    public static readonly IReadOnlyList<LevelRecipe> Levels =
    [
        new("1001", "first_steps", "First Steps", "The Paper Lanterns", "free", 0, StyleProfiles.Pop, 90, 62, "easy", "none", true, 11),
        new("1002", "neon_drive", "Neon Drive", "Volt Avenue", "rank", 2, StyleProfiles.Electro, 118, 68, "easy", "new", true, 12),
        new("1003", "sunny_side", "Sunny Side", "Marisol y Sol", "free", 0, StyleProfiles.Latino, 100, 66, "easy", "hot", true, 13),
        new("1004", "city_lights", "City Lights", "Block Theory", "diamonds", 150, StyleProfiles.Hiphop, 92, 70, "medium", "none", true, 14),
        new("1005", "paper_planes", "Paper Planes", "Quartet Nord", "rewarded_video", 2, StyleProfiles.Classic, 96, 66, "medium", "none", true, 15),
        new("1006", "bass_garden", "Bass Garden", "Kilowatt Bloom", "rank", 3, StyleProfiles.Edm, 128, 70, "medium", "hot", false, 16),
        new("1007", "velvet_night", "Velvet Night", "Amber Lane", "diamonds", 300, StyleProfiles.Rnb, 94, 68, "medium", "none", false, 17),
        new("1008", "stone_valley", "Stone Valley", "The Loud Hills", "rewarded_video", 3, StyleProfiles.Rock, 140, 66, "hard", "new", false, 18),
        new("1009", "future_waves", "Future Waves", "Prism Kid", "rank", 5, StyleProfiles.Futurbass, 150, 70, "hard", "none", false, 19),
        new("1010", "heavy_rain", "Heavy Rain", "Low Orbit", "diamonds", 500, StyleProfiles.Trap, 140, 68, "hard", "none", false, 20),
    ];

    /// <summary>Key of the metronome song that the audio-visual sync tests play; it is in no catalog.</summary>
    public const string ClickTrackKey = "click_track_120";

    public const int ClickTrackBpm = 120;

    public const double ClickTrackSeconds = 30.0;

    public const string MenuSongKey = "shell_menu_song";
}
