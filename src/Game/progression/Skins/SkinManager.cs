namespace ZRK.GameShell.Internal.Skins;

public interface SkinManager
{
    /// <summary>Raised when a skin becomes unlocked.</summary>
    event Action<Skin> SkinLockedStateChanged;

    /// <summary>Raised on every selection, also of the skin already active.</summary>
    event Action<Skin> ActiveSkinChanged;

    /// <summary>A new list holding the collection in asset order.</summary>
    List<Skin> GetSkins();

    Skin GetActiveSkin();

    void SetActiveSkin(Skin skin);

    bool IsSkinUnlocked(Skin skin);

    /// <summary><paramref name="source"/> is the analytics source word: "collection" or "free_gifts".</summary>
    void UnlockSkin(Skin skin, string source, bool unlockedWithRewardVideo);

    /// <summary>The game-package path of the skin's preview picture.</summary>
    string GetSkinPreview(Skin skin);

    int GetNbUnlockedSkin();

    Skin GetSkin(string skinId);
}
