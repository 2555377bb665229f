using Platform.Hosting;
using Platform.Logging;
using Platform.Objects;

namespace Platform.Sdk;

/// <summary>Stands in for the ad-mediation SDK: initialisation, user consent, and the interstitial, rewarded and
/// banner formats, each calling back on the stand-in's own thread after delays on the engine clock. How it behaves
/// is set by the host's <see cref="HostOptions.AdMediation"/> and <see cref="HostOptions.ConsentApplies"/>. The state of one running game lives with that game: the next game starts afresh, as
/// a new process would.</summary>
public static class AdMediationSdk
{
    /// <summary>Above every scene and popup.</summary>
    public const int SortOrder = 32000;

    private static AdMediationRuntime? _runtime;

    public static AdMediationSwitches Switches => HostOptions.Current.AdMediation;

    /// <summary>Whether the consent rules apply to this user: a real SDK tells from where the device is.</summary>
    public static bool ConsentApplies => HostOptions.Current.ConsentApplies;

    /// <summary>Callbacks handed to the stand-in's thread and not run yet: once it is 0, every callback due so far has
    /// been delivered.</summary>
    public static int PendingCallbacks => AdMediationThread.Pending;

    public static event Action<SdkConfiguration>? OnSdkInitializedEvent
    {
        add => Runtime.SdkInitialized += value;
        remove => Runtime.SdkInitialized -= value;
    }

    public static FullscreenAdFormat Interstitial => Runtime.Interstitial;

    public static RewardedAdFormat Rewarded => Runtime.Rewarded;

    public static BannerAdFormat Banner => Runtime.Banner;

    /// <summary>The full-window ad on screen, if any.</summary>
    public static FullscreenAdView? ShowingAd => Runtime.ShowingAd;

    public static string? SdkKey => Runtime.SdkKey;

    public static string? UserId => Runtime.UserId;

    public static IReadOnlyDictionary<string, string> ExtraParameters => Runtime.ExtraParameters;

    /// <summary>What the SDK was last told of the user's consent; null when it was told nothing.</summary>
    public static bool? HasUserConsent => Runtime.HasUserConsent;

    public static bool MediationDebuggerShown => Runtime.MediationDebuggerShown;

    private static AdMediationRuntime Runtime => EngineObject.IsAlive(_runtime) ? _runtime! : _runtime = AdMediationRuntime.Create();

    /// <summary>The key is kept for the SDK's own use and never written anywhere.</summary>
    public static void SetSdkKey(string sdkKey)
    {
        ArgumentNullException.ThrowIfNull(sdkKey);
        Runtime.SdkKey = sdkKey;
    }

    public static void SetUserId(string userId) => Runtime.UserId = userId;

    public static void SetExtraParameter(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Runtime.ExtraParameters[key] = value;
    }

    /// <summary>Answers once, after <see cref="AdMediationSwitches.InitializationDelaySeconds"/>, unless the switches
    /// say it never answers. A second call is ignored.</summary>
    public static void InitializeSdk()
    {
        var runtime = Runtime;
        if (runtime.InitializationRequested) return;
        runtime.InitializationRequested = true;
        var switches = Switches;
        var consent = ConsentApplies ? ConsentDialogState.Applies : ConsentDialogState.DoesNotApply;
        if (switches.InitializationNeverAnswers) return;
        runtime.After(switches.InitializationDelaySeconds, () =>
        {
            runtime.IsInitialized = !switches.InitializationFails;
            runtime.RaiseSdkInitialized(new SdkConfiguration(runtime.IsInitialized, consent));
        });
    }

    public static bool IsInitialized() => Runtime.IsInitialized;

    public static void SetHasUserConsent(bool hasUserConsent) => Runtime.HasUserConsent = hasUserConsent;

    /// <summary>The stand-in has no networks to debug: it notes the request.</summary>
    public static void ShowMediationDebugger()
    {
        Runtime.MediationDebuggerShown = true;
        Log.Info("[Ad mediation] The mediation debugger has no networks to show");
    }
}
