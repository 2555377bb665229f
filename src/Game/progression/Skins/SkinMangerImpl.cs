using ZRK.GameShell.Internal.Events;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Skins;

/// <summary>The skin collection, which skins are unlocked and which one is active. Free skins count as unlocked by
/// their cost type and are never stored; the unlocked list only grows.</summary>
public sealed class SkinMangerImpl : SkinManager
{
    private readonly SkinStorage _skinStorage;
    private readonly EventManager _eventManager;
    private readonly UAManager _uaManager;
    private readonly List<Skin> _skins;
    private readonly Dictionary<string, string> _skinPreviews;
    private readonly List<string> _unlockedSkins;
    private Skin _activeSkin;

    public SkinMangerImpl(SkinStorage skinStorage, EventManager eventManager, UAManager uaManager, List<Skin> skins, Dictionary<string, string> skinPreviews)
    {
        Precondition.CheckNotNull(skinStorage);
        Precondition.CheckNotNull(eventManager);
        Precondition.CheckNotNull(uaManager);
        Precondition.CheckNotNull(skins);
        Precondition.CheckNotNull(skinPreviews);
        // 1. Keep the services
        _skinStorage = skinStorage;
        _eventManager = eventManager;
        _uaManager = uaManager;
        _skins = skins;
        _skinPreviews = skinPreviews;
        var selectedSkinId = skinStorage.GetSavedSelectedSkin();
        _unlockedSkins = skinStorage.GetSavedUnlockedSkins();
        // 2. The first skin of the collection is the default.
        _activeSkin = skins[0];
        // 3. The saved selection is not checked against the unlocked state.
        if (selectedSkinId != null)
            _activeSkin = skins.Find(skin => string.Equals(skin.Id, selectedSkinId, StringComparison.Ordinal)) ?? _activeSkin;
    }

    public event Action<Skin>? SkinLockedStateChanged;

    public event Action<Skin>? ActiveSkinChanged;

    public List<Skin> GetSkins() => new(_skins);

    public Skin GetActiveSkin() => _activeSkin;

    public void SetActiveSkin(Skin skin)
    {
        // 1. A locked skin cannot be selected
        if (!IsSkinUnlocked(skin)) throw new InvalidOperationException("Can't select a locked skin " + skin.Id);
        // 2. Saved first: a selection that could not be stored changes nothing.
        _skinStorage.SaveSelectedSkin(skin.Id);
        _activeSkin = skin;
        ActiveSkinChanged?.Invoke(_activeSkin);
    }

    public bool IsSkinUnlocked(Skin skin)
    {
        Precondition.CheckNotNull(skin);
        if (skin.Cost.CostType == SkinCostType.Free || _uaManager.IsEverythingUnlocked()) return true;
        return _unlockedSkins.Contains(skin.Id);
    }

    public void UnlockSkin(Skin skin, string source, bool unlockedWithRewardVideo)
    {
        // 1. Already unlocked: nothing to do
        if (_unlockedSkins.Contains(skin.Id)) return;
        // 2. Saved before the list in memory changes: an unlock that could not be stored changes nothing.
        _skinStorage.SaveUnlockedSkins(new List<string>(_unlockedSkins) { skin.Id });
        _unlockedSkins.Add(skin.Id);
        _eventManager.SendSkinUnlocked(skin, source, unlockedWithRewardVideo);
        SkinLockedStateChanged?.Invoke(skin);
    }

    public string GetSkinPreview(Skin skin) => _skinPreviews[skin.Id];

    /// <summary>The unlock-everything switch does not change the count.</summary>
    public int GetNbUnlockedSkin() => _unlockedSkins.Count + _skins.Count(skin => skin.Cost.CostType == SkinCostType.Free);

    public Skin GetSkin(string skinId)
    {
        Precondition.CheckNotNull(skinId);
        return _skins.Find(skin => string.Equals(skin.Id, skinId, StringComparison.Ordinal))
               ?? throw new InvalidOperationException("Unknown skin: " + skinId);
    }
}
