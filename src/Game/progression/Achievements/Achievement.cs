/*
 * Holds the fixed data of one goal and never changes once built; its state and progress are asked
 * of the AchievementManager.
 */
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>A designer-set goal: the category's counter must reach <see cref="ValueToAchieve"/>; claiming it pays
/// <see cref="NbDiamondReward"/>.</summary>
public sealed class Achievement
{
    public Achievement(string id, string description, AchievementCategory achievementCategory, int valueToAchieve, int nbDiamondReward)
    {
        // Only the two strings are checked; the goal and the reward are stored as given, with no
        // range enforced.
        Precondition.CheckNotNull(id);
        Precondition.CheckNotNull(description);
        Id = id;
        Description = description;
        AchievementCategory = achievementCategory;
        ValueToAchieve = valueToAchieve;
        NbDiamondReward = nbDiamondReward;
    }

    public string Id { get; }

    public string Description { get; }

    public AchievementCategory AchievementCategory { get; }

    public int ValueToAchieve { get; }

    public int NbDiamondReward { get; }
}
