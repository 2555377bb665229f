namespace ZRK.GameShell.Internal.Skins;

public interface SkinSectionPresenter
{
    void Start();

    void Display();

    void OnSkinClicked(Skin skin);
}
