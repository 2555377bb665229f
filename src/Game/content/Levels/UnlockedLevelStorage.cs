/*
 * Storage for the unlocked level keys, read and written as one whole list.
 */
namespace ZRK.GameShell;

public interface UnlockedLevelStorage
{
    List<string> GetSavedUnlockedLevels();

    void SaveUnlockedLevels(List<string> unlockedLevelToSave);
}
