using ZRK.GameShell.Internal.Events;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Skins;

/// <summary>A tap on a tile selects an unlocked skin, buys a diamond skin the player can afford, or plays a
/// rewarded video for a video skin; a skin obtained so becomes the active one at once. The tiles follow through the
/// skin manager's callbacks.</summary>
public sealed class SkinSectionPresenterImpl : SkinSectionPresenter
{
    public const string UnlockSource = "collection";

    private readonly SkinSectionView _view;
    private readonly SkinManager _skinManager;
    private readonly IAdsManager _adsManager;
    private readonly WalletManager _walletManager;
    private readonly EventManager _eventManager;
    private readonly AudioManager _audioManager;
    private Skin? _selectedSkin;

    public SkinSectionPresenterImpl(SkinSectionView view, SkinManager skinManager, IAdsManager adsManager, WalletManager walletManager,
        EventManager eventManager, AudioManager audioManager)
    {
        Precondition.CheckNotNull(view, skinManager, adsManager, walletManager, eventManager, audioManager);
        _view = view;
        _skinManager = skinManager;
        _adsManager = adsManager;
        _walletManager = walletManager;
        _eventManager = eventManager;
        _audioManager = audioManager;
    }

    /// <summary>The skin last selected or obtained through this section.</summary>
    public Skin? SelectedSkin => _selectedSkin;

    public void Start()
    {
        _selectedSkin = _skinManager.GetActiveSkin();
        _view.DisplaySkins(_skinManager.GetSkins());
    }

    /// <summary>The tiles are filled once, when the section starts, and follow the manager from then on.</summary>
    public void Display()
    {
    }

    /// <summary>The tiles release their own subscriptions; the section holds none.</summary>
    public void Destroy()
    {
    }

    public void OnSkinClicked(Skin skin)
    {
        Precondition.CheckNotNull(_selectedSkin, skin);
        if (_skinManager.IsSkinUnlocked(skin))
        {
            // 1. The active skin too: selecting it again is still a selection.
            _skinManager.SetActiveSkin(skin);
            _selectedSkin = skin;
            _eventManager.SendSkinChanged(skin);
        }
        else
        {
            switch (skin.Cost.CostType)
            {
                // 2. A video skin shows a rewarded video first
                case SkinCostType.RewardVideo:
                    _adsManager.DisplayRewardVideo(success => OnRewardVideoEnded(skin, success), true);
                    break;
                // 3. Too few diamonds: the tap does nothing but click.
                case SkinCostType.Diamond:
                    if (_walletManager.GetDiamonds() >= skin.Cost.Value) Buy(skin);
                    break;
                // 4. A free skin is always unlocked.
                default:
                    throw new ArgumentOutOfRangeException(nameof(skin), skin.Cost.CostType, "A locked skin cannot cost " + skin.Cost.CostType);
            }
        }
        // 5. Click
        _audioManager.PlaySample(AudioConst.ClickSampleKey);
    }

    private void Buy(Skin skin)
    {
        _selectedSkin = skin;
        using (PendingActionJournal.Begin())
        {
            _walletManager.SpendDiamond(skin.Cost.Value);
            _skinManager.UnlockSkin(skin, UnlockSource, false);
            _skinManager.SetActiveSkin(skin);
        }
    }

    private void OnRewardVideoEnded(Skin skin, bool success)
    {
        if (!success)
        {
            _adsManager.DisplayRewardVideoFail(null);
            return;
        }
        _selectedSkin = skin;
        _skinManager.UnlockSkin(skin, UnlockSource, true);
        _skinManager.SetActiveSkin(skin);
    }
}
