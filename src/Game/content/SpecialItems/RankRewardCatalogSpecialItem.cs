using System.Globalization;

namespace ZRK.GameShell.Internal.Catalog;

/// <summary>Diamonds for a rewarded video, once, from <see cref="Rank"/> on; the row stands above that rank's first
/// rank-cost levels.</summary>
[Serializable]
public sealed class RankRewardCatalogSpecialItem : RawCatalogSpecialItem
{
    public int Rank;
    public int DiamondsGained;

    public override string GetDescription() => "Rank " + Rank.ToString(CultureInfo.InvariantCulture) + " Reward";

    public override string GetSecondaryDescription() => "Obtain " + DiamondsGained.ToString(CultureInfo.InvariantCulture) + " free ";
}
