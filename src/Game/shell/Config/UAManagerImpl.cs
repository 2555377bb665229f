using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The capture-build switches, copied once from their asset, and the god mode, which starts off at every
/// launch and is never stored.</summary>
public sealed class UAManagerImpl : UAManager
{
    private readonly bool _displayGodModeButton;
    private readonly bool _forceDailyRewardToDisplay;
    private readonly bool _unlockEverything;
    private bool _godModeEnabled;

    public UAManagerImpl(ScriptableUAConfig config)
    {
        Precondition.CheckNotNull(config);
        _displayGodModeButton = config.DisplayGodModeButton;
        _forceDailyRewardToDisplay = config.ForceDailyRewardToShow;
        _unlockEverything = config.UnlockEverything;
    }

    public bool ShouldDisplayGodModeButton() => _displayGodModeButton;

    public void SetGodModeStatus(bool enabled) => _godModeEnabled = enabled;

    public bool IsGodModeEnabled() => _godModeEnabled;

    public bool ShouldForceDailyRewardToDisplay() => _forceDailyRewardToDisplay;

    public bool IsEverythingUnlocked() => _unlockEverything;
}
