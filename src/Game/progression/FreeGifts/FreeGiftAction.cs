namespace ZRK.GameShell.Internal.FreeGifts;

/// <summary>How a gift is obtained; for a timer gift, <see cref="Value"/> is the minutes between two claims.</summary>
public sealed class FreeGiftAction
{
    public FreeGiftAction(FreeGiftActionType actionType, int value)
    {
        ActionType = actionType;
        Value = value;
    }

    public FreeGiftActionType ActionType { get; }

    public int Value { get; }
}
