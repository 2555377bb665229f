/*
 * Checks the level catalog in its two copies, the one embedded in the package and the one the
 * content server hands out. The first test holds each copy to the accepted words and to unique
 * ids; the others look at the embedded copy's coverage and order, at the files behind its levels,
 * and at its match with the served copy. All of them read levels as CatalogLevel records, so a
 * missing field already fails while the list is being built.
 */
using System.Text.RegularExpressions;

namespace Game.Tests.Package;

public partial class CatalogTests
{
    private static readonly string[] CostTypes = ["free", "diamonds", "rewarded_video", "rank"];
    private static readonly string[] Styles = ["classic", "electro", "futurbass", "hiphop", "latino", "pop", "rnb", "trap", "rock", "edm", "urban"];
    private static readonly string[] Difficulties = ["easy", "medium", "hard"];
    private static readonly string[] Labels = ["none", "hot", "new"];

    /// <summary>
    /// Id and Key become folder and file names in ContentPaths, so separators, dots, spaces and
    /// capitals are refused.
    /// </summary>
    [GeneratedRegex("^[a-z0-9_-]+$")]
    private static partial Regex IdPattern();

    [Theory]
    [InlineData("config/JsonLevelList.json")]
    [InlineData("../tools/ContentServer/content/catalog.json")]
    public void Catalog_is_valid_and_every_word_is_one_the_game_accepts(string path)
    {
        var catalog = PackageFolder.ReadObject(path);
        Assert.False(string.IsNullOrEmpty(Fields.Text(catalog, "abtest_id")));
        // This and the next read only require the field to be present as a string; unlike
        // abtest_id, it may be empty.
        Fields.Text(catalog, "abtest_variation");
        Fields.Text(catalog, "id");
        var levels = Fields.Objects(catalog, "levels").Select(CatalogLevel.From).ToList();
        Assert.True(levels.Count >= 10, "fewer than 10 levels");
        Assert.All(levels, l =>
        {
            Assert.Matches(IdPattern(), l.Id);
            Assert.Matches(IdPattern(), l.Key);
            Assert.Contains(l.CostType, CostTypes);
            Assert.Contains(l.Style, Styles);
            Assert.Contains(l.Difficulty, Difficulties);
            Assert.Contains(l.Label ?? "none", Labels);
            Assert.False(string.IsNullOrWhiteSpace(l.Name));
            Assert.False(string.IsNullOrWhiteSpace(l.Artist));
            // Zero passes here; a positive cost is asked only of diamond and video levels, in the
            // next test.
            Assert.NotEqual(-1, l.CostValue);
        });
        Assert.Equal(levels.Count, levels.Select(l => l.Id).Distinct().Count());
        Assert.Equal(levels.Count, levels.Select(l => l.Key).Distinct().Count());
    }

    [Fact]
    public void Embedded_catalog_covers_every_cost_tag_and_difficulty_with_the_tutorial_first()
    {
        var levels = CatalogLevel.Embedded();
        var tutorial = levels[0];
        Assert.Equal("free", tutorial.CostType);
        Assert.Equal("easy", tutorial.Difficulty);
        // Comparing sorted distinct values works both ways: a cost type no level uses fails, and
        // so does an unknown one.
        Assert.Equal(CostTypes.Order(), levels.Select(l => l.CostType).Distinct().Order());
        Assert.Equal(Difficulties.Order(), levels.Select(l => l.Difficulty).Distinct().Order());
        Assert.Contains(levels, l => l.Label == "hot");
        Assert.Contains(levels, l => l.Label == "new");
        Assert.True(levels.Select(l => l.Style).Distinct().Count() >= 5, "fewer than five music styles");
        Assert.All(levels.Where(l => l.CostType is "diamonds" or "rewarded_video"), l => Assert.True(l.CostValue > 0, l.Key));
        // A rank-up unlocks by walking the rank levels and stopping at the first above the new rank.
        var ranks = levels.Where(l => l.CostType == "rank").Select(l => l.CostValue).ToList();
        // The catalog's own order must already be ascending, with equal ranks allowed. With 2, 5,
        // 3, a player reaching rank 3 would stop at the 5 and miss the last level.
        Assert.Equal(ranks.Order(), ranks);
        Assert.All(ranks, r => Assert.True(r >= 2, "a rank level at rank 1 would never be locked"));
    }

    [Fact]
    public void Tutorial_and_at_least_four_more_are_packaged_and_the_rest_are_on_the_content_server()
    {
        var levels = CatalogLevel.Embedded();
        var list = Fields.Objects(PackageFolder.Config("JsonLocalAudioFiles"), "LocalFiles");
        var packaged = list.Select(e => (Id: Fields.Text(e, "LevelId"), Key: Fields.Text(e, "Key"))).ToList();
        Assert.Contains(packaged, p => p.Key == levels[0].Key);
        Assert.True(packaged.Count >= 5, "fewer than five packaged levels");
        // Id and key must belong to the same level, since packaged files are found by key and
        // served ones by id.
        Assert.All(packaged, p => Assert.Contains(levels, l => l.Key == p.Key && l.Id == p.Id));
        Assert.Contains(levels, l => !l.IsPackaged);
        // ContentPaths gives one location per level, so a packaged level whose song is only on the
        // server fails.
        Assert.All(levels, l =>
        {
            var (audio, glm, preview) = l.ContentPaths();
            Assert.True(File.Exists(audio), audio);
            Assert.True(File.Exists(glm), glm);
            Assert.True(File.Exists(preview), preview);
        });
    }

    [Fact]
    public void Served_catalog_is_another_test_than_the_embedded_one_with_the_same_levels()
    {
        var embedded = PackageFolder.Config("JsonLevelList");
        var served = PackageFolder.ParseObject(File.ReadAllText(Path.Combine(PackageFolder.ServerContent, "catalog.json")));
        Assert.NotEqual(Fields.Text(embedded, "abtest_id"), Fields.Text(served, "abtest_id"));
        // Records compare by value and the sequences by position, so a changed price or two
        // swapped levels fail. JSON keys that CatalogLevel does not read are not compared.
        Assert.Equal(
            Fields.Objects(embedded, "levels").Select(CatalogLevel.From),
            Fields.Objects(served, "levels").Select(CatalogLevel.From));
    }
}
