/*
 * Shows, hides and destroys banners by placement name, with one dictionary entry per name. The
 * first DisplayBanner call that carries a setting creates the SDK banner and its entry. The SDK's
 * load event then marks the entry loaded and runs its callback, which shows the banner if it is
 * still wanted. WantToDisplay holds the caller's intent and IsLoaded the SDK's answer; showing
 * depends on both, except in the editor, where loading is not awaited.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Sdk;
using ZRK.Kit.BaseKit.Devices;
using ZRKKits.BaseAds;
using ZRKKits.BaseAds.Data;
using ZRKKits.BaseAds.Setting;
using ZRKKits.BaseAds.Setting.Placement;
using ZRKKits.BaseAds.Wrapper;
using ZRKKits.Tools;
using ZRKKits.Tools.Debugger;

namespace ZRKKits.AppLovinMax.Placement;

/// <summary>The banner format. A banner's entry lives from its creation until it is destroyed; its impression is
/// reported when a loaded banner that wants to be shown is shown.</summary>
public sealed partial class MaxBanner : AMaxPlacement<MaxBanner.Banner>, IAdsKitBanner
{
    public MaxBanner(DeviceManager deviceManager, APublishersWrapper publishers)
        : base(deviceManager, publishers, null)
    {
        var sdk = AdMediationSdk.Banner;
        sdk.OnAdLoadedEvent += (adUnitId, adInfo) => EventExecutor.ExecuteInUpdate(() => OnAdLoaded(adUnitId, adInfo));
        sdk.OnAdLoadFailedEvent += (adUnitId, errorInfo) =>
        {
            // Tracked at once on the SDK's thread, even when no entry matches; a successful load
            // is tracked later, in OnAdLoaded, and only for a known entry.
            Tracking.AdMediationFailedToLoaded(errorInfo, AdType.BANNER, adUnitId);
            EventExecutor.ExecuteInUpdate(() => OnAdLoadFailed(adUnitId));
        };
        sdk.OnAdRevenuePaidEvent += (_, adInfo) => EventExecutor.ExecuteInUpdate(() => Tracking.AdMediationRevenuePaid(adInfo, AdType.BANNER));
    }

    public void Setup(AdsKitSetting setting) => PlacementSetup(setting, AdPlacementType.Banner);

    /// <summary>
    /// Answers with the intent, not with what is on screen: a banner still loading counts as
    /// displayed once it has been asked for.
    /// </summary>
    public bool IsBannerDisplayed(string placementName) =>
        _placementDictionary.TryGetValue(placementName, out var entry) && entry.WantToDisplay;

    public void DisplayBanner(string placementName)
    {
        // A name without an entry is ignored: this overload has no setting to create a banner
        // from.
        if (!_placementDictionary.TryGetValue(placementName, out var entry) || !(entry.IsLoaded || _deviceManager.IsEditor())) return;
        entry.WantToDisplay = true;
        AdMediationSdk.Banner.ShowBanner(GetPlacementId(placementName));
        Debugger.Instance().Log(placementName + " Banner is display");
    }

    public void DisplayBanner(string placementName, BannerSetting setting, Action? adLoaded)
    {
        if (!_placementDictionary.TryGetValue(placementName, out var entry))
        {
            entry = new Banner(GetPlacementId(placementName));
            // Stored before AddCallbackToPlacement, which reads the entry back from the
            // dictionary, and before CreateBanner, so that the load event has an entry to find.
            _placementDictionary[placementName] = entry;
            AddCallbackToPlacement(placementName, adLoaded, null);
            var sdk = AdMediationSdk.Banner;
            // The setting is used only at creation, so a later call with another position or
            // colour has no effect until the banner is destroyed and created again.
            sdk.CreateBanner(entry.PlacementId, ToSdkPosition(setting.BannerPosition));
            sdk.SetBannerBackgroundColor(entry.PlacementId, ToColor(setting.BannerBgColor));
            sdk.ShowBanner(entry.PlacementId);
            entry.WantToDisplay = true;
            Debugger.Instance().Log("Create Banner " + placementName);
            return;
        }
        // Set before the loaded check, so a banner hidden during its load is shown after all when
        // the load event comes.
        entry.WantToDisplay = true;
        if (entry.IsLoaded || _deviceManager.IsEditor())
        {
            DisplayBanner(placementName);
            adLoaded?.Invoke();
            return;
        }
        Debugger.Instance().Log(placementName + " Banner is loading");
        // Replaces the callback of an earlier call that is still waiting.
        AddCallbackToPlacement(placementName, adLoaded, null);
    }

    public void HideBanner(string placementName)
    {
        if (!_placementDictionary.TryGetValue(placementName, out var entry) || !entry.WantToDisplay) return;
        AdMediationSdk.Banner.HideBanner(entry.PlacementId);
        // The entry and its IsLoaded stay, so the next display reuses this SDK banner. Clearing
        // the intent also stops a pending load event from showing it.
        entry.WantToDisplay = false;
        Debugger.Instance().Log(placementName + " Banner is Hide");
    }

    public void DestroyBanner(string placementName)
    {
        if (IsPlacementLoaded(placementName)) DestroyAd(placementName);
    }

    protected override void AddCallbackToPlacement(string placementName, Action? adLoaded, Action? adFailToLoad)
    {
        var entry = _placementDictionary[placementName];
        // Stays on the entry after it has run, so another load event for the same banner runs it
        // again, adLoaded included.
        entry.AdLoaded = adInfo =>
        {
            Debugger.Instance().Log(placementName + "Banner has load");
            if (entry.WantToDisplay)
            {
                DisplayBanner(placementName);
                Tracking.AdMediationDisplay(adInfo, AdType.BANNER);
            }
            adLoaded?.Invoke();
        };
        entry.AdFailToLoad = adFailToLoad;
    }

    protected override void DestroyAd(string? placementName)
    {
        if (placementName == null || !_placementDictionary.ContainsKey(placementName)) return;
        AdMediationSdk.Banner.DestroyBanner(GetPlacementId(placementName));
        _placementDictionary.Remove(placementName);
        Debugger.Instance().Log(placementName + " has been destroy");
    }

    private void OnAdLoaded(string adUnitId, AdInfo adInfo)
    {
        Debugger.Instance().Log("Banner has finish to load");
        if (FindEntry(adUnitId) is not (_, var entry)) return;
        // Must precede AdLoaded, whose call to DisplayBanner does nothing for an unloaded entry
        // outside the editor.
        entry.IsLoaded = true;
        Tracking.AdMediationLoaded(adInfo, AdType.BANNER);
        entry.AdLoaded?.Invoke(adInfo);
    }

    private void OnAdLoadFailed(string adUnitId)
    {
        Debugger.Instance().Log("Banner has failed to load");
        if (FindEntry(adUnitId) is (_, var entry)) entry.AdFailToLoad?.Invoke();
    }

    /// <summary>
    /// A value without an arm throws, so a new BannerPosition needs one here.
    /// </summary>
    private static BannerAdPosition ToSdkPosition(BannerPosition bannerPosition) => bannerPosition switch
    {
        BannerPosition.Top => BannerAdPosition.TopCenter,
        BannerPosition.Bottom => BannerAdPosition.BottomCenter,
        BannerPosition.TopLeft => BannerAdPosition.TopLeft,
        BannerPosition.TopRight => BannerAdPosition.TopRight,
        BannerPosition.BottomLeft => BannerAdPosition.BottomLeft,
        BannerPosition.BottomRight => BannerAdPosition.BottomRight,
        BannerPosition.Center => BannerAdPosition.Centered,
        _ => throw new ArgumentOutOfRangeException(nameof(bannerPosition)),
    };

    /// <summary>
    /// Clamps each channel and scales it to a byte: 0.5 gives 127.5, which rounds to 128, while 1.2
    /// is clamped to 1 and gives 255.
    /// </summary>
    private static Color ToColor(Vector4 color)
    {
        static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255);
        return new Color(Channel(color.X), Channel(color.Y), Channel(color.Z), Channel(color.W));
    }
}
