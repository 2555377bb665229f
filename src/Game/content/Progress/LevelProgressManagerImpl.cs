using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>Best score and best progress per level key. The files are read once; from then on memory is the truth and
/// each new best rewrites its file whole. Best values only grow.</summary>
public sealed class LevelProgressManagerImpl : LevelProgressManager
{
    private readonly LevelProgressStorage _levelProgressStorage;
    private readonly Dictionary<string, int> _scores;
    private readonly Dictionary<string, float> _progress;

    public LevelProgressManagerImpl(LevelProgressStorage levelProgressStorage)
    {
        Precondition.CheckNotNull(levelProgressStorage);
        _levelProgressStorage = levelProgressStorage;
        _scores = levelProgressStorage.GetSavedScore();
        _progress = levelProgressStorage.GetSavedProgress();
    }

    public event Action<string, int>? OnLevelScoreChanged;

    public event Action<string, float>? OnLevelProgressChanged;

    public int GetScore(Level level) => _scores.GetValueOrDefault(level.Key);

    public float GetProgress(Level level) => _progress.GetValueOrDefault(level.Key);

    public void SetLevelScoreAndProgress(Level level, int score, float progress)
    {
        var key = level.Key;
        // 1. An equal value is not a new best.
        var isNewProgress = !_progress.TryGetValue(key, out var storedProgress) || storedProgress < progress;
        // 2. Each table changes in memory only once its file is written.
        if (isNewProgress)
        {
            _levelProgressStorage.SaveLevelProgress(new Dictionary<string, float>(_progress) { [key] = progress });
            _progress[key] = progress;
        }
        // 3. A score is new when it beats the stored one
        var isNewScore = !_scores.TryGetValue(key, out var storedScore) || storedScore < score;
        // 4. A new score is saved first
        if (isNewScore)
        {
            _levelProgressStorage.SaveLevelScore(new Dictionary<string, int>(_scores) { [key] = score });
            _scores[key] = score;
            OnLevelScoreChanged?.Invoke(key, score);
        }
        // 5. Always after the score event of the same call.
        if (isNewProgress) OnLevelProgressChanged?.Invoke(key, progress);
    }

    /// <summary>A score without a progress (possible after a damaged progress file was set aside) reads as progress 0
    /// rather than failing every reader of the table.</summary>
    public Dictionary<string, KeyValuePair<int, float>> GetAllLevelsScoresAndProgress()
    {
        var all = new Dictionary<string, KeyValuePair<int, float>>();
        foreach (var (key, score) in _scores) all[key] = new KeyValuePair<int, float>(score, _progress.GetValueOrDefault(key));
        return all;
    }

    public int GetCumulateScore()
    {
        var sum = 0;
        foreach (var score in _scores.Values) sum = unchecked(sum + score);
        return sum;
    }

    public bool IsEndlessModeUnlockedForALevel(Level level) => _progress.TryGetValue(level.Key, out var progress) && progress >= 1.0f;
}
