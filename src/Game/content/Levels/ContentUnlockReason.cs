/*
 * Names what triggered a level unlock; StringValue gives each reason its text.
 */
namespace ZRK.GameShell;

public enum ContentUnlockReason
{
    RankCheckStartUp = 0,
    RewardVideoLevelStartUp = 1,
    RewardedVideo = 2,
    Diamond = 3,
    FirstXp = 4,
    RankUp = 5,
    DailyReward = 6,
}
