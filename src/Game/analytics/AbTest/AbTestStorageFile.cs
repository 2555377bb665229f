/*
 * Keeps A/B test assignments in a dictionary that mirrors one state file: the constructor fills
 * it, reads are answered from memory, and SaveValue and Clear change memory first and the file
 * second.
 */
using Platform.Storage;

namespace ZRK.AbTest;

/// <summary>Every assignment in one state file, loaded once and rewritten whole on every save.</summary>
public sealed class AbTestStorageFile : AbTestStorage
{
    private readonly string _filePath;
    private readonly Dictionary<string, AbTestValue> _abTestValues;

    public AbTestStorageFile(string storageVersion)
    {
        ArgumentNullException.ThrowIfNull(storageVersion);
        // The version is appended with no separator, so "2" gives a path ending in
        // "ab-test-storage-file2", and each version has its own file.
        _filePath = AbTestStorageDataPath + storageVersion;
        _abTestValues = StateFile.Load(_filePath, () => new Dictionary<string, AbTestValue>());
    }

    public static string AbTestStorageDataPath => PersistentData.Folder + "/ab-test-storage-file";

    public AbTestValue? GetSavedValue(string key) => _abTestValues.GetValueOrDefault(key);

    public List<AbTestValue> GetAllSavedValues() => _abTestValues.Values.ToList();

    public void SaveValue(AbTestValue value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _abTestValues[value.key] = value;
        StateFile.Save(_filePath, _abTestValues);
    }

    public void Clear()
    {
        _abTestValues.Clear();
        StateFile.Delete(_filePath);
    }
}
