using ZRK.GameShell.Internal.Skins;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.FreeGifts;

/// <summary>Which gifts are claimed and when each timer gift is due again. A video gift is claimed once, for good; a
/// timer gift is never marked claimed, its claim only re-arms it. Times are the device's local time.</summary>
public sealed class FreeGiftManagerImpl : FreeGiftManager
{
    private readonly FreeGiftStorage _freeGiftStorage;
    private readonly LevelManager _levelManager;
    private readonly SkinManager _skinManager;
    private readonly List<FreeGift> _gifts;
    private readonly List<string> _claimedGifts;
    private readonly Dictionary<string, DateTime> _timedGifts;
    private readonly Func<DateTime> _now;

    public FreeGiftManagerImpl(FreeGiftStorage freeGiftStorage, LevelManager levelManager, SkinManager skinManager, List<FreeGift> gifts)
        : this(freeGiftStorage, levelManager, skinManager, gifts, () => DateTime.Now)
    {
    }

    public FreeGiftManagerImpl(FreeGiftStorage freeGiftStorage, LevelManager levelManager, SkinManager skinManager, List<FreeGift> gifts,
        Func<DateTime> now)
    {
        Precondition.CheckNotNull(freeGiftStorage, levelManager, skinManager, gifts, now);
        _freeGiftStorage = freeGiftStorage;
        _levelManager = levelManager;
        _skinManager = skinManager;
        _gifts = gifts;
        _now = now;
        // 1. Read the claimed and the timed gifts
        _claimedGifts = _freeGiftStorage.GetSavedClaimedGifts();
        _timedGifts = _freeGiftStorage.GetSavedTimedGift();
        // 2. A gift new to this installation waits one full interval; a stored due time is kept.
        foreach (var gift in _gifts)
        {
            if (gift.Action.ActionType == FreeGiftActionType.Timer && !_timedGifts.ContainsKey(gift.Id))
                _timedGifts[gift.Id] = _now().AddMinutes(gift.Action.Value);
        }
        // 3. Save the due times
        _freeGiftStorage.SaveTimedGifts(_timedGifts);
        // 4. For the life of the process.
        _levelManager.OnLevelLockStateChanged += OnLevelUnlocked;
        _skinManager.SkinLockedStateChanged += OnSkinUnlocked;
    }

    public event Action<FreeGift>? OnFreeGiftStatusChanged;

    public void InitialiseFreeGifts()
    {
        for (var i = _gifts.Count - 1; i >= 0; i--)
        {
            var gift = _gifts[i];
            switch (gift.Reward.RewardType)
            {
                case FreeGiftRewardType.Level:
                    // A key the current catalog does not hold keeps the designer's text.
                    if (_levelManager.GetLevel(gift.Reward.StringValue ?? "") is { } level) gift.Description = "Unlock " + level.Title;
                    break;
                case FreeGiftRewardType.Skin:
                    gift.Description = "Unlock " + _skinManager.GetSkin(gift.Reward.StringValue ?? "").name + " skin";
                    break;
            }
        }
    }

    public List<FreeGift> GetFreeGifts() => new(_gifts);

    public bool IsFreeGiftClaimed(FreeGift gift)
    {
        Precondition.CheckNotNull(gift);
        return _claimedGifts.Contains(gift.Id);
    }

    public void ClaimFreeGift(FreeGift gift)
    {
        Precondition.CheckNotNull(gift);
        // 1. A gift already claimed is left alone
        if (_claimedGifts.Contains(gift.Id)) return;
        switch (gift.Action.ActionType)
        {
            // 2. A video gift is claimed at once
            case FreeGiftActionType.RewardVideo:
                _claimedGifts.Add(gift.Id);
                _freeGiftStorage.SaveClaimedGifts(_claimedGifts);
                break;
            // 3. Re-armed from the moment of the claim.
            case FreeGiftActionType.Timer:
                _timedGifts[gift.Id] = _now().AddMinutes(gift.Action.Value);
                _freeGiftStorage.SaveTimedGifts(_timedGifts);
                break;
        }
        // 4. Tell the views
        OnFreeGiftStatusChanged?.Invoke(gift);
    }

    public DateTime GetTimedFreeGiftTimer(FreeGift gift)
    {
        Precondition.CheckNotNull(gift);
        return _timedGifts[gift.Id];
    }

    /// <summary>An unlock by any way counts; it is kept in memory only, as the rows test the reward itself after a restart.</summary>
    private void OnLevelUnlocked(Level level, ContentUnlockReason reason) => MarkClaimed(FreeGiftRewardType.Level, level.Key);

    private void OnSkinUnlocked(Skin skin) => MarkClaimed(FreeGiftRewardType.Skin, skin.Id);

    private void MarkClaimed(FreeGiftRewardType rewardType, string value)
    {
        foreach (var gift in _gifts)
        {
            if (gift.Reward.RewardType != rewardType || gift.Reward.StringValue != value || _claimedGifts.Contains(gift.Id)) continue;
            _claimedGifts.Add(gift.Id);
            OnFreeGiftStatusChanged?.Invoke(gift);
        }
    }
}
