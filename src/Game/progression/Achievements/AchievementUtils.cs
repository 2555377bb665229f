/*
 * Converts achievement categories to and from their text names, and turns the designer's
 * serialized lists into the dictionary that AchievementManagerImpl works from.
 */
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

public static class AchievementUtils
{
    public static string GetStringRepresentationForAchievementType(AchievementCategory category) => category switch
    {
        AchievementCategory.Nb3StarsLevel => "reach_3_stars",
        AchievementCategory.LevelsUnlocked => "unlock_tracks",
        AchievementCategory.SkinsUnlocked => "unlock_skins",
        AchievementCategory.Perfects => "reach_perfects",
        AchievementCategory.Retries => "reach_retry",
        AchievementCategory.Continue => "reach_continue",
        AchievementCategory.TotalDiamonds => "total_diamonds",
        _ => throw new ArgumentOutOfRangeException(nameof(category), category, null),
    };

    /// <summary>
    /// Searches by running each enum value through the forward mapping, so the names are written in
    /// one place only. The match is exact and case-sensitive; null and unknown names throw.
    /// </summary>
    public static AchievementCategory GetAchievementTypeForStringRepresentation(string category)
    {
        Precondition.CheckNotNull(category);
        // Each enum value needs a name in the forward switch, since an unnamed one met during this
        // search throws.
        foreach (var value in Enum.GetValues<AchievementCategory>())
            if (GetStringRepresentationForAchievementType(value) == category) return value;
        throw new ArgumentException("Unknown achievement type " + category);
    }

    /// <summary>A later type of the same category replaces the earlier list.</summary>
    public static Dictionary<AchievementCategory, List<Achievement>> GetAchievementDictionaryForScriptableAchievementList(ScriptableAchievementsList list)
    {
        // Achievements keep the order of the serialized list, which decides the one the manager
        // treats as current, and take their category from the enclosing type.
        var achievements = new Dictionary<AchievementCategory, List<Achievement>>();
        foreach (var type in list.Achievements)
            achievements[type.achievementCategory] = type.Achievements
                .Select(a => new Achievement(a.Id, a.Description, type.achievementCategory, a.ValueToAchieve, a.NbDiamondReward))
                .ToList();
        return achievements;
    }
}
