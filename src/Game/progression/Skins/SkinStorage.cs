namespace ZRK.GameShell.Internal.Skins;

public interface SkinStorage
{
    /// <summary>The active skin's id, or null when none was ever selected.</summary>
    string? GetSavedSelectedSkin();

    void SaveSelectedSkin(string skinId);

    List<string> GetSavedUnlockedSkins();

    void SaveUnlockedSkins(List<string> unlockedSkins);
}
