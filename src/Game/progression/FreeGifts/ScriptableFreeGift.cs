namespace ZRK.GameShell.Internal.FreeGifts;

[Serializable]
public sealed class ScriptableFreeGift
{
    public string Id = "";

    /// <summary>Shown as is for diamond gifts only; level and skin gifts build theirs from the reward's name.</summary>
    public string Description = "";

    public FreeGiftActionType ActionType;

    /// <summary>For a timer gift: the minutes between two claims.</summary>
    public int ActionValue;

    public FreeGiftRewardType RewardType;

    /// <summary>For a level gift the level's key, for a skin gift the skin's id.</summary>
    public string? StringRewardValue;

    /// <summary>For a diamond gift: the number of diamonds.</summary>
    public int IntRewardValue;
}
