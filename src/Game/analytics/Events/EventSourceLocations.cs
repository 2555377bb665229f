/*
 * Supplies fixed texts for the source argument of EventManager's display methods, which send it
 * unchanged; altering a value therefore splits one origin into two in the collected data.
 */
namespace ZRK.GameShell.Internal.Events;

/// <summary>Where a screen was opened from: the <c>source</c> of the display events.</summary>
public static class EventSourceLocations
{
    public const string NONE = "none";
    public const string BACK = "back";
    /// <summary>
    /// The text sent is "collection", unlike the constant's name.
    /// </summary>
    public const string SKIN = "collection";
    public const string FREEGIFTS = "free_gifts";
    public const string CATALOG = "catalog";
    public const string STORE = "store";
    public const string TOP_BAR = "top_bar";
    public const string TAB_BAR = "tab_bar";
    public const string CATALOG_ITEM = "catalog_item";
    public const string CANT_BUY_LEVEL = "cant_buy_level";
    public const string DAILY_REWARDS = "daily_reward";
    public const string END = "end";
}
