/*
 * Converts difficulties to and from text and builds the lookup of how each one is displayed. Easy,
 * Medium and Hard convert both ways by exact, case-sensitive match; other input, null included,
 * throws ArgumentOutOfRangeException.
 */
namespace ZRK.GameShell;

public static class LevelDifficultyUtils
{
    public const string DIFFICULTY_EASY = "easy";
    public const string DIFFICULTY_MEDIUM = "medium";
    public const string DIFFICULTY_HARD = "hard";
    public const string DIFFICULTY_MISSING = "";

    public static Difficulty DifficultyForStringRepresentation(string? difficulty) => difficulty switch
    {
        DIFFICULTY_EASY => Difficulty.Easy,
        DIFFICULTY_MEDIUM => Difficulty.Medium,
        DIFFICULTY_HARD => Difficulty.Hard,
        _ => throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, null),
    };

    public static string DifficultyStringRepresentation(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => DIFFICULTY_EASY,
        Difficulty.Medium => DIFFICULTY_MEDIUM,
        Difficulty.Hard => DIFFICULTY_HARD,
        _ => throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, null),
    };

    public static Dictionary<Difficulty, DifficultyValue> CreateDifficultyDisplayDictionaryFromScriptableDifficultyDisplay(ScriptableDifficultyDisplayList list)
    {
        var values = new Dictionary<Difficulty, DifficultyValue>();
        // The indexer overwrites, so if the list holds a difficulty twice the last entry wins,
        // where Add would throw. A difficulty the list leaves out gets no key, so callers cannot
        // assume each one is there.
        foreach (var entry in list.difficulties) values[entry.Difficulty] = entry.DifficultyValue;
        return values;
    }
}
