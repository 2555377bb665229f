/*
 * Draws one skin tile and forwards its taps to a presenter that it creates itself in Awake. The
 * presenter calls back to set the lock, the active mark and the button. The select, buy and video
 * buttons and the selected mark share one place, so SetCurrentActiveSkin(true) and ShowOnly each
 * switch all four. SetupSkin needs Awake to have run.
 */
using System.Globalization;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Skins;

/// <summary>One tile of the skin section: the preview, the lock, the active mark, and exactly one of the select,
/// buy and video buttons, or the selected mark in their place.</summary>
public sealed class SkinItemViewBehavior : Component, SkinItemView
{
    public const float LockedOpacity = 0.5f;

    public Image? _skinIcon;
    public SceneObject? _lockedIcon;
    public SceneObject? _active;
    public SceneObject? _selected;
    public SceneObject? _selectButton;
    public SceneObject? _buyButton;
    public SceneObject? _unlockRewardVideoButton;
    public Text? _priceText;
    public Button? _tileButton;

    private SkinItemPresenter? _presenter;

    protected override void Awake()
    {
        Precondition.CheckNotNull(_skinIcon, _lockedIcon, _active, _selected, _selectButton, _buyButton, _unlockRewardVideoButton, _priceText, _tileButton);
        _presenter = new SkinItemPresenterImpl(this, MenuServices.Graph.GetSkinManager());
        _tileButton!.OnClick.AddListener(_presenter.OnItemClicked);
    }

    /// <summary>
    /// A tile whose Awake never ran has no presenter and nothing to release.
    /// </summary>
    protected override void OnDestroy() => _presenter?.Destroy();

    /// <summary>Set up once, by the section, when it starts.</summary>
    public void SetupSkin(Skin skin, Action<Skin> clickAction) => _presenter!.SetupSkin(skin, clickAction);

    public void DisplaySkinIcon(string skinPreview) => _skinIcon!.Sprite = Sprite.Load(skinPreview);

    public void SetCurrentActiveSkin(bool selected)
    {
        _active!.SetActive(selected);
        // False removes only the glowing edge; the Display call that follows picks the button and
        // hides the selected mark.
        if (!selected) return;
        _selected!.SetActive(true);
        _selectButton!.SetActive(false);
        _buyButton!.SetActive(false);
        _unlockRewardVideoButton!.SetActive(false);
    }

    public void DisplaySelectButton() => ShowOnly(_selectButton);

    public void SetLocked(bool locked)
    {
        _lockedIcon!.SetActive(locked);
        // Dims the preview alone to half opacity; the rest of the tile keeps its colours.
        _skinIcon!.Color = locked ? Color.White.WithAlpha(LockedOpacity) : Color.White;
    }

    public void DisplayBuyButton(int nbDiamonds)
    {
        ShowOnly(_buyButton);
        _priceText!.Value = nbDiamonds.ToString(CultureInfo.InvariantCulture);
    }

    public void DisplayUnlockRewardVideoButton() => ShowOnly(_unlockRewardVideoButton);

    /// <summary>
    /// Pass one of the three button fields. Each is compared with the argument: for _buyButton the
    /// results are false, true, false.
    /// </summary>
    private void ShowOnly(SceneObject? shown)
    {
        _selectButton!.SetActive(shown == _selectButton);
        _buyButton!.SetActive(shown == _buyButton);
        _unlockRewardVideoButton!.SetActive(shown == _unlockRewardVideoButton);
        _selected!.SetActive(false);
    }
}
