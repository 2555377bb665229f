/*
 * Wires the kit together: each call makes a new facade and a new manager on top of it, both given
 * the same EventObserver, and keeps neither.
 */
using ZRK.Kit.BaseKit.Devices;
using ZRK.Kit.BaseKit.Threading;
using ZRKKits.AdsManager.Consent;
using ZRKKits.AdsManager.Manager;
using ZRKKits.BaseAds;
using ZRKKits.BaseAds.Setting;

namespace ZRKKits.AdsManager.Module;

/// <summary>Builds the kit: its facade over the mediation SDK, then its manager.</summary>
public sealed class AdsModule : IAdsModule
{
    public IAdsManager CreateAdsManager(DeviceManager deviceManager, EventObserver eventObserver, IThreadedJobHandler threadedJobHandler,
        AdsKitSetting adsKitSetting, IAdsStrategy adsStrategy, ITcfConsentManager tcfConsentManager, float timeoutRewarded)
    {
        var facade = new AdsKitFacade(deviceManager, eventObserver, threadedJobHandler);
        // Manager.AdsManager is qualified because plain AdsManager would bind to the namespace
        // here.
        return new Manager.AdsManager(facade, adsKitSetting, adsStrategy, tcfConsentManager, eventObserver, timeoutRewarded);
    }
}
