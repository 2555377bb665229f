namespace ZRK.GameShell;

/// <summary>Switches for builds that capture promotional footage.</summary>
[Serializable]
public sealed class ScriptableUAConfig
{
    public bool DisplayGodModeButton;
    public bool SkipDownloadCatalog;
    public bool ForceDailyRewardToShow;
    public bool UnlockEverything;
}
