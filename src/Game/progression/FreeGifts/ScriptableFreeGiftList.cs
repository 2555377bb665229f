namespace ZRK.GameShell.Internal.FreeGifts;

/// <summary>Every free gift; the list order is the row order.</summary>
[Serializable]
public sealed class ScriptableFreeGiftList
{
    public List<ScriptableFreeGift> FreeGifts = new();
}
