/*
 * Joins the audio manager, which does the muting, with the storage, which remembers it. Setters
 * write to both, while getters ask the storage alone, so no third copy of the choices exists here
 * to fall out of step.
 */
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Settings;

/// <summary>Applies the stored mutes to the audio manager as soon as it is built, and again at every change.</summary>
public sealed class SettingsManagerImpl : SettingsManager
{
    private readonly SettingsStorage _storage;
    private readonly AudioManager _audioManager;

    public SettingsManagerImpl(SettingsStorage storage, AudioManager audioManager)
    {
        Precondition.CheckNotNull(storage, audioManager);
        _storage = storage;
        _audioManager = audioManager;
        // Without these two calls the stored mutes would not reach the audio manager until the
        // player next switched them.
        _audioManager.MutePlayerVolume(storage.GetMusicMuteState());
        _audioManager.MuteSampleVolume(storage.GetSoundMuteState());
    }

    public void SetMusicMuteState(bool mute)
    {
        _audioManager.MutePlayerVolume(mute);
        _storage.SaveMusicMuteState(mute);
    }

    public bool GetMusicMuteState() => _storage.GetMusicMuteState();

    public void SetSoundMuteState(bool mute)
    {
        _audioManager.MuteSampleVolume(mute);
        // The storage's "sample" mute is the value its GetSoundMuteState returns.
        _storage.SaveSampleMuteState(mute);
    }

    public bool GetSoundMuteState() => _storage.GetSoundMuteState();
}
