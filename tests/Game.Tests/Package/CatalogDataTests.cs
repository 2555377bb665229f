/*
 * Checks the two assets that decorate the level list: the tags on levels and the special rows
 * placed among them. Both tests read their asset through PackageFolder and pick fields with the
 * Fields helpers, which fail the test themselves on a missing or mistyped field. The second test
 * also loads the embedded catalog, because row positions and ranks only make sense against its
 * levels.
 */
namespace Game.Tests.Package;

public class CatalogDataTests
{
    [Fact]
    public void Level_tags_describe_none_hot_and_new()
    {
        var tags = Fields.Objects(PackageFolder.Config("scriptableLevelTags"), "MusicTags");
        // Sorting makes the file's order irrelevant, while a missing, repeated or fourth tag still
        // fails.
        Assert.Equal([0, 1, 2], tags.Select(t => Fields.Int(t, "name")).Order());
        Assert.All(tags, t =>
        {
            // The result is dropped on purpose: the read itself fails when the text is absent, and
            // an empty text passes.
            Fields.Text(t, "text");
            foreach (var colour in new[] { Fields.Object(t, "color"), Fields.Object(t, "textColor") })
            {
                foreach (var channel in new[] { "r", "g", "b", "a" })
                {
                    // Channels are fractions, both ends included, so a colour written as 255
                    // fails.
                    Assert.InRange(Fields.Number(colour, channel), 0, 1);
                }
            }
        });
        Assert.Equal("HOT", Fields.Text(tags.Single(t => Fields.Int(t, "name") == 1), "text"));
        Assert.Equal("NEW", Fields.Text(tags.Single(t => Fields.Int(t, "name") == 2), "text"));
    }

    [Fact]
    public void Special_items_stand_between_catalog_rows_and_reward_ranks_that_unlock_levels()
    {
        var asset = PackageFolder.Config("_scriptableCatalogsSpecialItems");
        var levels = CatalogLevel.Embedded();
        var free = Fields.Objects(Fields.Object(asset, "_freeDiamondsCatalogSpecialItem"), "FreeDiamondCatalogsButton");
        var rank = Fields.Objects(Fields.Object(asset, "_scriptableRankRewardCatalogSpecialItem"), "RankRewardCatalogs");
        var navigation = Fields.Objects(Fields.Object(asset, "_scriptableNavigationCatalogSpecialItem"), "NavigationCatalogs");
        Assert.All(free, f =>
        {
            // Index is a position in the embedded catalog: with 12 levels, 0 to 11 pass and 12
            // fails.
            Assert.InRange(Fields.Int(f, "Index"), 0, levels.Count - 1);
            Assert.True(Fields.Int(f, "DiamondsGained") > 0);
        });
        var rankLevels = levels.Where(l => l.CostType == "rank").Select(l => l.CostValue).ToHashSet();
        Assert.All(rank, r =>
        {
            // A rank reward row is shown only before a group of rank levels, and only above rank 1.
            Assert.Contains(Fields.Int(r, "Rank"), rankLevels);
            Assert.True(Fields.Int(r, "DiamondsGained") > 0);
        });
        // One row for each destination, in either order; a second row to the same destination
        // fails.
        Assert.Equal([0, 1], navigation.Select(n => Fields.Int(n, "_navigationDestination")).Order());
        Assert.All(navigation, n =>
        {
            Assert.InRange(Fields.Int(n, "Index"), 0, levels.Count - 1);
            Assert.True(File.Exists(PackageFolder.PathOf(Fields.Text(n, "Background"))));
            Assert.True(File.Exists(PackageFolder.PathOf(Fields.Text(n, "LeftImage"))));
        });
    }
}
