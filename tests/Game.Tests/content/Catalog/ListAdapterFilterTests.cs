/*
 * Checks how ListAdapterFilter maps catalog filter keys to Filter values and back, and how it
 * decides whether a list row shows under a filter. Keys feeds the theory that covers the round
 * trip and the style match, while the two facts cover unknown input and rows that hold no level.
 * Both facts start a GameHarness first, since they read the log lines it gathers.
 */
using Game.Tests.Support;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Common;
using static Game.Tests.progression.Levels;

namespace Game.Tests.content.Catalog;

public class ListAdapterFilterTests
{
    public static TheoryData<string, Filter> Keys() => new()
    {
        { "all", Filter.NoFilter }, { "classic", Filter.Classic }, { "electro", Filter.Electro }, { "futurbass", Filter.Futurbass },
        { "hiphop", Filter.Hiphop }, { "latino", Filter.Latino }, { "pop", Filter.Pop }, { "rnb", Filter.Rnb }, { "trap", Filter.Trap },
        { "rock", Filter.Rock }, { "edm", Filter.EDM }, { "urban", Filter.urban },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void EachKeyNamesItsFilterBothWaysAndTheFilterShowsTheStyleBelowIt(string key, Filter filter)
    {
        Assert.Equal(filter, ListAdapterFilter.FilterForStringRepresentation(key));
        Assert.Equal(key, ListAdapterFilter.FilterStringRepresentation(filter));
        if (filter == Filter.NoFilter) return;
        // Styles are numbered one behind the filters, because NoFilter has no style: the filter
        // with value 3 pairs with the style with value 2.
        var style = (LevelStyle)((int)filter - 1);
        Assert.True(ListAdapterFilter.IsDisplayed(new ListAdapterObject<Level>(Make("a", style: style)), filter));
        Assert.False(ListAdapterFilter.IsDisplayed(new ListAdapterObject<Level>(Make("b", style: LevelStyle.Missing)), filter));
    }

    [Fact]
    public void AnUnknownKeyFallsBackToNoFilterWithAnErrorLineAndAnUnknownFilterValueIsRefused()
    {
        using var game = new GameHarness();
        // The lookup is case-sensitive: "rock" is a known key, "Rock" is not.
        Assert.Equal(Filter.NoFilter, ListAdapterFilter.FilterForStringRepresentation("Rock"));
        Assert.Equal(Filter.NoFilter, ListAdapterFilter.FilterForStringRepresentation(null));
        Assert.Contains("Rock Not Supported", game.LogLines);
        // A null key adds no text to the message, so its line begins with the space.
        Assert.Contains(" Not Supported", game.LogLines);
        Assert.Equal("filter", Assert.Throws<ArgumentOutOfRangeException>(() => ListAdapterFilter.FilterStringRepresentation((Filter)12)).ParamName);
    }

    [Fact]
    public void UnderAStyleOnlyLevelsShowWhileNoFilterShowsEveryRow()
    {
        using var game = new GameHarness();
        var separator = new ListAdapterObject<LevelSeparator>(new LevelSeparator(2, false));
        var other = new ListAdapterObject<string>("a special row");
        Assert.False(ListAdapterFilter.IsDisplayed(separator, Filter.Pop));
        Assert.True(ListAdapterFilter.IsDisplayed(separator, Filter.NoFilter));
        Assert.True(ListAdapterFilter.IsDisplayed(other, Filter.NoFilter));
        // Must run before the string row is tried under Pop, as that call writes the "Type " line
        // looked for below.
        Assert.DoesNotContain(game.LogLines, l => l.StartsWith("Type "));
        Assert.True(ListAdapterFilter.IsDisplayed(other, Filter.Pop));
        Assert.Contains("Type String is not yet supported by the filter, it will be displayed by default", game.LogLines);
    }
}
