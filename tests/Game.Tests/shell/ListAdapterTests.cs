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
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = Vector2.Zero;
        var layout = container.AddComponent<VerticalLayoutGroup>();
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
        template.SetupListItem += (_, index, _) => filled.Add(index);
        var adapter = new ListAdapter(container, template);

        adapter.DisplayItemListSingle(new List<Level> { Make("a"), Make("b"), Make("c") });
        Assert.Equal(110f, template.GetHeight());
        Assert.Equal(330f, Height(container));
        Assert.Equal(new[] { 0, 1, 2 }, filled);
        Assert.Equal(3, container.Children.Count);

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
        Assert.Equal(380f, Height(container));

        container.RectTransform!.PositionInParent = new Vector2(0, 120);
        adapter.FilterList(Filter.Pop);
        Assert.Equal(new[] { true, false, false, true }, container.Children.Select(c => c.ActiveSelf));
        Assert.Equal(220f, Height(container));
        Assert.Equal(0f, container.RectTransform.PositionInParent.Y);
        // The hidden rows keep their views and their places in the list; the shown ones close up.
        Assert.Equal(-160f, adapter.GetItemLocalPosition(laterPop).Y);
        Assert.Equal(-110f, adapter.GetItemBottomPosition(laterPop));

        adapter.FilterList(Filter.NoFilter);
        Assert.All(container.Children, c => Assert.True(c.ActiveSelf));
        Assert.Equal(380f, Height(container));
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
        Assert.Throws<KeyNotFoundException>(() => adapter.GetItemLocalPosition(new ListAdapterObject<Level>(Make("a"))));
        Assert.Throws<InvalidCastException>(() => template.Callback(new LevelSeparator(1, true), 0, container));
        Assert.Equal("Object at index 0 is null.", Assert.Throws<ArgumentNullException>(() => new ListAdapterTemplate<Level>(null, 10)).Message);
        Assert.Equal(new[] { "Rank 3 ", "Rank 4 to unlock" }, new[] { new LevelSeparator(3, true).Text, new LevelSeparator(4, false).Text });
    }
}
