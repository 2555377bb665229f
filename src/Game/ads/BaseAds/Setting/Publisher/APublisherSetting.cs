using ZRKKits.Tools.Debugger;

namespace ZRKKits.BaseAds.Setting.Publisher;

/// <summary>The mediation publisher's setting: log level, developer mode, the installation and application ids, and
/// the two base URLs of the ad tracking server (production and development), each ending with "/".</summary>
public abstract class APublisherSetting
{
    public bool isDevMode;
    public LogLevel LogLevel;
    public string InstallationID = "";
    public string AppId = "";
    public string TrackingBaseUrlProd = "";
    public string TrackingBaseUrlDev = "";

    /// <summary>A tracking request still unanswered after this many seconds ends as failed.</summary>
    public int TrackingRequestTimeoutSeconds = 10;

    /// <summary>The setting holds keys and endpoints: none of it is written out.</summary>
    public override string ToString() => GetType().Name;
}
