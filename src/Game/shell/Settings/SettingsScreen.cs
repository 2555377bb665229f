namespace ZRK.GameShell.Internal.Settings;

/// <summary>The settings screen as its presenter sees it.</summary>
public interface SettingsScreen
{
    void SetMusicMuteState(bool mute);

    void SetSoundState(bool mute);

    void SetGodModeState(bool enabled);

    void SetGodModeItemVisibility(bool visible);

    void SetSensibilityValue(int value);
}
