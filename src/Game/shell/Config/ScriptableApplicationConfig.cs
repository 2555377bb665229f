namespace ZRK.GameShell;

/// <summary>Application settings that designers fill in. The keys and identifiers can be overridden from the
/// environment (RR_ followed by the field name, e.g. RR_XAppKeyAndroid), so that a build's real keys need not be
/// committed; none of them is ever logged.</summary>
[Serializable]
public sealed class ScriptableApplicationConfig
{
    public string AndroidStoreURL = "";
    public string IOSStoreURL = "";
    public string GameplaySceneLocation = "";
    public string AppId = "";
    public string XAppKeyAndroid = "";
    public string XAppKeyIOS = "";
    public string GcpId = "";
    public int DownloadRequestTimeout;
    public int NbDiamondForEndGift;
    public int NbStartingDiamonds;

    /// <summary>The install-attribution SDK's developer key.</summary>
    public string AttributionDevKey = "";

    /// <summary>The application's id on the other mobile store.</summary>
    public string OtherStoreAppId = "";

    /// <summary>The ad-mediation account's SDK key.</summary>
    public string AdsSdkKey = "";

    /// <summary>The ad-mediation account's Android ad unit of each placement.</summary>
    public string InterstitialPlacementIdAndroid = "";

    public string RewardedPlacementIdAndroid = "";

    public string BannerPlacementIdAndroid = "";

    /// <summary>The ad tracking server's base URLs, each ending with "/".</summary>
    public string AdTrackingBaseUrlProd = "";

    public string AdTrackingBaseUrlDev = "";

    /// <summary>The secret shared with the level file service, from which each file request's token is made.</summary>
    public string LevelContentSecret = "";

    public const string EnvironmentPrefix = "RR_";

    /// <summary>Replaces each key or identifier that the environment sets.</summary>
    public void ApplyEnvironment(Func<string, string?> environment)
    {
        AppId = Override(environment, nameof(AppId), AppId);
        XAppKeyAndroid = Override(environment, nameof(XAppKeyAndroid), XAppKeyAndroid);
        XAppKeyIOS = Override(environment, nameof(XAppKeyIOS), XAppKeyIOS);
        GcpId = Override(environment, nameof(GcpId), GcpId);
        AttributionDevKey = Override(environment, nameof(AttributionDevKey), AttributionDevKey);
        OtherStoreAppId = Override(environment, nameof(OtherStoreAppId), OtherStoreAppId);
        AdsSdkKey = Override(environment, nameof(AdsSdkKey), AdsSdkKey);
        InterstitialPlacementIdAndroid = Override(environment, nameof(InterstitialPlacementIdAndroid), InterstitialPlacementIdAndroid);
        RewardedPlacementIdAndroid = Override(environment, nameof(RewardedPlacementIdAndroid), RewardedPlacementIdAndroid);
        BannerPlacementIdAndroid = Override(environment, nameof(BannerPlacementIdAndroid), BannerPlacementIdAndroid);
        AdTrackingBaseUrlProd = Override(environment, nameof(AdTrackingBaseUrlProd), AdTrackingBaseUrlProd);
        AdTrackingBaseUrlDev = Override(environment, nameof(AdTrackingBaseUrlDev), AdTrackingBaseUrlDev);
        LevelContentSecret = Override(environment, nameof(LevelContentSecret), LevelContentSecret);
    }

    private static string Override(Func<string, string?> environment, string field, string value)
    {
        var fromEnvironment = environment(EnvironmentPrefix + field);
        return string.IsNullOrEmpty(fromEnvironment) ? value : fromEnvironment;
    }
}
