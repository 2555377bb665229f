namespace ZRK.GameShell;

public interface AchievementManager
{
    /// <summary>Whether some achievement is claimable, raised when that may have changed.</summary>
    event Action<bool> UnclaimedAchievements;

    event Action<Achievement, AchievementState> OnAchievementStateChanged;

    event Action<AchievementCategory> OnAchievementCategoryProgressed;

    /// <summary>A new list holding the category's achievements in asset order.</summary>
    List<Achievement> GetAchievements(AchievementCategory category);

    AchievementState GetAchievementState(Achievement achievement);

    /// <summary>The category's counter (key) against the achievement's target (value).</summary>
    KeyValuePair<int, int> GetAchievementProgress(Achievement achievement);

    /// <summary>Records the claim; the caller pays the reward.</summary>
    void ClaimAchievement(Achievement achievement);

    /// <summary>The longest perfect chain of a game that ended.</summary>
    void SetNbConsecutivePerfects(int nbConsecutivePerfects);

    void AddRetry();

    void AddContinue();

    /// <summary>Every wallet credit, whatever its source.</summary>
    void AddDiamonds(int diamondsAdded);

    bool IsThereUnclaimedAchievements();
}
