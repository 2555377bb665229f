/*
 * Names the counted activities; the achievements of one category share a single counter.
 */
namespace ZRK.GameShell;

public enum AchievementCategory
{
    Nb3StarsLevel = 0,
    LevelsUnlocked = 1,
    SkinsUnlocked = 2,
    Perfects = 3,
    Retries = 4,
    Continue = 5,
    TotalDiamonds = 6,
}
