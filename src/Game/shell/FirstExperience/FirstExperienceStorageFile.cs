/*
 * Answers reads from a dictionary in memory and mirrors it to one state file in the persistent
 * data folder. Both flags share the private Get and Save and differ only in their key.
 */
using Platform.Storage;

namespace ZRK.GameShell.Internal.FirstExperience;

/// <summary>The first-experience flags in one dictionary, read once at creation and rewritten whole on every save;
/// nothing is written before the first save.</summary>
public sealed class FirstExperienceStorageFile : FirstExperienceStorage
{
    /// <summary>
    /// These keys are stored in the file: after a rename, a flag saved under the old key would read
    /// as false.
    /// </summary>
    public const string FirstXpKey = "first_xp";
    public const string XpHomeAchievementKey = "xp_home_achievement";
    /// <summary>
    /// Begins with a slash because it is appended directly to the folder path.
    /// </summary>
    public const string FileName = "/first-xp-storage-file";

    private readonly string _path = PersistentData.Folder + FileName;
    private readonly Dictionary<string, bool> _firstXpDictionary;

    public FirstExperienceStorageFile()
    {
        _firstXpDictionary = StateFile.Load(_path, () => new Dictionary<string, bool>());
    }

    public bool GetSavedFirstExperienceValidationState() => Get(FirstXpKey);

    public void SaveFirstExperienceValidationState(bool value) => Save(FirstXpKey, value);

    public bool GetSavedAchievementHomeExperience() => Get(XpHomeAchievementKey);

    public void SavedAchievementHomeExperience(bool value) => Save(XpHomeAchievementKey, value);

    private bool Get(string key) => _firstXpDictionary.TryGetValue(key, out var value) && value;

    private void Save(string key, bool value)
    {
        // Set before the write, so that the saved dictionary holds the new value along with the
        // other flag.
        _firstXpDictionary[key] = value;
        StateFile.Save(_path, _firstXpDictionary);
    }
}
