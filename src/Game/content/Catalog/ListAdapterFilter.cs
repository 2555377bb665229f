/*
 * Converts filters to and from their text keys, and decides whether a list row is visible under
 * the chosen filter. IsDisplayed is the entry point for rows: it lets everything through when
 * there is no filter, otherwise it picks a rule by the type of the row's target. Levels are
 * compared by style, while separators and special items are hidden. The class keeps no state, so
 * each answer depends only on the arguments.
 */
using Platform.Logging;
using ZRK.GameShell.Internal.Catalog;

namespace ZRK.GameShell.Internal.Common;

/// <summary>The filters' key strings, and the rule of which list rows a filter shows: under any filter but
/// <see cref="Filter.NoFilter"/> the list shows levels only.</summary>
public sealed class ListAdapterFilter
{
    public const string FILTER_NOFILTER = "all";
    public const string FILTER_CLASSIC = "classic";
    public const string FILTER_ELECTRO = "electro";
    public const string FILTER_FUTURBASS = "futurbass";
    public const string FILTER_HIPHOP = "hiphop";
    public const string FILTER_LATINO = "latino";
    public const string FILTER_POP = "pop";
    public const string FILTER_RNB = "rnb";
    public const string FILTER_TRAP = "trap";
    public const string FILTER_STYLE_ROCK = "rock";
    public const string FILTER_STYLE_EDM = "edm";
    public const string FILTER_STYLE_URBAN = "urban";

    /// <summary>
    /// A new filter needs an arm here and a case in the reverse method, or its key will not survive
    /// a round trip; a value without an arm throws.
    /// </summary>
    public static string FilterStringRepresentation(Filter filter) => filter switch
    {
        Filter.NoFilter => FILTER_NOFILTER,
        Filter.Classic => FILTER_CLASSIC,
        Filter.Electro => FILTER_ELECTRO,
        Filter.Futurbass => FILTER_FUTURBASS,
        Filter.Hiphop => FILTER_HIPHOP,
        Filter.Latino => FILTER_LATINO,
        Filter.Pop => FILTER_POP,
        Filter.Rnb => FILTER_RNB,
        Filter.Trap => FILTER_TRAP,
        Filter.Rock => FILTER_STYLE_ROCK,
        Filter.EDM => FILTER_STYLE_EDM,
        Filter.urban => FILTER_STYLE_URBAN,
        _ => throw new ArgumentOutOfRangeException(nameof(filter), filter, null),
    };

    /// <summary>The filter of a key, case included; any other text gives <see cref="Filter.NoFilter"/>, with an error line.</summary>
    public static Filter FilterForStringRepresentation(string? filter)
    {
        // Matching is exact, so "Pop" is not "pop". Null also reaches the default case, and the
        // caller then gets the unfiltered list instead of an exception.
        switch (filter)
        {
            case FILTER_NOFILTER: return Filter.NoFilter;
            case FILTER_CLASSIC: return Filter.Classic;
            case FILTER_ELECTRO: return Filter.Electro;
            case FILTER_FUTURBASS: return Filter.Futurbass;
            case FILTER_HIPHOP: return Filter.Hiphop;
            case FILTER_LATINO: return Filter.Latino;
            case FILTER_POP: return Filter.Pop;
            case FILTER_RNB: return Filter.Rnb;
            case FILTER_TRAP: return Filter.Trap;
            case FILTER_STYLE_ROCK: return Filter.Rock;
            case FILTER_STYLE_EDM: return Filter.EDM;
            case FILTER_STYLE_URBAN: return Filter.urban;
            default:
                Log.Error(filter + " Not Supported");
                return Filter.NoFilter;
        }
    }

    public static bool IsDisplayed(ListAdapterObject item, Filter filter)
    {
        // 1. No filter shows everything
        if (filter == Filter.NoFilter) return true;
        var target = item.GetTarget();
        switch (target)
        {
            // 2. A level shows when its style matches
            case Level level:
                return IsLevelDisplayed(level, filter);
            // 3. A separator shows when a level of its rank shows
            case LevelSeparator separator:
                return IsSeparatorDisplayed(separator, filter);
            case RawCatalogSpecialItem specialItem:
                return IsCatalogSpecialItemDisplayed(specialItem, filter);
            // 4. Anything else shows, with an error
            default:
                Log.Error("Type " + target.GetType().Name + " is not yet supported by the filter, it will be displayed by default");
                return true;
        }
    }

    public static bool IsLevelDisplayed(Level level, Filter filter)
    {
        // The range test relies on Classic having the lowest value and urban the highest of the
        // style filters. A value outside it logs an error and shows the level.
        if (filter < Filter.Classic || filter > Filter.urban)
        {
            Log.Error("Filter " + filter + " Is not yet supported for levels");
            return true;
        }
        // Style numbers run one behind filter numbers, so a filter of value 3 accepts only levels
        // whose style has value 2. Reordering either enum breaks this match without a compile
        // error.
        return (int)level.LevelStyle == (int)filter - 1;
    }

    /// <summary>
    /// Reached from IsDisplayed only when a filter is set, so rank rows disappear from a filtered
    /// list.
    /// </summary>
    public static bool IsSeparatorDisplayed(LevelSeparator separator, Filter filter) => false;

    public static bool IsCatalogSpecialItemDisplayed(RawCatalogSpecialItem item, Filter filter) => false;
}
