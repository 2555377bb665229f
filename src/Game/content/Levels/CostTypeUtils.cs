/*
 * Converts cost types to and from text through one set of constants, so both directions agree.
 * Matching is exact and case-sensitive: "diamonds" gives Diamonds, while "Diamonds" or null throws
 * ArgumentException.
 */
namespace ZRK.GameShell;

public static class CostTypeUtils
{
    public const string COST_TYPE_FREE = "free";
    public const string COST_TYPE_DIAMONDS = "diamonds";
    public const string COST_TYPE_REWARDED_VIDEO = "rewarded_video";
    public const string COST_TYPE_RANK = "rank";

    public static CostType CostTypeForStringRepresentation(string? costType) => costType switch
    {
        COST_TYPE_FREE => CostType.Free,
        COST_TYPE_DIAMONDS => CostType.Diamonds,
        COST_TYPE_REWARDED_VIDEO => CostType.RewardVideo,
        COST_TYPE_RANK => CostType.Rank,
        _ => throw new ArgumentException("Unknown cost type: " + costType),
    };

    /// <summary>
    /// Every named cost type has an arm, so only a number outside the enum, such as (CostType)4,
    /// throws.
    /// </summary>
    public static string CostTypeStringRepresentation(CostType costType) => costType switch
    {
        CostType.Free => COST_TYPE_FREE,
        CostType.Diamonds => COST_TYPE_DIAMONDS,
        CostType.RewardVideo => COST_TYPE_REWARDED_VIDEO,
        CostType.Rank => COST_TYPE_RANK,
        _ => throw new ArgumentOutOfRangeException(nameof(costType), costType, null),
    };
}
