using System.Text.Json.Nodes;
using Game.Tests.shell;
using Platform.Assets;
using Platform.Objects;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Events;

namespace Game.Tests.content.Catalog;

/// <summary>A catalog of hundreds of levels in the real menu: rows are built for the part of the list near the
/// screen and reused as it scrolls, and everything that reads row positions still finds every level.</summary>
public class LongCatalogTests
{
    private const int LevelCount = 400;

    /// <summary>The packaged catalog repeated, cached as a catalog the service assigned.</summary>
    private static MenuHarness Menu(string? secondTitle = null) => new(() =>
    {
        var catalog = JsonNode.Parse(GamePackage.ReadText("config/JsonLevelList.json"))!.AsObject();
        var packaged = catalog["levels"]!.AsArray();
        var levels = new JsonArray();
        for (var i = 0; i < LevelCount; i++)
        {
            var level = packaged[i % packaged.Count]!.DeepClone().AsObject();
            if (i >= packaged.Count)
            {
                level["id"] = "long-" + i;
                level["key"] = "long_" + i;
                level["meta"]!["name"] = "Song " + i;
            }
            if (i == 1 && secondTitle != null) level["meta"]!["name"] = secondTitle;
            levels.Add(level);
        }
        catalog["levels"] = levels;
        new CatalogStorageFile("-v1").SaveCatalog(new ZRK.GameShell.Catalog("long", "long", false, catalog.ToJsonString()));
    });

    private static List<LevelListItemViewBehavior> BuiltRows(MenuHarness menu) =>
        menu.Menu._catalogScreenBehavior!._listContainer!.Children.Select(c => c.GetComponent<LevelListItemViewBehavior>())
            .OfType<LevelListItemViewBehavior>().ToList();

    [Fact]
    public void OnlyRowsNearTheScreenAreBuiltAndAFarLevelIsScrolledToWithItsOwnRow()
    {
        using var menu = Menu();
        Assert.Equal(LevelCount, menu.Graph.GetLevelManager().GetLevels().Count);
        var built = BuiltRows(menu);
        Assert.InRange(built.Count, 4, 40);

        var far = menu.Graph.GetLevelManager().GetLevel("long_300")!;
        menu.Router.DisplayCatalogScreen(EventSourceLocations.DAILY_REWARDS, far);
        menu.Host.RunFrames(2);

        // The same row objects, now showing the levels around the one asked for.
        var rows = BuiltRows(menu);
        Assert.InRange(rows.Count, built.Count, 40);
        Assert.All(built, row => Assert.False(row.SceneObject.IsDestroyed));
        var row = Assert.Single(rows, r => r.SceneObject.ActiveSelf && r._title!.Value == "Song 300");
        Assert.Equal(-(row.SceneObject.RectTransform!.PositionInParent.Y + row.SceneObject.RectTransform.Size.Y / 2), CatalogRows.Scroll(menu), 0.01f);
        Assert.Equal("Song 301", rows.Single(r => r.SceneObject.ActiveSelf && r.SceneObject.SiblingIndex == row.SceneObject.SiblingIndex + 1)._title!.Value);

        // The levels seen there are reported by their keys, though their rows were built long after the list's.
        menu.Menu._catalogScreenBehavior!.RegisterVisibleItems();
        menu.Menu._catalogScreenBehavior.HideScreen();
        var seen = menu.EventValues("v2_catalog_scroling")[^1];
        Assert.Contains("\"long_301\"", seen);
        Assert.DoesNotContain("\"long_200\"", seen);
    }

    [Fact]
    public void AReusedRowShowsItsNewLevelAndFollowsOnlyThatLevel()
    {
        using var menu = Menu();
        var top = BuiltRows(menu).First(r => r._title!.Value == "First Steps");
        top.DisplayPreviewStatusPlaying(true);
        var far = menu.Graph.GetLevelManager().GetLevel("long_250")!;

        menu.Router.DisplayCatalogScreen(EventSourceLocations.DAILY_REWARDS, far);
        menu.Host.RunFrames(2);

        Assert.False(top.SceneObject.IsDestroyed);
        Assert.True(top.SceneObject.ActiveSelf);
        Assert.StartsWith("Song ", top._title!.Value);
        Assert.Same(top._previewPlay, top._previewPlayIcon!.Sprite);
        var level = menu.Graph.GetLevelManager().GetLevels().Single(l => l.Title == top._title.Value);
        // The row that showed the first level now follows its new one: unlocking it turns the row to play.
        if (!menu.Graph.GetLevelManager().IsLevelUnlocked(level)) menu.Graph.GetLevelManager().UnlockLevel(level, ContentUnlockReason.Diamond);
        Assert.True(top._play!.ActiveSelf);
    }

    [Fact]
    public void ATitleOfAMegabyteIsCutToItsRowWithAnEllipsis()
    {
        using var menu = Menu(secondTitle: string.Concat(Enumerable.Repeat("Endless Title ", 80_000)));
        menu.Host.RunFrame();

        var drawn = menu.Game.Host.Backend.LastFrame.Texts.Single(t => t.StartsWith("Endless Title", StringComparison.Ordinal));
        Assert.EndsWith(Platform.UI.TextCut.Ellipsis, drawn);
        Assert.InRange(drawn.Length, 10, 60);
    }
}
