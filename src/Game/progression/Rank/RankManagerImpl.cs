using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>Rank and XP: every finished game earns XP by how much of the song it covered, and one rank at most.</summary>
public sealed class RankManagerImpl : RankManager
{
    public const float ClampXpAfterRankUp = 0.95f;

    private readonly RankStorage _rankStorage;
    private readonly ScriptableRankValues _scriptableRankValues;
    private readonly Func<LevelManager> _levelManager;
    private int _currentRank;
    private int _currentXP;

    /// <summary>The level manager is built after this one, so it is looked up in the graph at each rank-up.</summary>
    public RankManagerImpl(RankStorage rankStorage, ScriptableRankValues scriptableRankValues)
        : this(rankStorage, scriptableRankValues, GraphLevelManager)
    {
    }

    internal RankManagerImpl(RankStorage rankStorage, ScriptableRankValues scriptableRankValues, Func<LevelManager> levelManager)
    {
        Precondition.CheckNotNull(rankStorage);
        Precondition.CheckNotNull(scriptableRankValues);
        _rankStorage = rankStorage;
        _scriptableRankValues = scriptableRankValues;
        _levelManager = levelManager;
        _currentRank = rankStorage.LoadSavedRank();
        _currentXP = rankStorage.LoadSavedExperience();
    }

    public event Action<XPData>? OnRankUp;

    public XPData GetXpData(int xpGained) => new(_currentXP, xpGained, _currentRank, _scriptableRankValues);

    public bool EndLevel(float progression, out XPData xpData, out List<Level> unlockedLevels)
    {
        // 1. The product is rounded to 32-bit float before it is truncated, as the rank table was tuned with.
        var gain = (int)(float)(_scriptableRankValues.XpPerThreeStars * progression);
        // 2. The state before the game, with its gain.
        xpData = new XPData(_currentXP, gain, _currentRank, _scriptableRankValues);
        // 3. Add the experience
        return AddXP(gain, out unlockedLevels);
    }

    private bool AddXP(int amount, out List<Level> unlockedLevels)
    {
        var xp = _currentXP + amount;
        var need = _scriptableRankValues.XpToNextRank[_currentRank];
        // The table names no rank after the top one: XP fills the top rank and stops there.
        var atTopRank = _currentRank >= _scriptableRankValues.TopRank();
        if (atTopRank) xp = Math.Min(xp, need);
        if (xp < need || atTopRank)
        {
            unlockedLevels = new List<Level>();
            _rankStorage.SaveXP(xp);
            _currentXP = xp;
            return false;
        }
        unlockedLevels = RankUp(xp);
        return true;
    }

    private List<Level> RankUp(int xp)
    {
        // 1. One rank at most per game.
        var rank = _currentRank + 1;
        var xpLeft = xp - _scriptableRankValues.XpToNextRank[_currentRank];
        // 2. A rounded 32-bit float product, as for the gain.
        var nextNeed = _scriptableRankValues.XpToNextRank[rank];
        if (xpLeft > nextNeed) xpLeft = (int)(float)(nextNeed * ClampXpAfterRankUp);
        // 3. Memory follows each save that succeeded; a rank saved without its XP is caught up by the next start-up's
        // rank check, which unlocks that rank's levels.
        _rankStorage.SaveRank(rank);
        _currentRank = rank;
        _rankStorage.SaveXP(xpLeft);
        _currentXP = xpLeft;
        // 4. Unlock the levels of the new rank; one the player already had (the first experience unlocks the level
        // after the tutorial, whatever its cost) is not news for the rank-up screen.
        var levelManager = _levelManager();
        var lockedBefore = levelManager.GetLevelsAtRank(_currentRank).Where(l => !levelManager.IsLevelUnlocked(l)).Select(l => l.Key).ToHashSet();
        var unlocked = levelManager.UnlockLevelsAtRank(_currentRank).Where(l => lockedBefore.Contains(l.Key)).ToList();
        // 5. Tell the views of the rank-up
        OnRankUp?.Invoke(new XPData(_currentXP, 0, _currentRank, _scriptableRankValues));
        // 6. Answer the levels unlocked
        return unlocked;
    }

    private static LevelManager GraphLevelManager() =>
        (ShellApplicationGraph.Instance ?? throw new InvalidOperationException("The application graph is not built yet.")).GetLevelManager();
}
