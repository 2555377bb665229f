namespace ZRK.GameShell;

public interface RankManager
{
    /// <summary>Raised after a rank-up with the rank and XP that follow it (<see cref="XPData.XPGained"/> 0).</summary>
    event Action<XPData> OnRankUp;

    XPData GetXpData(int xpGained);

    /// <summary>Adds the XP of a finished game; true when the player ranked up. <paramref name="xpData"/> is the state
    /// before the game, with its gain; <paramref name="unlockedLevels"/> the levels the rank-up unlocked.</summary>
    bool EndLevel(float progression, out XPData xpData, out List<Level> unlockedLevels);
}
