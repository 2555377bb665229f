/*
 * Holds the designer's achievements as serializable data, one entry per category.
 */
namespace ZRK.GameShell;

[Serializable]
public sealed class ScriptableAchievementsList
{
    public List<ScriptableAchievementsType> Achievements = new();
}
