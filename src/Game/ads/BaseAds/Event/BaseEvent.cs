using Platform.Json;
using ZRKKits.BaseAds.Data;

namespace ZRKKits.BaseAds.Event;

/// <summary>The value of the placements' ad-request events.</summary>
public sealed class BaseEvent
{
    public string zrk_placement;
    public string type;
    public string med_id;
    public string med_placement;

    // The record writer builds a record from nothing when it needs one.
    private BaseEvent()
        : this("", AdType.INTERSTITIAL, "", "")
    {
    }

    public BaseEvent(string placementName, AdType adType, string mediationName, string placementId)
    {
        zrk_placement = placementName;
        type = adType.ToStringValue();
        med_id = mediationName.ToLowerInvariant();
        med_placement = placementId;
    }

    public string GetValue() => JsonRecords.ToJson(this);
}
