namespace ZRK.RemoteConfig;

public interface RemoteConfigStorage
{
    RemoteConfigValue? GetSavedValue(string key);

    /// <summary>A new list of every record, in the order their keys were first saved.</summary>
    List<RemoteConfigValue> GetAllSavedValues();

    /// <summary>Sets the record under its key (an existing key keeps its place) and rewrites the file.</summary>
    void SaveValue(RemoteConfigValue value);

    void Clear();
}
