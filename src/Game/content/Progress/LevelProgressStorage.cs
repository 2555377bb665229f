namespace ZRK.GameShell;

public interface LevelProgressStorage
{
    Dictionary<string, int> GetSavedScore();

    Dictionary<string, float> GetSavedProgress();

    /// <summary>The one-time move of the older files, keyed by level id, to files keyed by level key.</summary>
    void UpdateStorageToKeysIfNeeded(List<Level> levels);

    void SaveLevelScore(Dictionary<string, int> score);

    void SaveLevelProgress(Dictionary<string, float> progress);
}
