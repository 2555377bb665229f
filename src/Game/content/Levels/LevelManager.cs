using ZRK.GameShell.Internal;

namespace ZRK.GameShell;

public interface LevelManager
{
    /// <summary>Raised after each unlock.</summary>
    event Action<Level, ContentUnlockReason> OnLevelLockStateChanged;

    /// <summary>A new copy of the level list, in catalog order.</summary>
    List<Level> GetLevels();

    Level? GetLevel(string levelKey);

    Level? GetNextLevel(Level currentLevel);

    bool IsLevelUnlocked(Level level);

    void UnlockLevel(Level level, ContentUnlockReason unlockReason);

    /// <summary>Unlocks the levels of <see cref="GetLevelsAtRank"/> with <see cref="ContentUnlockReason.RankUp"/> and
    /// returns them.</summary>
    List<Level> UnlockLevelsAtRank(int rank);

    List<Level> GetLevelsAtRank(int rank);

    int GetNbUnlockedLevels();

    Level GetTutorialLevel();

    void UpdateLevelList(List<Level> levels);

    /// <summary>The game-package path of the level's picture: its cover, else its style's picture.</summary>
    string GetLevelSprite(Level level);

    RawLevelTag GetMusicTag(LevelTag levelTag);

    /// <summary>The level last launched, while the current list still holds it.</summary>
    Level? LastPlayeLevel { get; set; }
}
