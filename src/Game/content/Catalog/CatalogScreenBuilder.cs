/*
 * Assembles the catalog tab in code: the screen root with its CatalogScreenBehavior first, then
 * the header, the filter bar and the level list, all inside one tab area. The behavior comes
 * before the widgets because each part is stored in one of its fields or wired to one of its
 * methods as it is made. Level rows are not made here; the screen is handed templates for them and
 * for the separators and special items.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.UI;
using ZRK.GameShell.Internal.CatalogScreen;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell;

/// <summary>Builds the catalog tab, shown when the menu opens: its title with the badge of new levels and the
/// free-gift button with its sparkles, the filter bar, and the scrolled level list.</summary>
public static class CatalogScreenBuilder
{
    /// <summary>
    /// Used for the band's height and again for the list's top inset, so the list still starts
    /// below the bar when this changes.
    /// </summary>
    public const float FilterBarHeight = 104f;
    public const float ListSpacing = 22f;

    public static CatalogScreenBehavior Build()
    {
        var root = ShellWidgets.ScreenRoot("CatalogScreen", ShellTheme.TabScreenOrder, shown: true, out var canvas);
        var screen = root.AddComponent<CatalogScreenBehavior>();
        screen._internalCanvas = canvas;
        var area = ShellWidgets.TabScreenArea(root);
        var header = ShellWidgets.Header(area, "Songs");

        var badge = ShellWidgets.Box(header, "NewLevels", new Vector2(0, 0.5f), new Vector2(262, 24), new Vector2(60, 60));
        screen._newLevelsIndicatorBG = ShellWidgets.Fill(badge, ShellTheme.Accent, 30);
        // The badge is only a picture, so its fill must not catch taps.
        screen._newLevelsIndicatorBG.RaycastTarget = false;
        screen._newLevelsIndicator = ShellWidgets.ChildLabel(badge, "Count", "0", 34, ShellTheme.Text, style: FontStyle.Bold);

        var gift = ShellWidgets.Box(header, "FreeGift", new Vector2(1, 0.5f), new Vector2(-44, 0), new Vector2(116, 116));
        ShellWidgets.Picture(gift, "pictures/ui/gift.png", raycastTarget: true);
        ShellWidgets.Button(gift, screen.OnFreeGiftClicked);
        var sparkles = ShellWidgets.Box(header, "Sparkles", new Vector2(1, 0.5f), new Vector2(-12, 6), new Vector2(180, 170));
        var particles = sparkles.AddComponent<UiParticles>();
        particles.Color = ShellTheme.Gold;
        particles.EmissionRate = 7;
        particles.MaxSize = 20;
        screen._freegiftSparkles = particles;

        var filters = ShellWidgets.Band(area, "Filters", top: true, FilterBarHeight, offset: ShellTheme.HeaderHeight);
        screen._levelFilteringDataHolder = LevelFilterBarBuilder.Build(filters, screen);

        var list = ScrollView.Create(area, "LevelList", fitContent: false);
        var listRect = list.SceneObject.RectTransform!;
        listRect.Fill();
        // Pulls the list's top edge down by the header, the 104 of the filter bar and a gap of 12.
        // The list fills the same area as both and would otherwise run under them.
        listRect.OffsetMax = new Vector2(0, -(ShellTheme.HeaderHeight + FilterBarHeight + 12));
        var rows = list.Content!.SceneObject.GetComponent<VerticalLayoutGroup>()!;
        rows.Spacing = ListSpacing;
        rows.Padding = new Padding(36, 36, 8, 0);
        list.OnValueChanged.AddListener(screen.OnScrollLevelList);
        screen._listContainer = list.Content.SceneObject;
        // The screen gets the very layout group whose spacing and padding were set above.
        screen._itemLayoutGroup = rows;
        screen._listItemPrefeb = LevelListItemBuilder.Create();
        screen._listSeparatorPrefeb = LevelSeparatorBuilder.Create();
        screen._freeDiamondPrefeb = CatalogSpecialItemBuilder.CreateFreeDiamond();
        screen._rankRewardPrefeb = CatalogSpecialItemBuilder.CreateRankReward();
        screen._navigationPrefeb = CatalogSpecialItemBuilder.CreateNavigation();
        return screen;
    }
}
