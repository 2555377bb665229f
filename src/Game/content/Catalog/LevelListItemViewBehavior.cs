/*
 * Shows one level row and forwards its taps. Awake creates the presenter from the menu's services,
 * Setuplevel gives it a level, and the presenter answers by calling the Display methods, which
 * write into the widgets that the row's builder stored in the public fields. Rows are reused, so a
 * Display method has to overwrite whatever the former level left behind. The four methods for the
 * action area all go through ShowActionArea, which hides the other areas and clears the veil.
 */
using System.Globalization;
using Platform.Animation;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal;
using ZRK.GameShell.Internal.Screens;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The view of one level row. Exactly one of its four action areas shows at a time: play, the price in
/// diamonds, the rewarded videos, or the locked look with the rank that unlocks the level.</summary>
public sealed class LevelListItemViewBehavior : Component, LevelListItemView
{
    public const string ActiveFlareParameter = "ActiveFlare";
    /// <summary>
    /// Opacity of the veil over the cover of a locked level; in the other states it is 0.
    /// </summary>
    public const float LockedFade = 0.5f;

    /// <summary>
    /// Hash of the name that the builder gives to the flares, so that SetBool need not look up the
    /// string.
    /// </summary>
    private readonly int _boolFlareActive = Animator.StringToHash(ActiveFlareParameter);

    public Image? _levelStyleImage;
    public Image? _previewPlayIcon;
    public Text? _title;
    public Text? _artist;
    public Text? _score;
    public Image? _progressIndicator1;
    public Image? _progressIndicator2;
    public Image? _progressIndicator3;
    public Image? _levelTagImage;
    public Text? _levelTagText;
    public SceneObject? _play;
    public SceneObject? _playIcon;
    public SceneObject? _endlessIcon;
    public Animator? _playAnimator;
    public SceneObject? _unlock;
    public Text? _nbAdsText;
    public Animator? _rewardedAnimator;
    public SceneObject? _pay;
    public Text? _price;
    public Animator? _priceAnimator;
    public Text? _rank;
    public SceneObject? _locked;
    public CanvasGroup? _canvasGroupLocked;
    public Button? _actionButton;
    public Sprite? _starOff;
    public Sprite? _starOn;
    public Sprite? _trophyOff;
    public Sprite? _trophyOn;
    public Sprite? _previewPlay;
    public Sprite? _previewStop;

    private LevelListItemPresenter? _presenter;
    /// <summary>
    /// True from the first Setuplevel on; tells a reused row from a new one.
    /// </summary>
    private bool _setUp;

    protected override void Awake()
    {
        // Parts missing from this list, such as the tag, the veil and the animators, are checked
        // for null where they are used.
        Precondition.CheckNotNull(_title, _actionButton, _artist, _score, _progressIndicator1, _progressIndicator2, _progressIndicator3, _play, _pay,
            _unlock, _previewPlayIcon);
        var graph = MenuServices.Graph;
        _presenter = new LevelListItemPresenterImpl(this, graph.GetLeveProgressManager(), graph.GetLevelManager(), graph.GetPreviewPlayer(),
            graph.GetLevelContentDownloader(), graph.GetLevelContentInfosManager(), graph.GetRewardVideoLevelManager());
        // Added once per row and not per level, so reuse does not make one tap count several
        // times.
        _actionButton!.OnClick.AddListener(_presenter.OnItemClicked);
    }

    /// <summary>
    /// The presenter is null if Awake did not get as far as creating it.
    /// </summary>
    protected override void OnDestroy() => _presenter?.Destroy();

    /// <summary>Set up by the list screen right after the row is created, and again whenever a long list reuses the
    /// row for another level: the row then first lets go of the level it showed, as a destroyed row would.</summary>
    public void Setuplevel(Level level, Action<Level> clickAction)
    {
        if (_setUp)
        {
            // Has to come before SetupLevel, which would otherwise add the preview and video
            // handlers a second time.
            _presenter!.Destroy();
            // SetupLevel does not set the preview icon, and a later stop event for the former
            // level no longer matches this row, so a stop icon would stay.
            DisplayPreviewStatusPlaying(false);
        }
        _setUp = true;
        _presenter!.SetupLevel(level, clickAction);
    }

    /// <summary>The preview button's action.</summary>
    public void OnPreviewClicked() => _presenter!.OnPreviewClicked();

    public void DisplayTitle(string title) => _title!.Value = title;

    public void DisplayArtist(string artist) => _artist!.Value = "original by " + artist;

    public void DisplayScore(string score) => _score!.Value = score;

    public void DisplayStyle(Sprite levelStyleImage)
    {
        if (_levelStyleImage != null) _levelStyleImage.Sprite = levelStyleImage;
    }

    /// <summary>A new level loses its badge once it has any progress.</summary>
    public void DisplayTag(RawLevelTag tagInfo, ProgressState progressState)
    {
        if (_levelTagImage == null || _levelTagText == null) return;
        // A New tag with NoStar is hidden, while with Nothing it shows. Other tags show whatever
        // the progress.
        if (progressState != ProgressState.Nothing && tagInfo.name == LevelTag.New)
        {
            _levelTagImage.Color = Color.Clear;
            _levelTagText.Color = Color.Clear;
            _levelTagText.Value = "";
            return;
        }
        // Both colours are set again each time, because the row's former level may have left them
        // clear.
        _levelTagImage.Color = tagInfo.color.ToColor();
        _levelTagText.Value = tagInfo.text;
        _levelTagText.Color = tagInfo.textColor.ToColor();
    }

    /// <summary>
    /// Turns the state into a kind of picture and a number of lit ones. Trophy1 gives one lit
    /// trophy and two unlit; NoTrophy still shows three lit stars, the same as Star3.
    /// </summary>
    public void DisplayProgressState(ProgressState progressState)
    {
        var (stars, lit) = progressState switch
        {
            ProgressState.Nothing or ProgressState.NoStar => (true, 0),
            ProgressState.Star1 => (true, 1),
            ProgressState.Star2 => (true, 2),
            ProgressState.Star3 or ProgressState.NoTrophy => (true, 3),
            ProgressState.Trophy1 => (false, 1),
            ProgressState.Trophy2 => (false, 2),
            ProgressState.Trophy3 => (false, 3),
            _ => throw new ArgumentOutOfRangeException(nameof(progressState), progressState, null),
        };
        var indicators = new[] { _progressIndicator1!, _progressIndicator2!, _progressIndicator3! };
        for (var i = 0; i < indicators.Length; i++)
        {
            // With lit = 2, indicators 0 and 1 are on and 2 is off; with 0, none is.
            var on = i < lit;
            indicators[i].Sprite = stars ? on ? _starOn : _starOff : on ? _trophyOn : _trophyOff;
        }
    }

    /// <summary>
    /// Shows either the play or the endless icon, as both lie on the same spot.
    /// </summary>
    public void DisplayPlay(bool isEndless)
    {
        ShowActionArea(_play);
        _playIcon?.SetActive(!isEndless);
        _endlessIcon?.SetActive(isEndless);
        _playAnimator?.SetBool(_boolFlareActive, true);
    }

    public void DisplayPrice(int price)
    {
        ShowActionArea(_pay);
        if (_price != null) _price.Value = price.ToString(CultureInfo.InvariantCulture);
        _priceAnimator?.SetBool(_boolFlareActive, true);
    }

    public void DisplayUnlockWithRewardVideo(int currentNbRewardVideoSeen, int nbRewardVideoToUnlock)
    {
        ShowActionArea(_unlock);
        if (_nbAdsText != null)
        {
            // A single video needs no count. With 3 required and 1 seen the text is "1/3 Ads".
            _nbAdsText.Value = nbRewardVideoToUnlock == 1
                ? "Ads"
                : string.Format(CultureInfo.InvariantCulture, "{0}/{1} Ads", currentNbRewardVideoSeen, nbRewardVideoToUnlock);
        }
        _rewardedAnimator?.SetBool(_boolFlareActive, true);
    }

    public void DisplayLock(int rank)
    {
        ShowActionArea(_locked);
        // Must follow ShowActionArea, which sets the veil back to 0.
        if (_canvasGroupLocked != null) _canvasGroupLocked.Alpha = LockedFade;
        if (_rank != null) _rank.Value = "rank " + rank.ToString(CultureInfo.InvariantCulture);
        _rewardedAnimator?.SetBool(_boolFlareActive, false);
    }

    /// <summary>
    /// The icon tells what a tap would do: stop while the preview plays, play otherwise.
    /// </summary>
    public void DisplayPreviewStatusPlaying(bool playing) => _previewPlayIcon!.Sprite = playing ? _previewStop : _previewPlay;

    /// <summary>
    /// Expects one of the four area fields and compares by reference, so that area turns on and the
    /// other three off.
    /// </summary>
    private void ShowActionArea(SceneObject? shown)
    {
        _play?.SetActive(shown == _play);
        _unlock?.SetActive(shown == _unlock);
        _pay?.SetActive(shown == _pay);
        _locked?.SetActive(shown == _locked);
        // Clearing the veil here spares the play, price and video displays from undoing a former
        // locked look.
        if (_canvasGroupLocked != null) _canvasGroupLocked.Alpha = 0f;
    }
}
