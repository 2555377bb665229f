namespace ZRK.GameShell;

public interface LevelProgressManager
{
    /// <summary>A new best score: level key, score.</summary>
    event Action<string, int> OnLevelScoreChanged;

    /// <summary>A new best progress: level key, progress.</summary>
    event Action<string, float> OnLevelProgressChanged;

    int GetScore(Level level);

    float GetProgress(Level level);

    /// <summary>Records a finished game; each value is kept only when it beats the stored one.</summary>
    void SetLevelScoreAndProgress(Level level, int score, float progress);

    /// <summary>Level key to (best score, best progress), for every level with a stored score.</summary>
    Dictionary<string, KeyValuePair<int, float>> GetAllLevelsScoresAndProgress();

    int GetCumulateScore();

    bool IsEndlessModeUnlockedForALevel(Level level);
}
