/*
 * Maps each unlock reason to the text that LevelManagerImpl.UnlockLevel sends with its event. A
 * new reason needs its own arm: UnlockLevel calls this after saving the key, so the throw would
 * come with the level already unlocked.
 */
namespace ZRK.GameShell;

public static class ContentUnlockReasonExtension
{
    public static string StringValue(this ContentUnlockReason unlockReason) => unlockReason switch
    {
        ContentUnlockReason.RankCheckStartUp => "rank_check_start_up",
        ContentUnlockReason.RewardVideoLevelStartUp => "reward_video_level_startup",
        ContentUnlockReason.RewardedVideo => "rewarded_video",
        ContentUnlockReason.Diamond => "diamond",
        ContentUnlockReason.FirstXp => "first_xp",
        ContentUnlockReason.RankUp => "rank_up",
        ContentUnlockReason.DailyReward => "daily_reward",
        _ => throw new ArgumentOutOfRangeException(nameof(unlockReason), unlockReason, null),
    };
}
