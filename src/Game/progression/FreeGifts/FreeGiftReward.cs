namespace ZRK.GameShell.Internal.FreeGifts;

/// <summary>What a gift gives: diamonds (<see cref="IntValue"/>), or the level key or skin id in <see cref="StringValue"/>.</summary>
public sealed class FreeGiftReward
{
    public const string NoValueMessage = "either the int or the string value must be valid";

    public FreeGiftReward(FreeGiftRewardType rewardType, string? stringValue, int intValue)
    {
        if (stringValue == null && intValue == -1) throw new ArgumentException(NoValueMessage);
        RewardType = rewardType;
        StringValue = stringValue;
        IntValue = intValue;
    }

    public FreeGiftRewardType RewardType { get; }

    public string? StringValue { get; }

    public int IntValue { get; }
}
