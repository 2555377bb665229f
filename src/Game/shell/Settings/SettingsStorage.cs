/*
 * Persists the music and sound mutes; "sample" and "sound" mean the same one.
 */
namespace ZRK.GameShell.Internal.Settings;

public interface SettingsStorage
{
    void SaveSampleMuteState(bool mute);

    void SaveMusicMuteState(bool mute);

    bool GetSoundMuteState();

    bool GetMusicMuteState();
}
