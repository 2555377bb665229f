/*
 * Contract for building an IAdsManager from the device, threading, setting, pacing and consent
 * objects that the caller supplies, with the rewarded timeout.
 */
using ZRK.Kit.BaseKit.Devices;
using ZRK.Kit.BaseKit.Threading;
using ZRKKits.AdsManager.Consent;
using ZRKKits.AdsManager.Manager;
using ZRKKits.BaseAds;
using ZRKKits.BaseAds.Setting;

namespace ZRKKits.AdsManager.Module;

public interface IAdsModule
{
    IAdsManager CreateAdsManager(DeviceManager deviceManager, EventObserver eventObserver, IThreadedJobHandler threadedJobHandler,
        AdsKitSetting adsKitSetting, IAdsStrategy adsStrategy, ITcfConsentManager tcfConsentManager, float timeoutRewarded);
}
