/*
 * Serves reads from a dictionary held in memory and touches the disk only to load it at
 * construction, to save and to clear. The storage version ends the file name, so each version
 * reads and writes its own file.
 */
using Platform.Storage;

namespace ZRK.RemoteConfig;

/// <summary>Every resolved value in one state file, loaded once and rewritten whole on every save.</summary>
public sealed class RemoteConfigStorageFile : RemoteConfigStorage
{
    private readonly string _filePath;
    private readonly Dictionary<string, RemoteConfigValue> _remoteConfigValues;

    public RemoteConfigStorageFile(string storageVersion)
    {
        ArgumentNullException.ThrowIfNull(storageVersion);
        _filePath = RemoteConfigStorageDataPath + storageVersion;
        _remoteConfigValues = StateFile.Load(_filePath, () => new Dictionary<string, RemoteConfigValue>());
    }

    public static string RemoteConfigStorageDataPath => PersistentData.Folder + "/remote-config-storage-file";

    public RemoteConfigValue? GetSavedValue(string key) => _remoteConfigValues.GetValueOrDefault(key);

    /// <summary>
    /// The list is new but the records are the stored objects, so a change to one's fields also
    /// changes what the next save writes.
    /// </summary>
    public List<RemoteConfigValue> GetAllSavedValues() => _remoteConfigValues.Values.ToList();

    public void SaveValue(RemoteConfigValue value)
    {
        ArgumentNullException.ThrowIfNull(value);
        // The record's own key field decides its place. Memory changes before the write, so if the
        // write throws, the new value is still what reads return.
        _remoteConfigValues[value.key] = value;
        StateFile.Save(_filePath, _remoteConfigValues);
    }

    public void Clear()
    {
        _remoteConfigValues.Clear();
        StateFile.Delete(_filePath);
    }
}
