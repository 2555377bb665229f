/*
 * Keeps the player's skin choice and unlocks on disk through StateFile, caching neither;
 * SkinMangerImpl loads both at construction and saves on each change.
 */
using Platform.Storage;

namespace ZRK.GameShell.Internal.Skins;

/// <summary>The selected skin and the unlocked skins, one file each; every call opens its file.</summary>
public sealed class SkinStorageFile : SkinStorage
{
    private readonly string _selectedSkinPath = PersistentData.Folder + "/selected-skin";
    private readonly string _unlockedSkinsPath = PersistentData.Folder + "/unlocked-skins";

    public string? GetSavedSelectedSkin() => StateFile.Load<string?>(_selectedSkinPath, () => null);

    public void SaveSelectedSkin(string skinId) => StateFile.Save(_selectedSkinPath, skinId);

    /// <summary>
    /// The fallback builds a new list per call, because SkinMangerImpl keeps the result and adds to
    /// it.
    /// </summary>
    public List<string> GetSavedUnlockedSkins() => StateFile.Load(_unlockedSkinsPath, () => new List<string>());

    public void SaveUnlockedSkins(List<string> unlockedSkins) => StateFile.Save(_unlockedSkinsPath, unlockedSkins);
}
