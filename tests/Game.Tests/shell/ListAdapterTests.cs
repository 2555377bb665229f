/*
 * Checks how ListAdapter lays out, filters and recycles the rows of a scrolling list. Container
 * builds the canvas, viewport and container that the adapter fills, and Row gives templates of a
 * known height, so that each expected position can be worked out by hand. An item takes its
 * template's height plus the separator, and positions run downwards from the top as negative
 * numbers. The last test lays out the same items in a whole list and in a recycling one and
 * expects equal places.
 */
using System.Numerics;
using Platform.Objects;
using Platform.UI;
using TestSupport;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Common;
using static Game.Tests.progression.Levels;

namespace Game.Tests.shell;

public class ListAdapterTests
{
    private static SceneObject Container()
    {
        var root = SceneObject.CreateUI("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var viewport = SceneObject.CreateUI("Viewport", root);
        viewport.RectTransform!.Fill();
        viewport.RectTransform.Pivot = new Vector2(0, 1);
        var container = SceneObject.CreateUI("Container", viewport);
        var rect = container.RectTransform!;
        // Anchored and pivoted at the top left and stretched across the width, the container grows
        // downwards from a fixed top, and a positive Y position means that the list is scrolled
        // down.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = Vector2.Zero;
        var layout = container.AddComponent<VerticalLayoutGroup>();
        // The same 10 as the separator of the templates, so the layout group and the adapter's own
        // sums agree. Only the width of the children is controlled; their height stays that of the
        // template.
        layout.Spacing = 10;
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;
        return container;
    }

    private static UITemplate Row(string name, float height) => new(name, new Vector2(400, height), parent => SceneObject.CreateUI(name, parent));

    private static float Height(SceneObject container) => container.RectTransform!.Size.Y;

    [Fact]
    public void ThreeItemsOfAHundredWithASeparatorOfTenAre330HighAndAnEmptyListIsFlatAtItsTop()
    {
        using var host = new HeadlessHost();
        var container = Container();
        var template = new ListAdapterTemplate<Level>(Row("Level", 100), 10);
        var filled = new List<int>();
        // Records the index of each row as it is filled, which shows both the order and that no
        // row is filled twice.
        template.SetupListItem += (_, index, _) => filled.Add(index);
        var adapter = new ListAdapter(container, template);

        adapter.DisplayItemListSingle(new List<Level> { Make("a"), Make("b"), Make("c") });
        Assert.Equal(110f, template.GetHeight());
        // Three times 100 plus 10: the separator is counted after the last row too.
        Assert.Equal(330f, Height(container));
        Assert.Equal(new[] { 0, 1, 2 }, filled);
        Assert.Equal(3, container.Children.Count);

        // Scrolled down on purpose, so that the return to the top is seen when the list becomes
        // empty.
        container.RectTransform!.PositionInParent = new Vector2(0, 200);
        adapter.DisplayItemListSingle(new List<Level>());
        Assert.Equal(0f, Height(container));
        Assert.Equal(0f, container.RectTransform.PositionInParent.Y);
        Assert.Empty(container.Children);
    }

    [Fact]
    public void AFilterHidesTheRowsItRejectsAndCountsOnlyTheOthersUntilNoFilterBringsThemAllBack()
    {
        using var host = new HeadlessHost();
        var container = Container();
        // The template is chosen by the type of the item's target, so one list can mix levels and
        // separators of different heights.
        var adapter = new ListAdapter(container, new ListAdapterTemplate[]
        {
            new ListAdapterTemplate<Level>(Row("Level", 100), 10),
            new ListAdapterTemplate<LevelSeparator>(Row("Separator", 40), 10),
        });
        var pop = new ListAdapterObject<Level>(Make("pop", style: LevelStyle.Pop));
        var rock = new ListAdapterObject<Level>(Make("rock", style: LevelStyle.Rock));
        var separator = new ListAdapterObject<LevelSeparator>(new LevelSeparator(2, true));
        var laterPop = new ListAdapterObject<Level>(Make("pop2", style: LevelStyle.Pop));
        adapter.DisplayItemList([pop, separator, rock, laterPop]);
        // Three levels at 110 and one separator at 50.
        Assert.Equal(380f, Height(container));

        container.RectTransform!.PositionInParent = new Vector2(0, 120);
        adapter.FilterList(Filter.Pop);
        // The separator is rejected along with the rock level, so two rows of 110 remain.
        Assert.Equal(new[] { true, false, false, true }, container.Children.Select(c => c.ActiveSelf));
        Assert.Equal(220f, Height(container));
        Assert.Equal(0f, container.RectTransform.PositionInParent.Y);
        // The hidden rows keep their views and their places in the list; the shown ones close up.
        Assert.Equal(-160f, adapter.GetItemLocalPosition(laterPop).Y);
        // GetItemBottomPosition gives the sum of the shown heights before the item, here one row
        // of 110. The local position of -160 lies half a row of 100 further down, at the middle of
        // the view.
        Assert.Equal(-110f, adapter.GetItemBottomPosition(laterPop));

        adapter.FilterList(Filter.NoFilter);
        Assert.All(container.Children, c => Assert.True(c.ActiveSelf));
        Assert.Equal(380f, Height(container));
        // With all rows back, 110, 50 and 110 come before the item.
        Assert.Equal(-270f, adapter.GetItemBottomPosition(laterPop));
    }

    [Fact]
    public void ItemsWithoutATemplateOrNotDisplayedAndTargetsOfAnotherKindAreRefused()
    {
        using var host = new HeadlessHost();
        var container = Container();
        var template = new ListAdapterTemplate<Level>(Row("Level", 100), 10);
        var adapter = new ListAdapter(container, template);

        Assert.Throws<KeyNotFoundException>(() => adapter.DisplayItemList([new ListAdapterObject<LevelSeparator>(new LevelSeparator(1, false))]));
        // The type has a template here, but the item itself was never displayed, so it has no
        // position.
        Assert.Throws<KeyNotFoundException>(() => adapter.GetItemLocalPosition(new ListAdapterObject<Level>(Make("a"))));
        Assert.Throws<InvalidCastException>(() => template.Callback(new LevelSeparator(1, true), 0, container));
        Assert.Equal("Object at index 0 is null.", Assert.Throws<ArgumentNullException>(() => new ListAdapterTemplate<Level>(null, 10)).Message);
        Assert.Equal(new[] { "Rank 3 ", "Rank 4 to unlock" }, new[] { new LevelSeparator(3, true).Text, new LevelSeparator(4, false).Text });
    }

    [Fact]
    public void ARecyclingListMakesViewsOnlyNearTheVisibleAreaReusesThemAndPlacesEveryItemAsAWholeListDoes()
    {
        using var host = new HeadlessHost();
        // Every seventh item, from index 3, is a separator: 143 of them among 857 levels. The
        // others are pop at even indexes and rock at odd ones, so the filter later has both kinds
        // to reject.
        var items = Enumerable.Range(0, 1000).Select(i => i % 7 == 3
            ? (ListAdapterObject)new ListAdapterObject<LevelSeparator>(new LevelSeparator(i, true))
            : new ListAdapterObject<Level>(Make("k" + i, style: i % 2 == 0 ? LevelStyle.Pop : LevelStyle.Rock))).ToList();
        ListAdapter Build(SceneObject container, List<int> filled)
        {
            var level = new ListAdapterTemplate<Level>(Row("Level", 100), 10);
            level.SetupListItem += (_, index, _) => filled.Add(index);
            var adapter = new ListAdapter(container, new ListAdapterTemplate[] { level, new ListAdapterTemplate<LevelSeparator>(Row("Separator", 40), 10) });
            container.Parent!.RectTransform!.Fill();
            // Leaves a visible strip of 500 at the top of a canvas 1920 high.
            container.Parent.RectTransform.OffsetMin = new Vector2(0, 1920 - 500);
            return adapter;
        }
        var wholeFilled = new List<int>();
        var wholeContainer = Container();
        var whole = Build(wholeContainer, wholeFilled);
        var recycledContainer = Container();
        var filled = new List<int>();
        var recycled = Build(recycledContainer, filled);
        // Recycling is switched on before the items are displayed, so the adapter never makes the
        // full thousand views.
        recycled.RecycleViews();

        whole.DisplayItemList(items);
        recycled.DisplayItemList(items);
        // The whole list fills every level at once, whereas the recycling one makes between 5 and
        // 40 views for the same thousand items.
        Assert.Equal(items.Count(i => i.GetTarget() is Level), wholeFilled.Count);
        var made = recycledContainer.Children.ToList();
        Assert.InRange(made.Count, 5, 40);
        // The height still covers all items, 857 times 110 plus 143 times 50, or 101,420, so
        // scrolling feels the same although few views exist.
        Assert.Equal(Height(wholeContainer), Height(recycledContainer));
        foreach (var item in items) Assert.Equal(whole.GetItemLocalPosition(item).Y, recycled.GetItemLocalPosition(item).Y, 0.01f);

        // Far down the list: the views are the same objects, filled again for the items now in view.
        filled.Clear();
        // About halfway down the list. The views are moved to the new place in the next frame, not
        // at the assignment.
        recycledContainer.RectTransform!.PositionInParent = new Vector2(0, 50_000);
        host.Host.RunFrame();
        // The number of views may grow a little, as the mix of levels and separators in view
        // changes, but none of the first ones may be destroyed.
        Assert.InRange(recycledContainer.Children.Count, made.Count, 40);
        Assert.All(made, view => Assert.False(view.IsDestroyed));
        // Positions are negative downwards, so the sign is turned before comparing with the scroll
        // distance.
        Assert.Contains(filled, index => Math.Abs(-recycled.GetItemLocalPosition(items[index]).Y - 50_000) < 600);
        var shown = recycledContainer.Children.Where(c => c.ActiveSelf).ToList();
        // Shown views must lie between two visible heights above the scroll position and three
        // below it, with one row of 110 to spare: from 48,890 to 51,610.
        Assert.All(shown, view => Assert.InRange(-view.RectTransform!.PositionInParent.Y, 50_000 - 2 * 500 - 110, 50_000 + 3 * 500 + 110));

        whole.FilterList(Filter.Pop);
        recycled.FilterList(Filter.Pop);
        Assert.Equal(Height(wholeContainer), Height(recycledContainer));
        // Only pop levels are compared, since the items that the filter rejects take no room in
        // the list.
        foreach (var item in items.Where(i => i.GetTarget() is Level { LevelStyle: LevelStyle.Pop }))
            Assert.Equal(whole.GetItemLocalPosition(item).Y, recycled.GetItemLocalPosition(item).Y, 0.01f);
        // Views are named after their template, so a separator view left active by the filter
        // would show up here.
        Assert.All(recycledContainer.Children.Where(c => c.ActiveSelf), view => Assert.Equal("Level", view.Name));
    }
}
