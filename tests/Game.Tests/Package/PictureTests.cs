/*
 * Checks that the pictures the game needs exist in the package, and that many of them are readable
 * PNG files of modest size. Some names are gathered from the configuration assets, either by
 * scanning them for strings or by reading known lists; others are fixed in the tests because they
 * follow a path pattern. PngInfo.Read throws on a missing or malformed file, so calling it is a
 * check in itself, while the File.Exists tests look only for presence.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Package;

public class PictureTests
{
    /// <summary>Every string in the configuration assets that names a picture.</summary>
    private static IEnumerable<string> ReferencedPictures()
    {
        // Looks only at the top level of the config folder; files in subfolders are not visited.
        foreach (var file in Directory.GetFiles(PackageFolder.PathOf("config"), "*.json"))
        {
            foreach (var value in Strings(JsonNode.Parse(File.ReadAllText(file))))
            {
                if (value.EndsWith(".png", StringComparison.Ordinal))
                {
                    yield return value;
                }
            }
        }
    }

    /// <summary>
    /// Walks the tree depth first and yields string values only. Property names are not looked at,
    /// and numbers, booleans and nulls give nothing.
    /// </summary>
    private static IEnumerable<string> Strings(JsonNode? node) => node switch
    {
        JsonObject o => o.SelectMany(p => Strings(p.Value)),
        JsonArray a => a.SelectMany(Strings),
        JsonValue v when v.TryGetValue<string>(out var s) => [s],
        _ => [],
    };

    [Fact]
    public void Every_picture_an_asset_names_is_a_small_png_in_the_package()
    {
        var pictures = ReferencedPictures().ToList();
        // Assert.All passes on an empty list, so this keeps the test from succeeding when the scan
        // finds nothing.
        Assert.NotEmpty(pictures);
        Assert.All(pictures, p =>
        {
            var info = PngInfo.Read(PackageFolder.PathOf(p));
            // The limits apply to the longer side, so a 256 by 8 picture passes and a 12 by 12 one
            // does not.
            Assert.InRange(Math.Max(info.Width, info.Height), 16, 256);
            Assert.True(info.Bytes < 16_000, $"{p} weighs {info.Bytes} bytes");
        });
    }

    [Fact]
    public void Each_of_the_eleven_music_styles_has_one_picture()
    {
        var styles = Fields.Objects(PackageFolder.Config("scriptableLevelStyle"), "MusicStyles");
        // Comparing the sorted numbers with 0 to 10 rules out a gap, a duplicate and an extra
        // style in one step.
        Assert.Equal(Enumerable.Range(0, 11), styles.Select(s => Fields.Int(s, "name")).Order());
        Assert.All(styles, s => Assert.True(File.Exists(PackageFolder.PathOf(Fields.Text(s, "image")))));
    }

    [Fact]
    public void Each_catalog_level_has_a_cover_found_by_its_lower_cased_title()
    {
        var covers = Fields.Objects(PackageFolder.Config("scriptableCoverImages"), "CoverImages");
        var names = covers.Select(c => Fields.Text(c, "LevelName").ToLowerInvariant()).ToList();
        // Lower-casing could make two covers share a name, which would leave a title with more
        // than one match, so uniqueness is checked after it.
        Assert.Equal(names.Count, names.Distinct().Count());
        // The check runs from levels to covers: a cover without a catalog level is allowed, a
        // level without a cover is not.
        Assert.All(CatalogLevel.Embedded(), l => Assert.Contains(l.Name.ToLowerInvariant(), names));
        Assert.All(covers, c => Assert.True(File.Exists(PackageFolder.PathOf(Fields.Text(c, "Image")))));
    }

    /// <summary>
    /// The ball texture's path is built from the skin's Id and is not named in the list, so
    /// renaming an Id means renaming its file too.
    /// </summary>
    [Fact]
    public void Each_skin_has_a_ball_texture_beside_its_preview()
    {
        var skins = Fields.Objects(PackageFolder.Config("ScriptableSkinList"), "Skins");
        Assert.All(skins, s => PngInfo.Read(PackageFolder.PathOf($"pictures/skins/{Fields.Text(s, "Id")}_ball.png")));
    }

    /// <summary>
    /// These names are tied to files under pictures/ui, so a renamed or removed picture must be
    /// changed here as well.
    /// </summary>
    [Theory]
    [InlineData("diamond")]
    [InlineData("rank_circle_background")]
    [InlineData("rank_circle_fill")]
    [InlineData("settings")]
    [InlineData("tab_progress_selected")]
    [InlineData("tab_progress_unselected")]
    [InlineData("tab_catalog_selected")]
    [InlineData("tab_catalog_unselected")]
    [InlineData("tab_store_selected")]
    [InlineData("tab_store_unselected")]
    [InlineData("toggle_on")]
    [InlineData("toggle_off")]
    [InlineData("star_on")]
    [InlineData("star_off")]
    [InlineData("trophy_on")]
    [InlineData("trophy_off")]
    [InlineData("preview_play")]
    [InlineData("preview_stop")]
    public void Interface_picture_is_in_the_package(string name)
    {
        var info = PngInfo.Read(PackageFolder.PathOf($"pictures/ui/{name}.png"));
        Assert.InRange(Math.Max(info.Width, info.Height), 16, 256);
    }

    /// <summary>
    /// Each key is a file name under pictures/achievements; the test has no assertion because the
    /// read throws when the picture is absent or is not a PNG.
    /// </summary>
    [Theory]
    [InlineData("reach_3_stars")]
    [InlineData("unlock_tracks")]
    [InlineData("unlock_skins")]
    [InlineData("reach_perfects")]
    [InlineData("reach_retry")]
    [InlineData("reach_continue")]
    [InlineData("total_diamonds")]
    public void Achievement_category_has_its_picture(string categoryKey) =>
        PngInfo.Read(PackageFolder.PathOf($"pictures/achievements/{categoryKey}.png"));
}
