namespace ZRK.GameShell.Internal.FreeGifts;

public interface FreeGiftManager
{
    /// <summary>Raised when a gift is claimed or re-armed, or counts as claimed because its reward was unlocked.</summary>
    event Action<FreeGift> OnFreeGiftStatusChanged;

    /// <summary>Rebuilds the descriptions of level and skin gifts from their reward's current name.</summary>
    void InitialiseFreeGifts();

    /// <summary>A new list of the gifts in asset order; the gifts themselves are shared.</summary>
    List<FreeGift> GetFreeGifts();

    bool IsFreeGiftClaimed(FreeGift gift);

    /// <summary>Callers claim a timer gift only once it is due, and a video gift only after its video.</summary>
    void ClaimFreeGift(FreeGift gift);

    /// <summary>The local time from which a timer gift can be claimed again.</summary>
    DateTime GetTimedFreeGiftTimer(FreeGift gift);
}
