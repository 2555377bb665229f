namespace ZRK.GameShell;

/// <summary>How a level is unlocked: the value is a price in diamonds, a number of rewarded videos or a rank.</summary>
public sealed class Cost
{
    public Cost(CostType costType, int value)
    {
        CostType = costType;
        Value = value;
    }

    public CostType CostType { get; }

    public int Value { get; }
}
