namespace ZRK.GameShell;

/// <summary>A snapshot of how far a reward-video level has come.</summary>
public sealed class RewardVideoLevelStatus
{
    public RewardVideoLevelStatus(int currentNbWatchedRewardVideo, int requiredNbRewardVideo)
    {
        CurrentNbWatchedRewardVideo = currentNbWatchedRewardVideo;
        RequiredNbRewardVideo = requiredNbRewardVideo;
    }

    public int CurrentNbWatchedRewardVideo { get; }

    public int RequiredNbRewardVideo { get; }
}
