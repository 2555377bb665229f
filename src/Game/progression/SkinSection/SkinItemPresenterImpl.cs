/*
 * Decides which state a skin tile shows and passes its taps on. SetupSkin stores the skin, draws
 * it and subscribes to the skin manager; from then on both callbacks lead to SyncState, which
 * reads the state afresh and tells the view. Destroy ends the subscriptions.
 */
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Skins;

/// <summary>Keeps one tile in step with its skin: locked with its price or video, unlocked with its select button,
/// or marked as the active skin.</summary>
public sealed class SkinItemPresenterImpl : SkinItemPresenter
{
    private readonly SkinItemView _view;
    private readonly SkinManager _skinManager;
    private Skin? _skin;
    private Action<Skin>? _clickAction;

    public SkinItemPresenterImpl(SkinItemView view, SkinManager skinManager)
    {
        Precondition.CheckNotNull(view, skinManager);
        _view = view;
        _skinManager = skinManager;
    }

    /// <summary>
    /// Call it once per presenter: a second call would add both handlers again, while Destroy
    /// removes one of each.
    /// </summary>
    public void SetupSkin(Skin skin, Action<Skin> clickAction)
    {
        Precondition.CheckNotNull(skin, clickAction);
        _skin = skin;
        _clickAction = clickAction;
        _view.DisplaySkinIcon(_skinManager.GetSkinPreview(skin));
        SyncState();
        _skinManager.SkinLockedStateChanged += OnSkinLockedStateChanged;
        _skinManager.ActiveSkinChanged += OnActiveSkinChanged;
    }

    public void Destroy()
    {
        // The manager's events would otherwise keep a reference to this presenter, and through it
        // to the view. Removing handlers that were never added does nothing.
        _skinManager.SkinLockedStateChanged -= OnSkinLockedStateChanged;
        _skinManager.ActiveSkinChanged -= OnActiveSkinChanged;
    }

    public void OnItemClicked()
    {
        Precondition.CheckNotNull(_skin);
        _clickAction!(_skin!);
    }

    private void OnSkinLockedStateChanged(Skin skin)
    {
        if (skin.Id == _skin!.Id) SyncState();
    }

    /// <summary>
    /// The argument is ignored because two tiles change: the one that becomes active and the one
    /// that no longer is.
    /// </summary>
    private void OnActiveSkinChanged(Skin skin) => SyncState();

    private void SyncState()
    {
        var skin = _skin!;
        // 1. An unlocked skin shows open, marked when selected
        if (_skinManager.IsSkinUnlocked(skin))
        {
            _view.SetLocked(false);
            var selected = _skinManager.GetActiveSkin().Id == skin.Id;
            _view.SetCurrentActiveSkin(selected);
            // SetCurrentActiveSkin(false) leaves the buttons as they were, so the select button
            // has to be asked for.
            if (!selected) _view.DisplaySelectButton();
            return;
        }
        // 2. A locked one shows its cost
        _view.SetLocked(true);
        _view.SetCurrentActiveSkin(false);
        switch (skin.Cost.CostType)
        {
            case SkinCostType.RewardVideo:
                _view.DisplayUnlockRewardVideoButton();
                break;
            case SkinCostType.Diamond:
                _view.DisplayBuyButton(skin.Cost.Value);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(skin), skin.Cost.CostType, "A locked skin cannot cost " + skin.Cost.CostType);
        }
    }
}
