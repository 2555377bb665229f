/*
 * Builds levels and a real level manager for the progression tests, with defaults for whatever a
 * test does not care about.
 */
using ZRK.GameShell;
using ZRK.GameShell.Internal;
using ZRK.GameShell.Internal.Events;

namespace Game.Tests.progression;

internal static class Levels
{
    /// <summary>
    /// A missing id becomes "id_" plus the key and a missing title becomes the key, so distinct
    /// keys also give distinct ids.
    /// </summary>
    public static Level Make(string key, CostType costType = CostType.Free, int value = 0, string? title = null, LevelStyle style = LevelStyle.Pop, string? id = null) =>
        new(id ?? "id_" + key, key, title ?? key, "artist", new Cost(costType, value), style, LevelTag.None, Difficulty.Easy);

    /// <summary>
    /// Only the Pop style has a picture here, which matches the default style of Make.
    /// </summary>
    public static LevelManagerImpl Manager(EventManager events, List<Level> levels, int rank = 1, bool unlockEverything = false,
        UnlockedLevelStorage? storage = null, Dictionary<string, string>? covers = null) =>
        new(events, new UAManagerImpl(new ScriptableUAConfig { UnlockEverything = unlockEverything }), levels, storage ?? new UnlockedLevelStorageFile(),
            new Dictionary<LevelStyle, string> { [LevelStyle.Pop] = "pictures/styles/pop.png" }, covers ?? new Dictionary<string, string>(),
            new Dictionary<LevelTag, RawLevelTag> { [LevelTag.None] = new RawLevelTag() }, new FixedRankManager(rank));
}
