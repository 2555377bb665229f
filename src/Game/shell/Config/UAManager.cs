/*
 * Exposes the capture-build switches as questions, plus the god mode, which callers can also set.
 */
namespace ZRK.GameShell;

public interface UAManager
{
    bool ShouldDisplayGodModeButton();

    void SetGodModeStatus(bool enabled);

    bool IsGodModeEnabled();

    bool ShouldForceDailyRewardToDisplay();

    bool IsEverythingUnlocked();
}
