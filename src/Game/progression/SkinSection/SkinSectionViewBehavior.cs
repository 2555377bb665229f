using Platform.Objects;
using ZRK.GameShell.Internal.Screens;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Skins;

/// <summary>The store's skin section: a fixed set of tiles, paired with the skins of the collection by index.</summary>
public sealed class SkinSectionViewBehavior : Component, SkinSectionView
{
    public List<SkinItemViewBehavior>? _skins;

    private SkinSectionPresenter? _presenter;

    protected override void Awake()
    {
        Precondition.CheckNotNull(_skins);
        var graph = MenuServices.Graph;
        _presenter = new SkinSectionPresenterImpl(this, graph.GetSkinManager(), graph.GetAdsManager(), graph.GetWalletManager(), graph.GetEventManager(),
            graph.GetAudioManager());
    }

    protected override void Start() => Presenter.Start();

    protected override void OnDestroy() => _presenter?.Destroy();

    public void DisplaySection() => Presenter.Display();

    /// <summary>The scene holds no more tiles than there are skins; skins beyond the tiles are not shown.</summary>
    public void DisplaySkins(List<Skin> skins)
    {
        for (var i = 0; i < _skins!.Count; i++) _skins[i].SetupSkin(skins[i], Presenter.OnSkinClicked);
    }

    private SkinSectionPresenter Presenter => _presenter ?? throw new InvalidOperationException("The skin section is not created yet");
}
