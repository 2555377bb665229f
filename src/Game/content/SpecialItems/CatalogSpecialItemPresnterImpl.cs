using ZRK.GameShell.Internal.Catalog;

namespace ZRK.GameShell.Internal.CatalogScreen;

/// <summary>A special row passes its tap to the catalog and, once a rank reward is claimed, takes itself away.</summary>
public sealed class CatalogSpecialItemPresnterImpl : CatalogSpecialItemPresenter
{
    private readonly CatalogSpecialItemView _catalogSpecialItemView;
    private readonly Action<Action<bool>, RawCatalogSpecialItem>? _clickAction;
    private readonly RawCatalogSpecialItem _value;

    public CatalogSpecialItemPresnterImpl(CatalogSpecialItemView view, Action<Action<bool>, RawCatalogSpecialItem>? clickAction, RawCatalogSpecialItem value)
    {
        _catalogSpecialItemView = view;
        _clickAction = clickAction;
        _value = value;
    }

    public void OnItemClicked() => _clickAction?.Invoke(WasClickSuccessfull, _value);

    /// <summary>A free-diamond row stays for further claims; a navigation row never calls back.</summary>
    private void WasClickSuccessfull(bool success)
    {
        if (success && _value is RankRewardCatalogSpecialItem) _catalogSpecialItemView.Remove();
    }
}
