/*
 * Takes an achievement's parts in separate calls, so that the presenter can refresh the progress
 * alone while the row stays on screen.
 */
namespace ZRK.GameShell;

/// <summary>One achievement row as its presenter drives it.</summary>
public interface AchievementItemScreen
{
    void DisplayAchievementCategory(AchievementCategory achievementCategory);

    void DisplayAchievementDescription(string description);

    void DisplayAchievementReward(int reward);

    void DisplayAchievementProgress(int current, int goal);

    void DisplayAchievementState(AchievementState achievementState);
}
