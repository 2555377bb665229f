using Platform.Drawing;
using Platform.UI;
using ZRK.GameShell.Internal.Catalog;

namespace ZRK.GameShell.Internal.CatalogScreen;

/// <summary>A row that opens the store or the progress screen, on the destination's own pictures.</summary>
public sealed class NavigationCatalogSpecialItemViewBehavior : CatalogSpecialItemViewBehavior
{
    public Image? _background;
    public Image? _leftImage;

    public override void Setup(Action<Action<bool>, RawCatalogSpecialItem> clickAction, RawCatalogSpecialItem value)
    {
        base.Setup(clickAction, value);
        var item = (NavigationCatalogSpecialItem)value;
        if (_background != null) _background.Sprite = Sprite.Load(item.Background);
        if (_leftImage != null) _leftImage.Sprite = Sprite.Load(item.LeftImage);
    }
}
