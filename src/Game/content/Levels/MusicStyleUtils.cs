/*
 * Converts level styles between catalog words and LevelStyle, and maps each style to its picture.
 * LevelUtils parses every level's style here while it builds the catalog list, so one refused word
 * ends that load with an exception. A new style needs an enum member, a word and an arm in both
 * switches, or one direction throws.
 */
using ZRK.GameShell.Internal;

namespace ZRK.GameShell;

public static class MusicStyleUtils
{
    public const string MUSIC_STYLE_CLASSIC = "classic";
    public const string MUSIC_STYLE_ELECTRO = "electro";
    public const string MUSIC_STYLE_FUTURBASS = "futurbass";
    public const string MUSIC_STYLE_HIPHOP = "hiphop";
    public const string MUSIC_STYLE_LATINO = "latino";
    public const string MUSIC_STYLE_POP = "pop";
    public const string MUSIC_STYLE_RNB = "rnb";
    public const string MUSIC_STYLE_TRAP = "trap";
    public const string MUSIC_STYLE_ROCK = "rock";
    public const string MUSIC_STYLE_EDM = "edm";
    public const string MUSIC_STYLE_URBAN = "urban";
    public const string MUSIC_STYLE_MISSING = "";

    /// <summary>
    /// The match is exact and case-sensitive: "edm" gives EDM, "EDM" throws. MUSIC_STYLE_MISSING
    /// falls back to Rock, but null matches no arm and throws, unlike a null label in
    /// LevelTagsUtility.
    /// </summary>
    public static LevelStyle MusicStyleForStringRepresentation(string? style) => style switch
    {
        MUSIC_STYLE_CLASSIC => LevelStyle.Classic,
        MUSIC_STYLE_ELECTRO => LevelStyle.Electro,
        MUSIC_STYLE_FUTURBASS => LevelStyle.Futurbass,
        MUSIC_STYLE_HIPHOP => LevelStyle.Hiphop,
        MUSIC_STYLE_LATINO => LevelStyle.Latino,
        MUSIC_STYLE_POP => LevelStyle.Pop,
        MUSIC_STYLE_RNB => LevelStyle.Rnb,
        MUSIC_STYLE_TRAP => LevelStyle.Trap,
        MUSIC_STYLE_ROCK => LevelStyle.Rock,
        MUSIC_STYLE_EDM => LevelStyle.EDM,
        MUSIC_STYLE_URBAN => LevelStyle.urban,
        MUSIC_STYLE_MISSING => LevelStyle.Rock,
        _ => throw new ArgumentOutOfRangeException(nameof(style), style, null),
    };

    /// <summary>
    /// Inverse of the parser for the eleven styles that have a word. The parser never yields
    /// LevelStyle.Missing, and here that value throws; a level whose style word was missing has
    /// become Rock by then and is written as "rock".
    /// </summary>
    public static string MusicStyleStringRepresentation(LevelStyle levelStyle) => levelStyle switch
    {
        LevelStyle.Classic => MUSIC_STYLE_CLASSIC,
        LevelStyle.Electro => MUSIC_STYLE_ELECTRO,
        LevelStyle.Futurbass => MUSIC_STYLE_FUTURBASS,
        LevelStyle.Hiphop => MUSIC_STYLE_HIPHOP,
        LevelStyle.Latino => MUSIC_STYLE_LATINO,
        LevelStyle.Pop => MUSIC_STYLE_POP,
        LevelStyle.Rnb => MUSIC_STYLE_RNB,
        LevelStyle.Trap => MUSIC_STYLE_TRAP,
        LevelStyle.Rock => MUSIC_STYLE_ROCK,
        LevelStyle.EDM => MUSIC_STYLE_EDM,
        LevelStyle.urban => MUSIC_STYLE_URBAN,
        _ => throw new ArgumentOutOfRangeException(nameof(levelStyle), levelStyle, null),
    };

    /// <summary>The picture (a game-package path) of each style; a later entry for a style replaces an earlier one.</summary>
    public static Dictionary<LevelStyle, string> CreateMusicStyleDictionaryFromScriptableMusicStyle(ScriptableLevelStyle scriptableLevelStyle)
    {
        var pictures = new Dictionary<LevelStyle, string>();
        foreach (var style in scriptableLevelStyle.MusicStyles) pictures[style.name] = style.image;
        return pictures;
    }
}
