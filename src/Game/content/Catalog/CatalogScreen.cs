using ZRK.GameShell.Internal.Common;

namespace ZRK.GameShell;

/// <summary>The catalog screen as its presenter sees it.</summary>
public interface CatalogScreen
{
    void DisplayLevels(List<ListAdapterObject> items);

    void ScrollToItem(Level level);

    void UpdateNewLevelsIndicator(int counter);

    /// <summary>The key of the filter last applied.</summary>
    string GetCurrentCatalogFilter();

    ListAdapter GetAdapter();

    /// <summary>The height of the visible list area.</summary>
    float GetLevelListAreaheight();

    void RegisterVisibleItems();
}
