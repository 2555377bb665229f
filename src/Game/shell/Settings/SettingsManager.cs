namespace ZRK.GameShell.Internal.Settings;

/// <summary>The player's two mute choices (true = muted), applied to the audio manager and kept across launches.</summary>
public interface SettingsManager
{
    void SetMusicMuteState(bool mute);

    bool GetMusicMuteState();

    void SetSoundMuteState(bool mute);

    bool GetSoundMuteState();
}
