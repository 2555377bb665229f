/*
 * Storage for watched-video counts by level key, handled as one whole table.
 */
namespace ZRK.GameShell;

public interface RewardVideoLevelStorage
{
    Dictionary<string, int> GetSavedRewardVideoLevelStatus();

    void SaveRewardVideoLevelStatus(Dictionary<string, int> levelStatus);
}
