using System.Collections;
using System.Globalization;
using Platform.Animation;
using Platform.Drawing;
using Platform.Objects;
using Platform.Tasks;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.FreeGifts;

/// <summary>One row of the free gifts list: the reward's picture and description, and the action button with the
/// timer's countdown, "Watch a video" or "Free".</summary>
public sealed class FreeGiftItemViewBehavior : Component, FreeGiftItemView
{
    public const string ActiveFlareParameter = "ActiveFlare";
    public const float InactiveAlpha = 0.6f;

    public Image? _rewardIcon;
    public Image? _cellBg;
    public Image? _buttonBg;
    public Text? _description;
    public Text? _actionText;
    public SceneObject? _giftAction;
    public SceneObject? _watchVideoAction;
    public SceneObject? _claimedAction;
    public CanvasGroup? _item;
    public Animator? _animator;
    public Button? _button;
    public Sprite? _rewardLevelSprite;
    public Sprite? _rewardDiamondsSprite;
    public Sprite? _rewardSkinSprite;
    public Color _rewardLevelSpriteBg;
    public Color _rewardDiamondsSpriteBg;
    public Color _rewardSkinSpriteBg;
    public Color _rewardLevelSpriteButton;
    public Color _rewardDiamondsSpriteButton;
    public Color _rewardSkinSpriteButton;

    private FreeGiftItemPresenter? _presenter;
    private TaskHandle? _countdown;

    /// <summary>The local time the countdown reads; the screen hands its own clock to each row.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    protected override void Awake()
    {
        Precondition.CheckNotNull(_description, _actionText, _giftAction, _watchVideoAction, _claimedAction, _rewardLevelSprite, _rewardDiamondsSprite);
        _animator?.SetBool(ActiveFlareParameter, true);
        _button?.OnClick.AddListener(() => _presenter?.OnItemClicked());
    }

    protected override void OnDestroy() => _presenter?.Destroy();

    /// <summary>Spelled as the screen's set-up callback names it.</summary>
    public void SetupFreeGif(FreeGift freeGift, Action<FreeGift> onClick)
    {
        var graph = MenuServices.Graph;
        _presenter ??= new FreeGiftItemPresenterImpl(this, graph.GetFreeGiftManager(), graph.GetLevelManager(), graph.GetSkinManager(), Now);
        _presenter.SetupFreeGift(freeGift, onClick);
    }

    public void SetRewardIcon(FreeGiftRewardType freeGiftRewardType)
    {
        switch (freeGiftRewardType)
        {
            case FreeGiftRewardType.Skin:
                SetReward(Sprite.Load(_presenter!.GetSkinSprite()), _rewardSkinSpriteBg, _rewardSkinSpriteButton);
                break;
            case FreeGiftRewardType.Level:
                SetReward(_rewardLevelSprite, _rewardLevelSpriteBg, _rewardLevelSpriteButton);
                break;
            case FreeGiftRewardType.Diamond:
                SetReward(_rewardDiamondsSprite, _rewardDiamondsSpriteBg, _rewardDiamondsSpriteButton);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(freeGiftRewardType), freeGiftRewardType, null);
        }
    }

    public void SetDescription(string description) => _description!.Value = description;

    public void SetActionText(string text) => _actionText!.Value = text;

    public void SetActionIcon(FreeGiftActionType freeGiftActionType)
    {
        switch (freeGiftActionType)
        {
            case FreeGiftActionType.RewardVideo:
                _watchVideoAction!.SetActive(true);
                _giftAction!.SetActive(false);
                break;
            case FreeGiftActionType.Timer:
                _giftAction!.SetActive(true);
                _watchVideoAction!.SetActive(false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(freeGiftActionType), freeGiftActionType, null);
        }
        _claimedAction!.SetActive(false);
        _actionText!.SceneObject.SetActive(true);
    }

    /// <summary>The claimed mark carries its own word, so the action's text ("Watch a video", a countdown) goes with
    /// the action icons.</summary>
    public void SetActionIconValidated()
    {
        _actionText!.SceneObject.SetActive(false);
        _giftAction!.SetActive(false);
        _watchVideoAction!.SetActive(false);
        _claimedAction!.SetActive(true);
        _animator?.SetBool(ActiveFlareParameter, false);
    }

    public void StartTimer(DateTime endTime, Action completion) => _countdown = StartTask(Countdown(endTime, completion));

    public void StopTimer()
    {
        _countdown?.Stop();
        _countdown = null;
    }

    /// <summary>Opacity only: a dimmed row still takes taps.</summary>
    public void SetActiveState(bool active)
    {
        if (_item != null) _item.Alpha = active ? 1.0f : InactiveAlpha;
    }

    /// <summary>Minutes (with no upper limit) and two-digit seconds: 125 s read 2:05, two hours 120:00.</summary>
    public static string FormatRemaining(int seconds)
    {
        var shown = Math.Max(0, seconds);
        var rest = shown % 60;
        return (shown / 60).ToString(CultureInfo.InvariantCulture) + ":" + (rest <= 9 ? "0" : "") + rest.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator Countdown(DateTime endTime, Action completion)
    {
        while (true)
        {
            // 1. Read from the clock each time, so that a paused application catches up.
            var seconds = (int)(endTime - Now()).TotalSeconds;
            // 2. Show what is left
            SetActionText(FormatRemaining(seconds));
            // 3. Wait a second
            yield return new WaitSeconds(1.0f);
            // 4. At zero, the countdown ends
            if (seconds - 1 <= 0)
            {
                _countdown = null;
                completion();
                yield break;
            }
        }
    }

    private void SetReward(Sprite? picture, Color background, Color button)
    {
        if (_rewardIcon != null) _rewardIcon.Sprite = picture;
        if (_cellBg != null) _cellBg.Color = background;
        if (_buttonBg != null) _buttonBg.Color = button;
    }
}
