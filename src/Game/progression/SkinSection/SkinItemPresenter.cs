/*
 * Binds one tile to a skin until Destroy and takes taps.
 */
namespace ZRK.GameShell.Internal.Skins;

public interface SkinItemPresenter
{
    void SetupSkin(Skin skin, Action<Skin> clickAction);

    void Destroy();

    void OnItemClicked();
}
