namespace ZRK.GameShell.Internal.Events;

/// <summary>Why a content was unlocked, as the unlock events name it.</summary>
public static class EventContentUnlockReason
{
    public const string REWARDED_VIDEO = "rewarded_video";
    public const string DIAMOND = "diamond";
    public const string FIRSTXP = "first_xp";
    public const string RANK_UP = "rank_up";
    public const string DAILY_REWARD = "daily_reward";
}
