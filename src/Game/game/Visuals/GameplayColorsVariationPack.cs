namespace Gameplay;

/// <summary>The colour variations of one look of the road, cycled in order.</summary>
public sealed class GameplayColorsVariationPack
{
    public List<GameplayColorsVariation> ColorsVariations = new();
}
