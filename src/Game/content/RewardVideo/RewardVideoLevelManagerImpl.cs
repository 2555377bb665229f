using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>Counts the rewarded videos watched for each level of cost type <see cref="CostType.RewardVideo"/> and
/// has the level manager unlock the level when its count reaches the cost's value. Counts only grow.</summary>
public sealed class RewardVideoLevelManagerImpl : RewardVideoLevelManager
{
    private readonly RewardVideoLevelStorage _storage;
    private readonly LevelManager _levelManager;
    private readonly Dictionary<string, int> _rewardLevelStatus;

    public RewardVideoLevelManagerImpl(RewardVideoLevelStorage storage, LevelManager levelManager)
    {
        Precondition.CheckNotNull(storage);
        Precondition.CheckNotNull(levelManager);
        _storage = storage;
        _levelManager = levelManager;
        _rewardLevelStatus = storage.GetSavedRewardVideoLevelStatus();
        UnlockReachedLevels();
    }

    public event Action<Level, RewardVideoLevelStatus>? RewardVideoLevelStatusUpdate;

    public RewardVideoLevelStatus GetRewardVideoLevelStatus(Level level)
    {
        CheckRewardVideoLevel(level);
        return new RewardVideoLevelStatus(_rewardLevelStatus.GetValueOrDefault(level.Key), level.Cost.Value);
    }

    public void IncreaseRewardVideoNumberWatched(Level level)
    {
        // 1. Only a reward-video level counts videos
        CheckRewardVideoLevel(level);
        // 2. and 5. The count is saved before anything follows from it: a video that could not be counted changes
        // nothing, and a count that reached the value but whose unlock failed is unlocked at the next start-up.
        var count = _rewardLevelStatus.GetValueOrDefault(level.Key) + 1;
        _storage.SaveRewardVideoLevelStatus(new Dictionary<string, int>(_rewardLevelStatus) { [level.Key] = count });
        _rewardLevelStatus[level.Key] = count;
        // 3. Short of the value: report the count
        if (count < level.Cost.Value)
        {
            RewardVideoLevelStatusUpdate?.Invoke(level, new RewardVideoLevelStatus(count, level.Cost.Value));
            return;
        }
        // 4. Reached: unlock the level
        _levelManager.UnlockLevel(level, ContentUnlockReason.RewardedVideo);
    }

    /// <summary>Keys without a level in the current list, and levels whose cost type has changed, keep their counts.</summary>
    private void UnlockReachedLevels()
    {
        foreach (var (key, count) in _rewardLevelStatus)
        {
            var level = _levelManager.GetLevel(key);
            if (level != null && level.Cost.CostType == CostType.RewardVideo && count >= level.Cost.Value)
                _levelManager.UnlockLevel(level, ContentUnlockReason.RewardedVideo);
        }
    }

    private static void CheckRewardVideoLevel(Level level)
    {
        Precondition.CheckNotNull(level);
        if (level.Cost.CostType != CostType.RewardVideo)
            throw new ArgumentException("Level: " + level.Key + " should be of cost type rewarded_video but was " + level.Cost.CostType);
    }
}
