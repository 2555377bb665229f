/*
 * Holds the loading logic common to the ad formats. PlacementSetup fills the name-to-setting map
 * once, and later lookups of ad unit ids depend on it. LoadAd asks GetAdLoadedState where a
 * placement stands and then creates an entry, adds callbacks to it or calls back at once; derived
 * formats supply the creating, joining and destroying. FindEntry goes the opposite way, from an ad
 * unit id in an SDK callback to the entry, and SendObserverEvent reports requests to the kit's
 * observer.
 */
using ZRK.Kit.BaseKit;
using ZRK.Kit.BaseKit.Devices;
using ZRKKits.BaseAds.Data;
using ZRKKits.BaseAds.Event;
using ZRKKits.BaseAds.Setting;
using ZRKKits.BaseAds.Setting.Placement;
using ZRKKits.BaseAds.Tracking;
using ZRKKits.BaseAds.Wrapper;
using ZRKKits.Tools.Debugger;

namespace ZRKKits.BaseAds.Placement;

/// <summary>What the formats share: the placement settings by name, at most one live ad entry per name, and the
/// load that creates an entry, joins the one under way or answers at once for a loaded one. Entries are touched on
/// the main thread only.</summary>
public abstract class APlacement<T> where T : class, IAdEntry
{
    public const string RequestedEvent = "admediation_requested_v2";
    public const string TryToDisplayEvent = "admediation_try_to_display_v2";

    protected readonly DeviceManager _deviceManager;
    protected readonly APublishersWrapper _publishers;
    protected readonly EventObserver? _observer;
    /// <summary>
    /// Filled by PlacementSetup; names are compared ordinally, so "Home" and "home" are two
    /// placements.
    /// </summary>
    protected readonly Dictionary<string, AdPlacementSetting> _placementMapping = new(StringComparer.Ordinal);
    /// <summary>
    /// Live entries by placement name. A missing key means that no ad exists, which makes the next
    /// LoadAd create one.
    /// </summary>
    protected readonly Dictionary<string, T> _placementDictionary = new(StringComparer.Ordinal);

    private readonly string _mediationName;

    protected APlacement(string mediationName, DeviceManager deviceManager, APublishersWrapper publishers, EventObserver? observer)
    {
        Precondition.CheckNotNull(deviceManager, publishers);
        // Goes into the observer's events, where BaseEvent lowers its case: "MAX" would be sent as
        // "max".
        _mediationName = mediationName;
        _deviceManager = deviceManager;
        _publishers = publishers;
        _observer = observer;
    }

    /// <summary>
    /// Read from the wrapper on each use, so the wrapper remains the one owner of the tracking
    /// object.
    /// </summary>
    protected IAdsKitTracking Tracking => _publishers.AdsKitTracking;

    public void PlacementSetup(AdsKitSetting setting, AdPlacementType placementType)
    {
        // Settings already in the map mean an earlier setup, and a repeat is refused before
        // anything is added.
        if (_placementMapping.Count > 0) throw new InvalidOperationException("The placement setup of " + placementType + " was called more than once.");
        // Only settings of this format are taken from the shared list. Two with the same name make
        // Add throw ArgumentException.
        foreach (var placement in setting.adPlacementSetting.Where(p => p.PlacementType == placementType))
            _placementMapping.Add(placement.PlacementName, placement);
    }

    /// <summary>
    /// Picks the ad unit for the running device: one placement name gives the iOS id on iOS and the
    /// Android id on Android. A name that was not set up throws KeyNotFoundException, any other
    /// device target ArgumentOutOfRangeException; SendObserverEvent relies on these two types.
    /// </summary>
    public string GetPlacementId(string placementName)
    {
        var setting = _placementMapping[placementName];
        var target = _deviceManager.GetDeviceTarget();
        return target switch
        {
            DeviceTarget.Ios => setting.IosPlacementId,
            DeviceTarget.Android => setting.AndroidPlacementId,
            _ => throw new ArgumentOutOfRangeException(nameof(target), "Unsupported plateform " + target),
        };
    }

    public bool IsAdLoaded(string placementName) => _placementDictionary.ContainsKey(placementName) && IsPlacementLoaded(placementName);

    /// <summary>
    /// Derives the state from two questions. No entry gives CreateAD, an entry whose ad is not yet
    /// loaded gives AddCallback, and a loaded one gives TriggerCallback.
    /// </summary>
    public AdLoadedState GetAdLoadedState(string placementName)
    {
        if (!_placementDictionary.ContainsKey(placementName)) return AdLoadedState.CreateAD;
        return IsPlacementLoaded(placementName) ? AdLoadedState.TriggerCallback : AdLoadedState.AddCallback;
    }

    /// <summary>
    /// Three calls in a row show the paths: the first creates the entry, a second during the load
    /// adds its callbacks to it, and a third after loading is answered at once without a new
    /// request.
    /// </summary>
    public void LoadAd(string placementName, Action? adLoaded, Action? adFailToLoad)
    {
        Debugger.Instance().Log("load an ad");
        switch (GetAdLoadedState(placementName))
        {
            case AdLoadedState.CreateAD:
                CreateAdPlacement(placementName, adLoaded, adFailToLoad);
                break;
            case AdLoadedState.AddCallback:
                AddCallbackToPlacement(placementName, adLoaded, adFailToLoad);
                break;
            case AdLoadedState.TriggerCallback:
                // The ad is already there, so the failure callback has no part here, and the
                // success callback runs before LoadAd returns.
                TriggerAdLoadedAction(adLoaded);
                break;
        }
    }

    public static void TriggerAdLoadedAction(Action? adLoaded) => adLoaded?.Invoke();

    /// <summary>
    /// TryGetValue makes an unknown name give false instead of throwing.
    /// </summary>
    protected bool IsPlacementLoaded(string placementName) =>
        _placementDictionary.TryGetValue(placementName, out var entry) && entry.IsLoaded;

    /// <summary>
    /// Called while a load is under way. This base version keeps neither callback; a format that
    /// lets callers join a load overrides it.
    /// </summary>
    protected virtual void AddCallbackToPlacement(string placementName, Action? adLoaded, Action? adFailToLoad)
    {
    }

    protected abstract void DestroyAd(string? placementName);

    /// <summary>
    /// Called when the name has no entry. An override has to put one into _placementDictionary, or
    /// the next LoadAd would again take the creating path.
    /// </summary>
    protected virtual void CreateAdPlacement(string placementName, Action? adLoaded, Action? adFailToLoad)
    {
    }

    /// <summary>The first entry the SDK's ad unit id belongs to; none when it belongs to no entry.</summary>
    protected (string Name, T Entry)? FindEntry(string adUnitId)
    {
        // Entries are keyed by placement name while SDK callbacks carry the ad unit id, hence the
        // search through the values; the name is returned too, for follow-up calls that need it.
        foreach (var (name, entry) in _placementDictionary)
            if (entry.PlacementId == adUnitId) return (name, entry);
        return null;
    }

    /// <summary>An event whose ad unit id cannot be found is logged as an error; the operation goes on.</summary>
    protected void SendObserverEvent(string eventType, string placementName, AdType adType)
    {
        // Formats built without an observer stop here, before any id lookup.
        if (_observer == null) return;
        string placementId;
        try
        {
            placementId = GetPlacementId(placementName);
        }
        catch (Exception e) when (e is KeyNotFoundException or ArgumentOutOfRangeException)
        {
            Debugger.Instance().LogError(e.Message);
            // Without an id the event is dropped, but the caller continues, so reporting cannot
            // stop an ad operation for this reason.
            return;
        }
        _observer(eventType, new BaseEvent(placementName, adType, _mediationName, placementId).GetValue());
    }
}
