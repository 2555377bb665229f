namespace ZRK.GameShell.Internal.Skins;

/// <summary>The store's skin section as its presenter sees it.</summary>
public interface SkinSectionView
{
    void DisplaySkins(List<Skin> skins);
}
