using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Leaderboard;

/// <summary>A board generated on the device from a seed drawn once per installation plus the player's total
/// score. The connection flag lives in memory only.</summary>
public sealed class LeaderboardManagerImpl : LeaderboardManager
{
    public const int NbUsersBelowPlayer = 5;
    public const int NbUsersAbovePlayer = 4;

    private readonly LeaderboardStorage _leaderboardStorage;
    private readonly LevelProgressManager _levelProgressManager;
    private readonly int _maxScoreFakeLeaderboard;
    private readonly int _installSeed;
    private bool _isFBConnected;

    public LeaderboardManagerImpl(LeaderboardStorage leaderboardStorage, LevelProgressManager levelProgressManager, int maxScoreFakeLeaderboard)
    {
        Precondition.CheckNotNull(leaderboardStorage);
        Precondition.CheckNotNull(levelProgressManager);
        _leaderboardStorage = leaderboardStorage;
        _levelProgressManager = levelProgressManager;
        _maxScoreFakeLeaderboard = maxScoreFakeLeaderboard;
        _installSeed = leaderboardStorage.GetSavedSeed();
        if (_installSeed == LeaderboardStorageFile.NoSeed)
        {
            _installSeed = Random.Shared.Next(1, 1000);
            _leaderboardStorage.SaveSeed(_installSeed);
        }
    }

    public List<LeaderboardEntry> GetLeaderboardEntries()
    {
        var totalScore = _levelProgressManager.GetCumulateScore();
        return FakeLeaderboardUtils.GetFakeLeaderboard(totalScore + _installSeed, NbUsersBelowPlayer, NbUsersAbovePlayer, totalScore,
            _maxScoreFakeLeaderboard);
    }

    public bool IsFacebookConnected() => _isFBConnected;

    /// <summary>There is no account to reach: connecting only sets the flag, and always succeeds.</summary>
    public void ConnectToFacebook(Action<bool> callback)
    {
        _isFBConnected = true;
        callback(true);
    }
}
