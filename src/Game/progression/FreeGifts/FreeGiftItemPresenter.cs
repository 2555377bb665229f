namespace ZRK.GameShell.Internal.FreeGifts;

public interface FreeGiftItemPresenter
{
    void SetupFreeGift(FreeGift freeGift, Action<FreeGift> onClick);

    /// <summary>The game-package path of the preview of the skin the gift gives.</summary>
    string GetSkinSprite();

    void Destroy();

    void OnItemClicked();
}
