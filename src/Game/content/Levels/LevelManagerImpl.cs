using Platform.Storage;
using ZRK.GameShell.Internal;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.Levels;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The ordered list of playable levels and which of them are unlocked. Unlocked keys are never removed, so
/// they outlive catalog changes.</summary>
public sealed class LevelManagerImpl : LevelManager
{
    public const string LastPlayedLevelKeyPlayerPref = "LastPlayedLevel";

    private readonly List<string> _unlockedLevels;
    private readonly UnlockedLevelStorage _unlockedLevelStorage;
    private readonly EventManager _eventManager;
    private readonly UAManager _uaManager;
    private readonly Dictionary<LevelStyle, string> _musicStyle;
    private readonly Dictionary<string, string> _coverImages;
    private readonly Dictionary<LevelTag, RawLevelTag> _levelTags;
    private List<Level> _levels;

    public LevelManagerImpl(EventManager eventManager, UAManager uaManager, List<Level> levels, UnlockedLevelStorage unlockedLevelsStorage,
        Dictionary<LevelStyle, string> musicStyle, Dictionary<string, string> coverImages, Dictionary<LevelTag, RawLevelTag> levelLevelTags,
        RankManager rankManager)
    {
        // 1. Required services and levels
        Precondition.CheckNotNull(eventManager);
        Precondition.CheckNotNull(uaManager);
        Precondition.CheckNotNull(levels);
        Precondition.CheckNotNull(unlockedLevelsStorage);
        Precondition.CheckNotNull(musicStyle);
        Precondition.CheckNotNull(coverImages);
        Precondition.CheckNotNull(levelLevelTags);
        Precondition.CheckNotNull(rankManager);
        // 2. The rank manager is not kept: the rank is read once, here.
        _levels = new List<Level>(levels);
        _unlockedLevelStorage = unlockedLevelsStorage;
        _unlockedLevels = unlockedLevelsStorage.GetSavedUnlockedLevels();
        _eventManager = eventManager;
        _uaManager = uaManager;
        _musicStyle = musicStyle;
        _coverImages = coverImages;
        _levelTags = levelLevelTags;
        // 3. Unlock the levels the player's rank has reached
        CheckRankLevelsAtStartUp(rankManager.GetXpData(0).CurrentRank);
    }

    public event Action<Level, ContentUnlockReason>? OnLevelLockStateChanged;

    public List<Level> GetLevels() => new(_levels);

    public Level? GetLevel(string levelKey) => _levels.Find(level => string.Equals(level.Key, levelKey, StringComparison.Ordinal));

    public Level? GetNextLevel(Level currentLevel)
    {
        var index = _levels.FindIndex(level => string.Equals(level.Key, currentLevel.Key, StringComparison.Ordinal));
        if (index < 0) throw new Exception("Unknown level " + currentLevel.Key);
        return index + 1 < _levels.Count ? _levels[index + 1] : null;
    }

    public bool IsLevelUnlocked(Level level) =>
        level.Cost.CostType == CostType.Free
        || _unlockedLevels.Contains(level.Key)
        || level.Key == GetTutorialLevel().Key
        || _uaManager.IsEverythingUnlocked();

    public void UnlockLevel(Level level, ContentUnlockReason unlockReason)
    {
        // 1. Already unlocked: nothing to do
        if (_unlockedLevels.Contains(level.Key)) return;
        // 2. Saved before the list in memory changes: a key that could not be stored is not unlocked.
        _unlockedLevelStorage.SaveUnlockedLevels(new List<string>(_unlockedLevels) { level.Key });
        _unlockedLevels.Add(level.Key);
        // 3. Report the unlock
        _eventManager.SendLevelUnlocked(level, unlockReason.StringValue());
        // 4. Tell the views
        OnLevelLockStateChanged?.Invoke(level, unlockReason);
    }

    public List<Level> UnlockLevelsAtRank(int rank)
    {
        var levels = GetLevelsAtRank(rank);
        foreach (var level in levels) UnlockLevel(level, ContentUnlockReason.RankUp);
        return levels;
    }

    /// <summary>Relies on the catalog listing its rank levels in ascending order of rank: the walk stops at the first
    /// rank level above <paramref name="rank"/>.</summary>
    public List<Level> GetLevelsAtRank(int rank)
    {
        var levels = new List<Level>();
        foreach (var level in _levels)
        {
            if (level.Cost.CostType != CostType.Rank || level.Cost.Value < rank) continue;
            if (level.Cost.Value > rank) break;
            levels.Add(level);
        }
        return levels;
    }

    public int GetNbUnlockedLevels() => _unlockedLevels.Count + _levels.Count(level => level.Cost.CostType == CostType.Free);

    public Level GetTutorialLevel() => _levels[0];

    public void UpdateLevelList(List<Level> levels) => _levels = new List<Level>(levels);

    public string GetLevelSprite(Level level) =>
        _coverImages.TryGetValue(ScriptableCoverImages.CoverImageKey(level.Title), out var cover) ? cover : _musicStyle[level.LevelStyle];

    public RawLevelTag GetMusicTag(LevelTag levelTag) => _levelTags[levelTag];

    public Level? LastPlayeLevel
    {
        get
        {
            var key = KeyValueSettings.GetString(LastPlayedLevelKeyPlayerPref, "");
            return string.IsNullOrEmpty(key) ? null : GetLevel(key);
        }
        set => KeyValueSettings.SetString(LastPlayedLevelKeyPlayerPref, value?.Key ?? "");
    }

    /// <summary>A player whose rank already reaches a rank level's cost gets it unlocked, for example after a catalog
    /// change moved a level to a lower rank.</summary>
    private void CheckRankLevelsAtStartUp(int currentRank)
    {
        foreach (var level in _levels)
            if (!IsLevelUnlocked(level) && level.Cost.CostType == CostType.Rank && currentRank >= level.Cost.Value)
                UnlockLevel(level, ContentUnlockReason.RankCheckStartUp);
    }
}
