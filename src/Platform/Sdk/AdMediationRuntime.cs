using Platform.Objects;
using Platform.Timing;

namespace Platform.Sdk;

/// <summary>The ad-mediation stand-in of one running game: its state, its timers on the engine clock and the
/// listeners of its callbacks. It lives on a hidden object that survives scene loads; when the game ends, the
/// callbacks not delivered yet are dropped with it.</summary>
internal sealed class AdMediationRuntime : Component
{
    private readonly List<(double Due, long Order, Action Action)> _timers = new();
    private readonly List<Action> _dueNow = new();
    private readonly List<Action> _outgoing = new();
    private long _order;

    public AdMediationRuntime()
    {
        Interstitial = new FullscreenAdFormat(this, "INTER");
        Rewarded = new RewardedAdFormat(this);
        Banner = new BannerAdFormat(this);
    }

    public FullscreenAdFormat Interstitial { get; }

    public RewardedAdFormat Rewarded { get; }

    public BannerAdFormat Banner { get; }

    public string? SdkKey { get; set; }

    public string? UserId { get; set; }

    public Dictionary<string, string> ExtraParameters { get; } = new(StringComparer.Ordinal);

    public bool InitializationRequested { get; set; }

    public bool IsInitialized { get; set; }

    public bool? HasUserConsent { get; set; }

    public bool MediationDebuggerShown { get; set; }

    /// <summary>The full-window ad on screen, if any.</summary>
    public FullscreenAdView? ShowingAd { get; set; }

    public event Action<SdkConfiguration>? SdkInitialized;

    public static AdMediationRuntime Create()
    {
        var host = new SceneObject("AdMediationSdk");
        host.MarkPersistent();
        return host.AddComponent<AdMediationRuntime>();
    }

    /// <summary>Runs the action on the main thread once the engine clock has moved on by the given seconds.</summary>
    public void After(double seconds, Action action) => _timers.Add((Time.SinceStartPrecise + seconds, _order++, action));

    /// <summary>Hands a callback to the stand-in's own thread at the end of the frame, after every component's
    /// update, so that whatever reacts to it does so from the next frame on, as it would with a real SDK.</summary>
    public void Deliver(Action callback) => _outgoing.Add(callback);

    public void RaiseSdkInitialized(SdkConfiguration configuration)
    {
        var listeners = SdkInitialized;
        Deliver(() => listeners?.Invoke(configuration));
    }

    protected override void Update()
    {
        if (_timers.Count == 0) return;
        var now = Time.SinceStartPrecise;
        _timers.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        while (_timers.Count > 0 && _timers[0].Due <= now + 1e-9)
        {
            _dueNow.Add(_timers[0].Action);
            _timers.RemoveAt(0);
        }
        foreach (var action in _dueNow) action();
        _dueNow.Clear();
    }

    protected override void LateUpdate()
    {
        foreach (var callback in _outgoing) AdMediationThread.Post(callback);
        _outgoing.Clear();
    }

    protected override void OnDestroy() => AdMediationThread.Forget();
}
