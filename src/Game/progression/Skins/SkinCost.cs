namespace ZRK.GameShell.Internal.Skins;

public sealed class SkinCost
{
    public SkinCost(SkinCostType costType, int value)
    {
        CostType = costType;
        Value = value;
    }

    public SkinCostType CostType { get; }

    /// <summary>Diamonds for <see cref="SkinCostType.Diamond"/>; not read for the other types.</summary>
    public int Value { get; }
}
