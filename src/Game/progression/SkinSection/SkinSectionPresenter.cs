/*
 * Starts the skin section and handles taps on its skins.
 */
namespace ZRK.GameShell.Internal.Skins;

public interface SkinSectionPresenter
{
    void Start();

    void Display();

    void Destroy();

    void OnSkinClicked(Skin skin);
}
