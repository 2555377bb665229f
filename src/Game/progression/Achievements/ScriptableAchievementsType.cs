namespace ZRK.GameShell;

/// <summary>The goals of one category, in the order the player meets them.</summary>
[Serializable]
public sealed class ScriptableAchievementsType
{
    public AchievementCategory achievementCategory;
    public List<SerializableAchievement> Achievements = new();
}
