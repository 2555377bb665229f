using System.Globalization;

namespace ZRK.GameShell.Internal.Catalog;

/// <summary>Diamonds for a rewarded video, as often as the player likes; the row follows the level row at <see cref="Index"/>.</summary>
[Serializable]
public sealed class FreeDiamondCatalogSpecialItem : RawCatalogSpecialItem
{
    public int Index;
    public int DiamondsGained;

    public override string GetDescription() => "FREE DIAMONDS";

    public override string GetSecondaryDescription() => "Obtain " + DiamondsGained.ToString(CultureInfo.InvariantCulture) + " free ";
}
