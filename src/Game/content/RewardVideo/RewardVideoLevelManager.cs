namespace ZRK.GameShell;

public interface RewardVideoLevelManager
{
    /// <summary>Raised for each counted video that leaves the level still locked.</summary>
    event Action<Level, RewardVideoLevelStatus> RewardVideoLevelStatusUpdate;

    RewardVideoLevelStatus GetRewardVideoLevelStatus(Level level);

    void IncreaseRewardVideoNumberWatched(Level level);
}
