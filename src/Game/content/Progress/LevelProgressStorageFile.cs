using Platform.Storage;

namespace ZRK.GameShell;

/// <summary>Best score and best progress by level key, one file each.</summary>
public sealed class LevelProgressStorageFile : LevelProgressStorage
{
    private readonly string _scorePath = PersistentData.Folder + "/score-storage-keys";
    private readonly string _progressPath = PersistentData.Folder + "/progress-storage-keys";
    private readonly string _olderScorePath = PersistentData.Folder + "/score-storage";
    private readonly string _olderProgressPath = PersistentData.Folder + "/progress-storage";

    public Dictionary<string, int> GetSavedScore() => StateFile.Load(_scorePath, () => new Dictionary<string, int>());

    public Dictionary<string, float> GetSavedProgress() => StateFile.Load(_progressPath, () => new Dictionary<string, float>());

    public void UpdateStorageToKeysIfNeeded(List<Level> levels)
    {
        // 1. A lone older file stays where it is.
        if (!StateFile.Exists(_olderScorePath) || !StateFile.Exists(_olderProgressPath)) return;
        // 2. Read the older installation's files; a damaged one is set aside and nothing replaces the current files.
        var olderScores = StateFile.Load<Dictionary<string, int>?>(_olderScorePath, () => null);
        var olderProgress = StateFile.Load<Dictionary<string, float>?>(_olderProgressPath, () => null);
        if (olderScores == null || olderProgress == null) return;
        // 3. Entries of ids that no level of the list has are dropped.
        var scores = new Dictionary<string, int>();
        var progress = new Dictionary<string, float>();
        foreach (var level in levels)
        {
            if (olderScores.TryGetValue(level.Id, out var score)) scores[level.Key] = score;
            if (olderProgress.TryGetValue(level.Id, out var value)) progress[level.Key] = value;
        }
        // 4. Save them under the current names
        SaveLevelScore(scores);
        SaveLevelProgress(progress);
        // 5. Delete the older files
        StateFile.Delete(_olderScorePath);
        StateFile.Delete(_olderProgressPath);
    }

    public void SaveLevelScore(Dictionary<string, int> score) => StateFile.Save(_scorePath, score);

    public void SaveLevelProgress(Dictionary<string, float> progress) => StateFile.Save(_progressPath, progress);
}
