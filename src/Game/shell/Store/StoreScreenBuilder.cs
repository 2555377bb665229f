/*
 * Assembles the store tab's object tree and hands back its behavior with the fields filled in. The
 * header holds the title and the diamond counter, and the scroll view fills the area below it. The
 * skin section goes into the scrolled content, sized by the number of skins at build time.
 */
using System.Numerics;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;
using ZRK.GameShell.Internal.Skins;

namespace ZRK.GameShell;

/// <summary>Builds the store tab: its title with the diamond balance, over a scrolled column holding the skin section,
/// one tile per skin of the collection.</summary>
public static class StoreScreenBuilder
{
    public static StoreScreenBehavior Build()
    {
        var root = ShellWidgets.ScreenRoot("StoreScreen", ShellTheme.TabScreenOrder, shown: false, out var canvas);
        var screen = root.AddComponent<StoreScreenBehavior>();
        screen._internalCanvas = canvas;
        var area = ShellWidgets.TabScreenArea(root);
        var header = ShellWidgets.Header(area, "Store");
        DiamondCountBuilder.Build(header, new Vector2(1, 0.5f), new Vector2(-44, 0));

        var scroll = ScrollView.Create(area, "Sections");
        var rect = scroll.SceneObject.RectTransform!;
        rect.Fill();
        // The negative y lowers the top edge by the header's height, so the scrolled column does
        // not run under the title.
        rect.OffsetMax = new Vector2(0, -ShellTheme.HeaderHeight);
        var column = scroll.Content!.SceneObject.GetComponent<VerticalLayoutGroup>()!;
        column.Padding = new Padding(36, 36, 12, 36);
        column.Spacing = 28;
        screen._scrollContent = scroll;
        // StoreScreenBehavior's Awake checks this field, so it must be set before Awake runs.
        screen._skinSectionViewBehavior = SkinSectionBuilder.Build(scroll.Content.SceneObject, MenuServices.Graph.GetSkinManager().GetSkins().Count);
        return screen;
    }
}
