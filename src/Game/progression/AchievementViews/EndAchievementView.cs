namespace ZRK.GameShell;

/// <summary>The end screen's achievement pop-ups as their presenter drives them.</summary>
public interface EndAchievementView
{
    void DisplayAchievement(Achievement achievement);

    void HideAchievement();
}
