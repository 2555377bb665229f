using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Catalog;

namespace ZRK.GameShell.Internal.CatalogScreen;

/// <summary>A special row of the catalog: its two texts and its button; the free-diamond row is this view alone.</summary>
public class CatalogSpecialItemViewBehavior : Component, CatalogSpecialItemView
{
    public Button? _actionButton;
    public Text? _text;
    public Text? _subText;

    private CatalogSpecialItemPresenter? _presenter;

    public virtual void Setup(Action<Action<bool>, RawCatalogSpecialItem> clickAction, RawCatalogSpecialItem value)
    {
        // 1. Build the presenter
        _presenter = new CatalogSpecialItemPresnterImpl(this, clickAction, value);
        // 2. Forward the button
        _actionButton?.OnClick.AddListener(OnActionClicked);
        // 3. Show the descriptions
        if (_text != null) _text.Value = value.GetDescription();
        if (_subText != null) _subText.Value = value.GetSecondaryDescription();
    }

    public void Remove() => SceneObject.Destroy(SceneObject);

    private void OnActionClicked() => _presenter?.OnItemClicked();
}
