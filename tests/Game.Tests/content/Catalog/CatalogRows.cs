using Game.Tests.shell;
using Platform.Objects;
using ZRK.GameShell;

namespace Game.Tests.content.Catalog;

/// <summary>The level rows of the menu's catalog, as drawn, without the special rows between them.</summary>
internal static class CatalogRows
{
    public static List<LevelListItemViewBehavior> All(MenuHarness menu) =>
        menu.Menu._catalogScreenBehavior!._listContainer!.Children.Select(c => c.GetComponent<LevelListItemViewBehavior>())
            .OfType<LevelListItemViewBehavior>().ToList();

    public static LevelListItemViewBehavior Of(MenuHarness menu, string title) => All(menu).Single(r => r._title!.Value == title);

    public static List<string> ShownTitles(MenuHarness menu) =>
        All(menu).Where(r => r.SceneObject.ActiveSelf).Select(r => r._title!.Value).ToList();

    /// <summary>The one action area the row shows, and its text.</summary>
    public static (string Area, string Text) Action(LevelListItemViewBehavior row)
    {
        SceneObject[] areas = [row._play!, row._pay!, row._unlock!, row._locked!];
        var shown = Assert.Single(areas, a => a.ActiveSelf);
        var text = shown == row._play ? "" : shown == row._pay ? row._price!.Value : shown == row._unlock ? row._nbAdsText!.Value : row._rank!.Value;
        return (shown.Name, text);
    }

    /// <summary>The list's scroll: 0 at its top, growing as it scrolls down.</summary>
    public static float Scroll(MenuHarness menu) => menu.Menu._catalogScreenBehavior!._listContainer!.RectTransform!.PositionInParent.Y;
}
