/*
 * Keeps the watched-video counts in a single file of the persistent data folder, through
 * StateFile.
 */
using Platform.Storage;

namespace ZRK.GameShell;

/// <summary>Rewarded videos watched, by level key.</summary>
public sealed class RewardVideoLevelStorageFile : RewardVideoLevelStorage
{
    private readonly string _path = PersistentData.Folder + "/reward-video-level-status";

    public Dictionary<string, int> GetSavedRewardVideoLevelStatus() => StateFile.Load(_path, () => new Dictionary<string, int>());

    /// <summary>
    /// Writes the table whole, so callers must pass every count, not just the changed one.
    /// </summary>
    public void SaveRewardVideoLevelStatus(Dictionary<string, int> levelStatus) => StateFile.Save(_path, levelStatus);
}
