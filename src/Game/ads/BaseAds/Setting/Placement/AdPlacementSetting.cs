namespace ZRKKits.BaseAds.Setting.Placement;

/// <summary>A placement: the kit's name for it and the ad unit each platform's SDK knows it by.</summary>
public sealed class AdPlacementSetting
{
    public string PlacementName;
    public string AndroidPlacementId;
    public string IosPlacementId;
    public AdPlacementType PlacementType;

    public AdPlacementSetting(string placementName, string androidPlacementId, string iosPlacementId, AdPlacementType placementType)
    {
        PlacementName = placementName;
        AndroidPlacementId = androidPlacementId;
        IosPlacementId = iosPlacementId;
        PlacementType = placementType;
    }

    /// <summary>Ad unit ids are account configuration: they stay out of logs.</summary>
    public override string ToString() => PlacementName + " (" + PlacementType + ")";
}
