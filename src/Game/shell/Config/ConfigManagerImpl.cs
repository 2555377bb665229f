/*
 * Serves the application settings from read-only fields that the constructor fills from a
 * ScriptableApplicationConfig. The getters read these copies alone, so a change made to the config
 * object after construction does not reach callers. Environment overrides therefore have to be in
 * the config before it is passed in; ShellConfigHolderLoader.Load applies them before it returns
 * the holder.
 */
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The application settings, copied once from their asset.</summary>
public sealed class ConfigManagerImpl : ConfigManager
{
    private readonly string _gameplaySceneLocation;
    private readonly string _androidStoreURL;
    private readonly string _iosStoreURL;
    private readonly string _appId;
    private readonly int _nbDiamondForEndGift;
    private readonly int _levelContentRequestTimeout;
    private readonly string _xAppKeyAndroid;
    private readonly string _xAppKeyIOS;
    private readonly string _gcpId;
    private readonly string _levelContentSecret;

    public ConfigManagerImpl(ScriptableApplicationConfig config)
    {
        Precondition.CheckNotNull(config);
        _gameplaySceneLocation = config.GameplaySceneLocation;
        _androidStoreURL = config.AndroidStoreURL;
        _iosStoreURL = config.IOSStoreURL;
        _appId = config.AppId;
        _nbDiamondForEndGift = config.NbDiamondForEndGift;
        // The name changes on the way: DownloadRequestTimeout is served by
        // GetLevelContentRequestTimeout. The number is passed on as it stands, with no range check
        // or conversion, so 0 stays 0.
        _levelContentRequestTimeout = config.DownloadRequestTimeout;
        _xAppKeyAndroid = config.XAppKeyAndroid;
        _xAppKeyIOS = config.XAppKeyIOS;
        _gcpId = config.GcpId;
        _levelContentSecret = config.LevelContentSecret;
    }

    public string GetGameplaySceneLocation() => _gameplaySceneLocation;

    public string GetAndroidStoreURL() => _androidStoreURL;

    public string GetIOSStoreURL() => _iosStoreURL;

    public string GetAppId() => _appId;

    public string GetXAppKey() => _xAppKeyAndroid;

    public string GetGcpId() => _gcpId;

    public int GetLevelContentRequestTimeout() => _levelContentRequestTimeout;

    public int GetNbDiamondForEndGift() => _nbDiamondForEndGift;

    public string GetLevelContentSecret() => _levelContentSecret;

    /// <summary>Keys stay out of logs and reports.</summary>
    public override string ToString() => nameof(ConfigManagerImpl);
}
