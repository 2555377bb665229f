namespace ZRK.GameShell;

public interface ConfigManager
{
    string GetGameplaySceneLocation();

    string GetAndroidStoreURL();

    string GetIOSStoreURL();

    string GetAppId();

    string GetXAppKey();

    string GetGcpId();

    int GetLevelContentRequestTimeout();

    int GetNbDiamondForEndGift();

    /// <summary>The secret shared with the level file service; never logged.</summary>
    string GetLevelContentSecret();
}
