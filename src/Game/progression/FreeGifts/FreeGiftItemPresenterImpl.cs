/*
 * Keeps one gift row in step with the managers. SetupFreeGift must come first: it stores the gift,
 * paints the row and subscribes to gift, skin and level changes, and Destroy undoes the
 * subscriptions and stops the timer. Each change asks the managers again instead of keeping a
 * claimed flag here. A timer gift goes round through SyncTimer, which gives itself to the view as
 * the countdown's callback.
 */
using ZRK.GameShell.Internal.Skins;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.FreeGifts;

/// <summary>One gift's row: claimed or open, a timer gift's countdown to its due time, and the row kept current as
/// the gift is claimed or its reward is unlocked by another way.</summary>
public sealed class FreeGiftItemPresenterImpl : FreeGiftItemPresenter
{
    public const string WatchVideoText = "Watch a video";
    public const string FreeText = "Free";

    private readonly FreeGiftItemView _view;
    private readonly FreeGiftManager _freeGiftManager;
    private readonly LevelManager _levelManager;
    private readonly SkinManager _skinManager;
    /// <summary>
    /// Must run on the same time base as the manager's due times, because subtracting two DateTime
    /// values ignores their kind.
    /// </summary>
    private readonly Func<DateTime> _now;
    private FreeGift? _freeGift;
    private Action<FreeGift>? _onClick;

    public FreeGiftItemPresenterImpl(FreeGiftItemView view, FreeGiftManager freeGiftManager, LevelManager levelManager, SkinManager skinManager,
        Func<DateTime> now)
    {
        Precondition.CheckNotNull(view, freeGiftManager, levelManager, skinManager, now);
        _view = view;
        _freeGiftManager = freeGiftManager;
        _levelManager = levelManager;
        _skinManager = skinManager;
        _now = now;
    }

    /// <summary>
    /// Call it once for each Destroy, since a second call would add the handlers twice. For a timer
    /// gift the action is set after the claimed state, so SyncTimer has the last word on whether
    /// the row is active. An unknown action type throws before anything is subscribed.
    /// </summary>
    public void SetupFreeGift(FreeGift freeGift, Action<FreeGift> onClick)
    {
        Precondition.CheckNotNull(freeGift, onClick);
        // 1. Keep the gift and its click, and show its description
        _freeGift = freeGift;
        _onClick = onClick;
        _view.SetDescription(freeGift.Description);
        _view.SetActionIcon(freeGift.Action.ActionType);
        _view.SetRewardIcon(freeGift.Reward.RewardType);
        // 2. Show whether it is claimed
        SyncClaimedState();
        // 3. Show the gift's action
        switch (freeGift.Action.ActionType)
        {
            case FreeGiftActionType.RewardVideo:
                _view.SetActionText(WatchVideoText);
                break;
            case FreeGiftActionType.Timer:
                SyncTimer();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(freeGift), freeGift.Action.ActionType, null);
        }
        // 4. Follow the gift, skins and levels that change its state
        _freeGiftManager.OnFreeGiftStatusChanged += OnFreeGiftStatusChanged;
        _skinManager.SkinLockedStateChanged += OnSkinUnlocked;
        _levelManager.OnLevelLockStateChanged += OnLevelUnlocked;
    }

    /// <summary>
    /// Meant for skin gifts, whose StringValue holds the skin's id.
    /// </summary>
    public string GetSkinSprite() => _skinManager.GetSkinPreview(_skinManager.GetSkin(Gift.Reward.StringValue ?? ""));

    /// <summary>
    /// The managers' events hold a reference to this presenter, so without the removals they would
    /// keep it alive and go on updating a row that is gone.
    /// </summary>
    public void Destroy()
    {
        _view.StopTimer();
        _freeGiftManager.OnFreeGiftStatusChanged -= OnFreeGiftStatusChanged;
        _skinManager.SkinLockedStateChanged -= OnSkinUnlocked;
        _levelManager.OnLevelLockStateChanged -= OnLevelUnlocked;
    }

    /// <summary>
    /// Before setup there is no callback, so a tap does nothing; Gift is not even read then and
    /// cannot throw.
    /// </summary>
    public void OnItemClicked() => _onClick?.Invoke(Gift);

    private FreeGift Gift => _freeGift ?? throw new InvalidOperationException("The free gift row is not set up yet");

    /// <summary>
    /// Works in one direction: a claimed gift gets its mark and goes inactive, while an unclaimed
    /// one leaves the row as it was.
    /// </summary>
    private void SyncClaimedState()
    {
        if (!IsClaimed()) return;
        _view.SetActionIconValidated();
        _view.SetActiveState(false);
    }

    /// <summary>
    /// A gift also counts as claimed when its skin or level is already unlocked by other means. A
    /// level that cannot be found counts as unclaimed, and other rewards, such as diamonds, depend
    /// on the manager's answer alone.
    /// </summary>
    private bool IsClaimed()
    {
        var gift = Gift;
        if (_freeGiftManager.IsFreeGiftClaimed(gift)) return true;
        return gift.Reward.RewardType switch
        {
            FreeGiftRewardType.Skin => _skinManager.IsSkinUnlocked(_skinManager.GetSkin(gift.Reward.StringValue ?? "")),
            FreeGiftRewardType.Level => _levelManager.GetLevel(gift.Reward.StringValue ?? "") is { } level && _levelManager.IsLevelUnlocked(level),
            _ => false,
        };
    }

    private void SyncTimer()
    {
        var dueTime = _freeGiftManager.GetTimedFreeGiftTimer(Gift);
        // Open from the due time itself: due at 12:00:00, the row counts down at 11:59:30 with 30
        // seconds left, and at 12:00:00 the difference is 0 and it becomes free.
        if ((dueTime - _now()).TotalSeconds > 0)
        {
            // Stops a countdown already running before the next one starts, so a re-armed gift
            // does not keep its old due time.
            _view.StopTimer();
            // At the end of the countdown SyncTimer compares the times again, and either opens the
            // gift or starts another countdown if time remains.
            _view.StartTimer(dueTime, SyncTimer);
            _view.SetActiveState(false);
        }
        else
        {
            _view.SetActionText(FreeText);
            _view.SetActiveState(true);
        }
    }

    private void OnFreeGiftStatusChanged(FreeGift gift)
    {
        // The event is raised for other gifts too, so each row picks out its own by id.
        if (gift.Id != Gift.Id) return;
        SyncClaimedState();
        // A claim re-arms a timer gift, so its countdown starts over.
        if (gift.Action.ActionType == FreeGiftActionType.Timer) SyncTimer();
    }

    private void OnSkinUnlocked(Skin skin)
    {
        // Reacts only to the skin this gift gives; other unlocks leave the row alone.
        if (Gift.Reward.RewardType == FreeGiftRewardType.Skin && skin.Id == Gift.Reward.StringValue) SyncClaimedState();
    }

    private void OnLevelUnlocked(Level level, ContentUnlockReason reason)
    {
        // Levels are matched by Key, the same value that IsClaimed passes to GetLevel; the reason
        // for the unlock makes no difference.
        if (Gift.Reward.RewardType == FreeGiftRewardType.Level && level.Key == Gift.Reward.StringValue) SyncClaimedState();
    }
}
