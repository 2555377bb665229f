using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Home;

namespace ZRK.GameShell.Internal.Common;

/// <summary>The catalog's filter bar: which button stands for which filter, and the highlight that slides under the
/// filter last chosen.</summary>
public sealed class LevelFilteringDataHolder : Component
{
    public List<FilterButtonsReferences> FilterButtonsReferenceses = new();
    public FilterSelector? _filterSelector;

    private Dictionary<Filter, RectTransform>? _filterButtonsReferencesesDictionary;
    private Filter _currentSelecterFilter = Filter.NoFilter;

    /// <summary>A filter with no button raises a key-not-found error, after it became the current filter.</summary>
    public void MoveFilterSelector(Filter filter)
    {
        _currentSelecterFilter = filter;
        _filterButtonsReferencesesDictionary ??= BuildDictionary();
        _filterSelector?.MoveSelector(_filterButtonsReferencesesDictionary[filter]);
    }

    public string GetCurrentFilter() => ListAdapterFilter.FilterStringRepresentation(_currentSelecterFilter);

    private Dictionary<Filter, RectTransform> BuildDictionary()
    {
        var buttons = new Dictionary<Filter, RectTransform>();
        // A later entry for the same filter replaces an earlier one.
        foreach (var reference in FilterButtonsReferenceses)
            if (reference.Buttonreference != null) buttons[reference.filter] = reference.Buttonreference;
        return buttons;
    }
}
