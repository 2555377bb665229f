namespace ZRK.GameShell.Internal.Skins;

/// <summary>One tile of the skin section as its presenter sees it.</summary>
public interface SkinItemView
{
    /// <summary>The game-package path of the skin's preview picture.</summary>
    void DisplaySkinIcon(string skinPreview);

    void SetCurrentActiveSkin(bool selected);

    void DisplaySelectButton();

    void SetLocked(bool locked);

    void DisplayBuyButton(int nbDiamonds);

    void DisplayUnlockRewardVideoButton();
}
