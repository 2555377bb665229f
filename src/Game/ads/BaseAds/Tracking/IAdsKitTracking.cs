using ZRKKits.BaseAds.Data;

namespace ZRKKits.BaseAds.Tracking;

/// <summary>The four moments of an ad reported to the ad tracking server. Each takes the SDK's ad or error
/// information as it came; information of another kind yields no record.</summary>
public interface IAdsKitTracking
{
    void AdMediationLoaded(object mediationInfo, AdType adType);

    void AdMediationFailedToLoaded(object mediationInfo, AdType adType, string adUnitID);

    void AdMediationDisplay(object mediationInfo, AdType adType);

    void AdMediationRevenuePaid(object mediationInfo, AdType adType);
}
