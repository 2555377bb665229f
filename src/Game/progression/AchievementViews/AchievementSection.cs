namespace ZRK.GameShell;

/// <summary>The progress screen's list of achievements, one row per category.</summary>
public interface AchievementSection
{
    void DisplayAchievements(List<Achievement> achievements);
}
