using Platform.Storage;

namespace ZRK.GameShell;

/// <summary>The keys of the unlocked levels, in unlock order.</summary>
public sealed class UnlockedLevelStorageFile : UnlockedLevelStorage
{
    private readonly string _path = PersistentData.Folder + "/unlocked-levels";

    public List<string> GetSavedUnlockedLevels() => StateFile.Load(_path, () => new List<string>());

    public void SaveUnlockedLevels(List<string> unlockedLevelToSave) => StateFile.Save(_path, unlockedLevelToSave);
}
