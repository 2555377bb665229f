/*
 * Loads the file once, on construction, and answers the getters from memory afterwards. Each save
 * writes the full set of values and then replaces the one in memory.
 */
using Platform.Storage;

namespace ZRK.GameShell.Internal.Settings;

/// <summary>The mutes in the state file "/settings"; a missing file or key reads as not muted.</summary>
public sealed class SettingsStorageFile : SettingsStorage
{
    public const string MusicKey = "settingsMusicKey";
    public const string SoundKey = "settingsSoundKey";

    private readonly string _path = PersistentData.Folder + "/settings";
    private Dictionary<string, bool> _values;

    public SettingsStorageFile()
    {
        _values = StateFile.Load(_path, () => new Dictionary<string, bool>());
    }

    public void SaveSampleMuteState(bool mute) => Save(SoundKey, mute);

    public void SaveMusicMuteState(bool mute) => Save(MusicKey, mute);

    public bool GetSoundMuteState() => _values.GetValueOrDefault(SoundKey);

    public bool GetMusicMuteState() => _values.GetValueOrDefault(MusicKey);

    private void Save(string key, bool mute)
    {
        // Changes a copy, so that if writing the file throws, the getters still return the earlier
        // values.
        var values = new Dictionary<string, bool>(_values) { [key] = mute };
        // Written before the swap below, so memory never runs ahead of a failed save.
        StateFile.Save(_path, values);
        _values = values;
    }
}
