using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.Skins;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.FreeGifts;

/// <summary>The free gifts screen's logic: a timer gift is given once its time has come, a video gift after its
/// video; the row itself follows the claim through the gift's status callback.</summary>
public sealed class FreeGiftPresenterImpl : FreeGiftPresenter
{
    private readonly FreeGiftScreen _screen;
    private readonly MainUIRouter _mainUiRouter;
    private readonly FreeGiftManager _freeGiftManager;
    private readonly IAdsManager _adsManager;
    private readonly WalletManager _walletManager;
    private readonly LevelManager _levelManager;
    private readonly SkinManager _skinManager;
    private readonly EventManager _eventManager;
    private readonly AudioManager _audioManager;
    private readonly Func<DateTime> _now;

    public FreeGiftPresenterImpl(FreeGiftScreen screen, MainUIRouter mainUiRouter, FreeGiftManager freeGiftManager, IAdsManager adsManager,
        WalletManager walletManager, LevelManager levelManager, SkinManager skinManager, EventManager eventManager, AudioManager audioManager,
        Func<DateTime> now)
    {
        Precondition.CheckNotNull(screen, mainUiRouter, freeGiftManager, adsManager, walletManager, levelManager, skinManager, eventManager,
            audioManager, now);
        _screen = screen;
        _mainUiRouter = mainUiRouter;
        _freeGiftManager = freeGiftManager;
        _adsManager = adsManager;
        _walletManager = walletManager;
        _levelManager = levelManager;
        _skinManager = skinManager;
        _eventManager = eventManager;
        _audioManager = audioManager;
        _now = now;
    }

    public void Start()
    {
    }

    public void Display(string source)
    {
        _freeGiftManager.InitialiseFreeGifts();
        _screen.DisplayGifts(_freeGiftManager.GetFreeGifts());
        _eventManager.SendFreeGiftDisplay(source);
    }

    public void Destroy()
    {
    }

    public void OnFreeGiftClicked(FreeGift gift)
    {
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
        // A level gift whose key the current catalog does not hold has nothing to give.
        if (gift.Reward.RewardType == FreeGiftRewardType.Level && _levelManager.GetLevel(gift.Reward.StringValue ?? "") == null) return;
        switch (gift.Action.ActionType)
        {
            case FreeGiftActionType.Timer:
                if ((_freeGiftManager.GetTimedFreeGiftTimer(gift) - _now()).TotalSeconds <= 0) RewardGift(gift);
                break;
            case FreeGiftActionType.RewardVideo:
                if (_freeGiftManager.IsFreeGiftClaimed(gift)) return;
                _adsManager.DisplayRewardVideo(success =>
                {
                    if (success) RewardGift(gift);
                    else _adsManager.DisplayRewardVideoFail(null);
                }, true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(gift), gift.Action.ActionType, null);
        }
    }

    public void OnCloseClicked()
    {
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
        _eventManager.SendFreeGiftDismiss();
        _mainUiRouter.HideFreeGiftScreen();
    }

    private void RewardGift(FreeGift gift)
    {
        // 1. Report the gift
        _eventManager.SendFreeGiftUnlocked(gift);
        // The claim and its reward land together.
        using var action = PendingActionJournal.Begin();
        // 2. Saves the claim or re-arms the timer; the row refreshes through the status callback.
        _freeGiftManager.ClaimFreeGift(gift);
        // 3. Level and skin gifts count as video unlocks, whichever way they were obtained.
        switch (gift.Reward.RewardType)
        {
            case FreeGiftRewardType.Diamond:
                _walletManager.AddDiamonds(gift.Reward.IntValue);
                _mainUiRouter.DisplayDiamondsCollectedScreen(gift.Reward.IntValue);
                break;
            case FreeGiftRewardType.Level:
                _levelManager.UnlockLevel(_levelManager.GetLevel(gift.Reward.StringValue ?? "")!, ContentUnlockReason.RewardedVideo);
                break;
            case FreeGiftRewardType.Skin:
                _skinManager.UnlockSkin(_skinManager.GetSkin(gift.Reward.StringValue ?? ""), EventSourceLocations.FREEGIFTS, true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(gift), gift.Reward.RewardType, null);
        }
    }
}
