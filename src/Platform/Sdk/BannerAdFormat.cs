/*
 * Keeps one banner view per ad unit id and simulates its load. CreateBanner stores a view and
 * schedules Fill on the runtime; Fill either marks the view loaded and queues the loaded and
 * revenue events, or queues a load failure. Showing and hiding only set a flag on the view, so
 * they may come before or after the fill. DestroyBanner drops the entry, which also cancels the
 * effect of a fill still pending.
 */
using Platform.Drawing;
using Platform.Threading;

namespace Platform.Sdk;

/// <summary>The banner format of the ad-mediation stand-in: a banner is created at a position, fills after a delay
/// (revenue is reported with the fill) and is drawn as a strip above every scene while it is loaded and shown.</summary>
public sealed class BannerAdFormat
{
    private readonly AdMediationRuntime _runtime;
    private readonly Dictionary<string, BannerAdView> _banners = new(StringComparer.Ordinal);
    /// <summary>
    /// Running number of successful fills across all ad units; a failed fill does not advance it.
    /// </summary>
    private int _filled;

    internal BannerAdFormat(AdMediationRuntime runtime)
    {
        _runtime = runtime;
    }

    public event Action<string, AdInfo>? OnAdLoadedEvent;

    public event Action<string, ErrorInfo>? OnAdLoadFailedEvent;

    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;

    /// <summary>The banners that exist, shown or not.</summary>
    public IReadOnlyCollection<string> Created => _banners.Keys;

    public bool IsShowing(string adUnitId) => _banners.TryGetValue(adUnitId, out var banner) && banner.IsDrawn;

    public void CreateBanner(string adUnitId, BannerAdPosition position)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        RequireMainThread();
        // A second create for a live id is ignored, even with another position. A failed fill
        // keeps its entry, so the id must be destroyed before it can load again.
        if (_banners.ContainsKey(adUnitId)) return;
        var banner = BannerAdView.Create(position);
        _banners[adUnitId] = banner;
        var switches = AdMediationSdk.Switches;
        _runtime.After(switches.FillDelaySeconds, () => Fill(adUnitId, banner, switches));
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (_banners.TryGetValue(adUnitId, out var banner)) banner.Background = color;
    }

    public void ShowBanner(string adUnitId) => SetVisible(adUnitId, true);

    public void HideBanner(string adUnitId) => SetVisible(adUnitId, false);

    public void DestroyBanner(string adUnitId)
    {
        RequireMainThread();
        if (!_banners.Remove(adUnitId, out var banner)) return;
        banner.Remove();
    }

    private void SetVisible(string adUnitId, bool visible)
    {
        // An unknown id is ignored. A show before the fill is remembered by the view, which then
        // appears when Loaded is set.
        RequireMainThread();
        if (_banners.TryGetValue(adUnitId, out var banner)) banner.Visible = visible;
    }

    private void Fill(string adUnitId, BannerAdView banner, AdMediationSwitches switches)
    {
        // Compares the view as well as the id: if a banner is destroyed and created again within
        // the delay, the first fill finds a different view and stops, and only the second one
        // counts.
        if (!_banners.TryGetValue(adUnitId, out var current) || !ReferenceEquals(current, banner)) return;
        if (!_runtime.IsInitialized || switches.NoFill)
        {
            var error = _runtime.IsInitialized
                ? new ErrorInfo(ErrorCode.NoFill, "No fill", StandInNetworks.EmptyWaterfall(switches.FillDelaySeconds))
                : new ErrorInfo(ErrorCode.NotInitialized, "The SDK is not initialized", null);
            var failed = OnAdLoadFailedEvent;
            _runtime.Deliver(() => failed?.Invoke(adUnitId, error));
            return;
        }
        banner.Loaded = true;
        var info = StandInNetworks.Filled(adUnitId, "BANNER", ++_filled, switches.FillDelaySeconds);
        // Handlers are read now, so one subscribed after this point misses these events. Loaded is
        // queued ahead of revenue.
        var loaded = OnAdLoadedEvent;
        var paid = OnAdRevenuePaidEvent;
        _runtime.Deliver(() => loaded?.Invoke(adUnitId, info));
        _runtime.Deliver(() => paid?.Invoke(adUnitId, info));
    }

    private static void RequireMainThread()
    {
        if (!MainThread.IsMainThread) throw new InvalidOperationException("The ad mediation SDK is called on the main thread");
    }
}
