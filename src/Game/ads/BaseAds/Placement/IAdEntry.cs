namespace ZRKKits.BaseAds.Placement;

/// <summary>What every format's ad entry has: the SDK's ad unit id, by which the SDK's callbacks find it, and whether
/// its ad is loaded.</summary>
public interface IAdEntry
{
    string PlacementId { get; }

    bool IsLoaded { get; }
}
