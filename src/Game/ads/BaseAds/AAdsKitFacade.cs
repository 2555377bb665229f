using ZRKKits.BaseAds.Setting;

namespace ZRKKits.BaseAds;

/// <summary>The kit manager's view of one ad-mediation SDK. It counts as initialised once the SDK has answered its
/// initialisation, whether or not the SDK says it succeeded.</summary>
public abstract class AAdsKitFacade
{
    protected readonly EventObserver _adsKitObserver;

    protected AAdsKitFacade(EventObserver adsKitObserver)
    {
        _adsKitObserver = adsKitObserver;
    }

    public event Action<bool>? AdsKitInitialized;

    public bool IsKitInitialized { get; private set; }

    public abstract string MediationProviderId { get; }

    public abstract void Initialize(AdsKitSetting setting);

    public abstract void DisplayPublisherDebugger();

    protected void OnKitInitialized(bool state)
    {
        IsKitInitialized = true;
        AdsKitInitialized?.Invoke(state);
    }
}
