/*
 * Tracks the player's progress towards achievements and tells listeners when one becomes claimable
 * or is claimed. The constructor loads the stored counters and claimed ids, takes the level, skin
 * and three-star counts from their managers, then subscribes to those managers. Later counter
 * changes arrive through those handlers or through the public Set and Add methods, and they end in
 * ChangeCounter, which compares states before and after. No state is kept per achievement:
 * GetAchievementState derives it on request from the counter and the claimed ids, so both must be
 * up to date before anything is announced.
 */
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.Skins;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>One counter per category; an achievement's state follows from its counter and the claimed list, and every
/// change of state is announced. Stored counters and the claimed list only grow.</summary>
public sealed class AchievementManagerImpl : AchievementManager
{
    private readonly AchievementStorage _storage;
    private readonly LevelProgressManager _levelProgressManager;
    private readonly SkinManager _skinManager;
    private readonly EventManager _eventManager;
    /// <summary>
    /// Kept by reference, not copied. A category whose counter changes needs an entry here with at
    /// least one achievement.
    /// </summary>
    private readonly Dictionary<AchievementCategory, List<Achievement>> _achievements;
    /// <summary>
    /// Holds achievement ids. The list returned by the storage is kept and extended in place by
    /// ClaimAchievement.
    /// </summary>
    private readonly List<string> _claimedAchievements;
    private int _nb3StarsLevel;
    private int _nbUnlockedLevels;
    private int _nbUnlockedSkins;
    /// <summary>
    /// The longest chain so far, not a sum of chains.
    /// </summary>
    private int _nbConsecutivePerfects;
    private int _nbRetries;
    private int _nbContinues;
    private int _nbTotalDiamonds;

    public AchievementManagerImpl(AchievementStorage storage, LevelManager levelManager, LevelProgressManager levelProgressManager,
        SkinManager skinManager, EventManager eventManager, Dictionary<AchievementCategory, List<Achievement>> achievements)
    {
        Precondition.CheckNotNull(storage);
        Precondition.CheckNotNull(levelManager);
        Precondition.CheckNotNull(levelProgressManager);
        Precondition.CheckNotNull(skinManager);
        Precondition.CheckNotNull(eventManager);
        Precondition.CheckNotNull(achievements);
        _storage = storage;
        _levelProgressManager = levelProgressManager;
        _skinManager = skinManager;
        _eventManager = eventManager;
        _achievements = achievements;
        // Storage is read only in this constructor; from here on the fields hold the current
        // values and storage is only written to.
        _claimedAchievements = storage.GetSavedClaimedAchievements();
        _nbContinues = storage.GetSavedNbContinues();
        _nbRetries = storage.GetSavedNbRetries();
        _nbConsecutivePerfects = storage.GetSavedNbConsecutivePerfects();
        _nbTotalDiamonds = storage.GetSavedNbTotalDiamonds();
        // Count3StarsLevels reads _levelProgressManager, so this must come after that field is
        // assigned.
        _nb3StarsLevel = Count3StarsLevels();
        _nbUnlockedLevels = levelManager.GetNbUnlockedLevels();
        _nbUnlockedSkins = skinManager.GetNbUnlockedSkin();
        // Subscribing comes last, so no handler runs before the counters it compares against are
        // set.
        levelManager.OnLevelLockStateChanged += OnLevelLockStateChanged;
        levelProgressManager.OnLevelProgressChanged += OnLevelProgressChanged;
        skinManager.SkinLockedStateChanged += OnSkinLockedStateChanged;
    }

    public event Action<bool>? UnclaimedAchievements;

    public event Action<Achievement, AchievementState>? OnAchievementStateChanged;

    public event Action<AchievementCategory>? OnAchievementCategoryProgressed;

    public List<Achievement> GetAchievements(AchievementCategory category) => new(_achievements[category]);

    public AchievementState GetAchievementState(Achievement achievement)
    {
        // The target test comes first, so an id in the claimed list still reads as Unachieved
        // while the counter is below the target. With a target of 10, a counter of 9 gives
        // Unachieved, and 10 gives ToClaim until the id is claimed.
        if (GetCounter(achievement.AchievementCategory) < achievement.ValueToAchieve) return AchievementState.Unachieved;
        return _claimedAchievements.Contains(achievement.Id) ? AchievementState.Claimed : AchievementState.ToClaim;
    }

    public KeyValuePair<int, int> GetAchievementProgress(Achievement achievement) =>
        new(GetCounter(achievement.AchievementCategory), achievement.ValueToAchieve);

    public void ClaimAchievement(Achievement achievement)
    {
        if (_claimedAchievements.Contains(achievement.Id))
            throw new InvalidOperationException("Can't claim an already claimed Achievement " + achievement.Id);
        // Saved before the list in memory changes: a claim that could not be stored is not made.
        _storage.SaveClaimedAchievements(new List<string>(_claimedAchievements) { achievement.Id });
        // The id must be in the list before the announcement, which scans for achievements still
        // to claim and would otherwise find this one again.
        _claimedAchievements.Add(achievement.Id);
        TriggerAchievementStateChanged(achievement, AchievementState.Claimed);
    }

    public void SetNbConsecutivePerfects(int nbConsecutivePerfects)
    {
        // Only a longer chain than the best counts.
        if (nbConsecutivePerfects <= _nbConsecutivePerfects) return;
        // The best chain can jump past several targets at once, so all unclaimed achievements are
        // compared: going from 5 to 8 makes targets 6 and 8 claimable in the same call.
        ChangeCounter(AchievementCategory.Perfects, nbConsecutivePerfects, OpenAchievements, _storage.SaveNbConsecutivePerfects);
    }

    public void AddRetry() => ChangeCounter(AchievementCategory.Retries, _nbRetries + 1, CurrentAchievement, _storage.SaveNbRetries);

    public void AddContinue() => ChangeCounter(AchievementCategory.Continue, _nbContinues + 1, CurrentAchievement, _storage.SaveNbContinues);

    public void AddDiamonds(int diamondsAdded) =>
        ChangeCounter(AchievementCategory.TotalDiamonds, _nbTotalDiamonds + diamondsAdded, CurrentAchievement, _storage.SaveNbTotalDiamonds);

    public bool IsThereUnclaimedAchievements() =>
        _achievements.Values.Any(achievements => achievements.Any(a => GetAchievementState(a) == AchievementState.ToClaim));

    /// <summary>
    /// Passes the given value on as it is, without checking it against the achievements.
    /// </summary>
    public void TriggerUnclaimedAchievements(bool unclaimedAchievements) => UnclaimedAchievements?.Invoke(unclaimedAchievements);

    /// <summary>
    /// Counts each raise of the event as one more unlocked level, whatever the level or reason; the
    /// skin handler instead asks its manager for the total.
    /// </summary>
    private void OnLevelLockStateChanged(Level level, ContentUnlockReason reason) =>
        ChangeCounter(AchievementCategory.LevelsUnlocked, _nbUnlockedLevels + 1, OpenAchievements, null);

    private void OnLevelProgressChanged(string levelKey, float progress)
    {
        // The event says which level moved but not whether it crossed three stars, so the levels
        // are counted again. An unchanged count returns early and raises no category progress.
        var count = Count3StarsLevels();
        if (count == _nb3StarsLevel) return;
        ChangeCounter(AchievementCategory.Nb3StarsLevel, count, CurrentAchievement, null);
    }

    private void OnSkinLockedStateChanged(Skin skin) =>
        ChangeCounter(AchievementCategory.SkinsUnlocked, _skinManager.GetNbUnlockedSkin(), CurrentAchievement, null);

    /// <summary>Notes the states of the compared achievements, changes the counter, then announces each achievement
    /// whose state differs, each followed by one category progress. A stored counter is saved before the counter in
    /// memory changes, so a count that could not be stored announces nothing.</summary>
    private void ChangeCounter(AchievementCategory category, int value, Func<AchievementCategory, List<Achievement>> compared, Action<int>? save)
    {
        // The achievements are picked while the old counter is still in place, and the same list
        // serves both comparisons. A category without achievements throws here, before anything is
        // saved or changed.
        var achievements = compared(category);
        // ToList is needed: a lazy Select would read the states only after the counter had
        // changed, and no difference would ever show.
        var before = achievements.Select(GetAchievementState).ToList();
        save?.Invoke(value);
        // Set before the loop, so listeners that ask for progress or state during an event get the
        // new value.
        SetCounter(category, value);
        for (var i = 0; i < achievements.Count; i++)
        {
            var after = GetAchievementState(achievements[i]);
            if (after != before[i]) TriggerAchievementStateChanged(achievements[i], after);
            // Raised once per compared achievement, whether or not its state changed, so one call
            // can raise it several times for the same category.
            OnAchievementCategoryProgressed?.Invoke(category);
        }
    }

    private void TriggerAchievementStateChanged(Achievement achievement, AchievementState state)
    {
        // Unachieved has no case: it sends no analytics event and leaves the claimable flag alone,
        // but still reaches OnAchievementStateChanged below.
        switch (state)
        {
            case AchievementState.Claimed:
                _eventManager.SendAchievementClaimed(achievement);
                // Other achievements may still be waiting, so the flag is worked out afresh by
                // scanning the categories.
                UnclaimedAchievements?.Invoke(IsThereUnclaimedAchievements());
                break;
            case AchievementState.ToClaim:
                _eventManager.SendAchievementUnclaimed(achievement);
                // This achievement is itself claimable, so the answer is true without a scan.
                UnclaimedAchievements?.Invoke(true);
                break;
        }
        OnAchievementStateChanged?.Invoke(achievement, state);
    }

    /// <summary>The first achievement of the category that is not claimed; the last one when all are.</summary>
    private List<Achievement> CurrentAchievement(AchievementCategory category)
    {
        var achievements = _achievements[category];
        // The list must not be empty, since [^1] throws on an empty list. With ids a, b, c and
        // only a claimed, b is returned even if c has also reached its target.
        var current = achievements.FirstOrDefault(a => GetAchievementState(a) != AchievementState.Claimed) ?? achievements[^1];
        return new List<Achievement> { current };
    }

    /// <summary>Every achievement of the category that is not claimed; only the last one when all are.</summary>
    private List<Achievement> OpenAchievements(AchievementCategory category)
    {
        var achievements = _achievements[category];
        var open = achievements.Where(a => GetAchievementState(a) != AchievementState.Claimed).ToList();
        // Falling back on the last achievement gives ChangeCounter one item to loop over, so
        // category progress is still announced once everything is claimed.
        return open.Count > 0 ? open : new List<Achievement> { achievements[^1] };
    }

    /// <summary>
    /// Counts levels, not stars: a level at three stars or more adds one.
    /// </summary>
    private int Count3StarsLevels() =>
        _levelProgressManager.GetAllLevelsScoresAndProgress().Values.Count(entry => ProgressUtils.IsProgressStateAtLeast3Stars(entry.Value));

    /// <summary>
    /// GetCounter and SetCounter must map each category to the same field. A new category needs an
    /// arm in both, or it throws here when its state is first asked for.
    /// </summary>
    private int GetCounter(AchievementCategory category) => category switch
    {
        AchievementCategory.Nb3StarsLevel => _nb3StarsLevel,
        AchievementCategory.LevelsUnlocked => _nbUnlockedLevels,
        AchievementCategory.SkinsUnlocked => _nbUnlockedSkins,
        AchievementCategory.Perfects => _nbConsecutivePerfects,
        AchievementCategory.Retries => _nbRetries,
        AchievementCategory.Continue => _nbContinues,
        AchievementCategory.TotalDiamonds => _nbTotalDiamonds,
        _ => throw new ArgumentOutOfRangeException(nameof(category), category, null),
    };

    private void SetCounter(AchievementCategory category, int value)
    {
        switch (category)
        {
            case AchievementCategory.Nb3StarsLevel: _nb3StarsLevel = value; break;
            case AchievementCategory.LevelsUnlocked: _nbUnlockedLevels = value; break;
            case AchievementCategory.SkinsUnlocked: _nbUnlockedSkins = value; break;
            case AchievementCategory.Perfects: _nbConsecutivePerfects = value; break;
            case AchievementCategory.Retries: _nbRetries = value; break;
            case AchievementCategory.Continue: _nbContinues = value; break;
            case AchievementCategory.TotalDiamonds: _nbTotalDiamonds = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(category), category, null);
        }
    }
}
