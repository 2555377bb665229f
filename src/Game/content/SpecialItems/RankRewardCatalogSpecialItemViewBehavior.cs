using System.Globalization;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Catalog;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell.Internal.CatalogScreen;

/// <summary>A rank reward's row: locked, with the rank it waits for, until the player reaches that rank, which
/// unlocks it at once through the rank-up.</summary>
public sealed class RankRewardCatalogSpecialItemViewBehavior : CatalogSpecialItemViewBehavior
{
    public SceneObject? _unlocked;
    public SceneObject? _locked;
    public Text? _lockedText;

    public int neededRank;

    private RankManager? _rankManager;

    public override void Setup(Action<Action<bool>, RawCatalogSpecialItem> clickAction, RawCatalogSpecialItem value)
    {
        // 1. Set up as any special item, shown unlocked
        base.Setup(clickAction, value);
        _locked?.SetActive(false);
        _unlocked?.SetActive(true);
        neededRank = ((RankRewardCatalogSpecialItem)value).Rank;
        // 2. Follow the player's rank
        _rankManager = MenuServices.Graph.GetRankManager();
        SyncRankAvailableState(_rankManager.GetXpData(0));
        _rankManager.OnRankUp += SyncRankAvailableState;
    }

    protected override void OnDestroy()
    {
        if (_rankManager != null) _rankManager.OnRankUp -= SyncRankAvailableState;
    }

    // 3. Locked until the rank is reached
    public void SyncRankAvailableState(XPData xpData)
    {
        var locked = xpData.CurrentRank < neededRank;
        _locked?.SetActive(locked);
        _unlocked?.SetActive(!locked);
        if (locked && _lockedText != null) _lockedText.Value = "Rank " + neededRank.ToString(CultureInfo.InvariantCulture);
    }
}
