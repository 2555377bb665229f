/*
 * Carries the catalog screen's taps and scrolls to its logic; Start fills the list, and Display
 * may then scroll it.
 */
using ZRK.GameShell.Internal.Catalog;
using ZRK.GameShell.Internal.Common;

namespace ZRK.GameShell;

public interface CatalogPresenter
{
    void Start();

    void Stop();

    void Display(string source, Level? level);

    void OnLevelClicked(Level level);

    void OnFreeDiamondClicked(Action<bool>? isSuccessful, int diamondGained);

    void OnRankRewardClicked(Action<bool>? isSuccessful, RankRewardCatalogSpecialItem item);

    void OnNavigationClicked(NavigationCatalogSpecialItem item);

    void OnFreeGiftClicked();

    float GetProgressForLevel(Level level);

    void UpdateNewLevelsIndicator(List<Level> levels);

    void SendEventFilterList(string filter);

    /// <summary>
    /// The list must run top-down, because a binary search finds the first visible row.
    /// </summary>
    void RegisterSeenLevels(float scrollPos, List<ListAdapterObject> levelList);

    /// <summary>
    /// Also clears the seen levels, so they can be counted again.
    /// </summary>
    void SendEventLevelsSeen(string reason);
}
