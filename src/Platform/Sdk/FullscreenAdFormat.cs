using Platform.Threading;

namespace Platform.Sdk;

/// <summary>One full-window format of the ad-mediation stand-in (interstitial; rewarded in its subclass): loads that
/// fill after a delay, and a full-window ad of our own drawn above every scene, with revenue reported when it shows.
/// Callbacks come on the stand-in's own thread.</summary>
public partial class FullscreenAdFormat
{
    private readonly Dictionary<string, Slot> _slots = new(StringComparer.Ordinal);
    private int _filled;

    internal FullscreenAdFormat(AdMediationRuntime runtime, string formatLabel)
    {
        Runtime = runtime;
        FormatLabel = formatLabel;
    }

    public event Action<string, AdInfo>? OnAdLoadedEvent;

    public event Action<string, ErrorInfo>? OnAdLoadFailedEvent;

    public event Action<string, AdInfo>? OnAdDisplayedEvent;

    public event Action<string, ErrorInfo, AdInfo>? OnAdDisplayFailedEvent;

    public event Action<string, AdInfo>? OnAdHiddenEvent;

    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;

    /// <summary>Loads asked of the SDK so far, including those it ignored because one was already under way.</summary>
    public int LoadRequests { get; private set; }

    internal AdMediationRuntime Runtime { get; }

    internal string FormatLabel { get; }

    /// <summary>A load for an ad unit that is already loading, loaded or showing does nothing.</summary>
    public void LoadAd(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        RequireMainThread();
        LoadRequests++;
        if (_slots.ContainsKey(adUnitId)) return;
        var slot = new Slot();
        _slots[adUnitId] = slot;
        var switches = AdMediationSdk.Switches;
        Runtime.After(switches.FillDelaySeconds, () => Fill(adUnitId, slot, switches));
    }

    public void ShowAd(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        RequireMainThread();
        _slots.TryGetValue(adUnitId, out var slot);
        var info = slot?.Info ?? StandInNetworks.Unfilled(adUnitId, FormatLabel);
        ErrorInfo? error = null;
        if (slot is not { IsReady: true }) error = new ErrorInfo(ErrorCode.AdNotReady, "The ad is not ready", null);
        else if (Runtime.ShowingAd != null) error = new ErrorInfo(ErrorCode.AdAlreadyShowing, "Another ad is showing", null);
        else if (AdMediationSdk.Switches.ShowFails) error = new ErrorInfo(ErrorCode.DisplayFailed, "The ad could not be shown", null);
        if (error != null)
        {
            // A ready ad that fails to show is used up, as the SDK's are.
            if (slot is { IsReady: true }) _slots.Remove(adUnitId);
            var failed = OnAdDisplayFailedEvent;
            Runtime.Deliver(() => failed?.Invoke(adUnitId, error, info));
            return;
        }
        slot!.Showing = true;
        Runtime.ShowingAd = OpenView(adUnitId, info, () => Close(adUnitId, info));
        Raise(OnAdDisplayedEvent, adUnitId, info);
        Raise(OnAdRevenuePaidEvent, adUnitId, info);
    }

    private protected virtual FullscreenAdView OpenView(string adUnitId, AdInfo info, Action closed) =>
        FullscreenAdView.Open("Interstitial", null, null, closed);

    private protected void Raise(Action<string, AdInfo>? listeners, string adUnitId, AdInfo info) =>
        Runtime.Deliver(() => listeners?.Invoke(adUnitId, info));

    private static void RequireMainThread()
    {
        if (!MainThread.IsMainThread) throw new InvalidOperationException("The ad mediation SDK is called on the main thread");
    }

    private void Close(string adUnitId, AdInfo info)
    {
        _slots.Remove(adUnitId);
        Runtime.ShowingAd = null;
        Raise(OnAdHiddenEvent, adUnitId, info);
    }

    private void Fill(string adUnitId, Slot slot, AdMediationSwitches switches)
    {
        if (!_slots.TryGetValue(adUnitId, out var current) || !ReferenceEquals(current, slot)) return;
        ErrorInfo? error = null;
        if (!Runtime.IsInitialized) error = new ErrorInfo(ErrorCode.NotInitialized, "The SDK is not initialized", null);
        else if (switches.NoFill) error = new ErrorInfo(ErrorCode.NoFill, "No fill", StandInNetworks.EmptyWaterfall(switches.FillDelaySeconds));
        if (error != null)
        {
            _slots.Remove(adUnitId);
            var failed = OnAdLoadFailedEvent;
            Runtime.Deliver(() => failed?.Invoke(adUnitId, error));
            return;
        }
        slot.Info = StandInNetworks.Filled(adUnitId, FormatLabel, ++_filled, switches.FillDelaySeconds);
        Raise(OnAdLoadedEvent, adUnitId, slot.Info);
    }
}
