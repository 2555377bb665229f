/*
 * Common base of the banner, interstitial and rewarded-video formats, which hands APlacement the
 * mediation name "max" so that none of them repeats it.
 */
using ZRK.Kit.BaseKit.Devices;
using ZRKKits.BaseAds;
using ZRKKits.BaseAds.Placement;
using ZRKKits.BaseAds.Wrapper;

namespace ZRKKits.AppLovinMax.Placement;

public abstract class AMaxPlacement<T> : APlacement<T> where T : class, IAdEntry
{
    public const string MediationName = "max";

    protected AMaxPlacement(DeviceManager deviceManager, APublishersWrapper publishers, EventObserver? observer)
        : base(MediationName, deviceManager, publishers, observer)
    {
    }
}
