/*
 * Builds JSON text from LevelCatalog.Levels and leaves writing it to Program. Both methods walk
 * the same list in its order, one for the full catalog and one for the packaged subset, so their
 * ids and keys agree.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using LevelMaker.Levels;

namespace LevelMaker.Output;

/// <summary>Writes the catalog JSON (embedded and served) and the list of packaged levels from the level list.</summary>
public static class CatalogWriter
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>
    /// Only the three ids differ between calls: Program calls this once for the embedded catalog
    /// and once for the server's, and the levels come out the same in both.
    /// </summary>
    public static string Catalog(string abTestId, string variation, string catalogId)
    {
        var levels = new JsonArray();
        foreach (var level in LevelCatalog.Levels)
        {
            levels.Add(new JsonObject
            {
                ["id"] = level.Id,
                ["key"] = level.Key,
                ["meta"] = new JsonObject
                {
                    ["name"] = level.Title,
                    ["artist"] = level.Artist,
                    ["cost_type"] = level.CostType,
                    ["cost_value"] = level.CostValue,
                    ["style"] = level.StyleWord,
                    ["difficulty"] = level.Difficulty,
                    ["label"] = level.Label,
                },
            });
        }
        var root = new JsonObject
        {
            ["abtest_id"] = abTestId,
            ["abtest_variation"] = variation,
            ["id"] = catalogId,
            ["levels"] = levels,
        };
        // ToJsonString ends without a line break, so one is added to close the file's last line.
        return root.ToJsonString(Indented) + "\n";
    }

    public static string PackagedLevels()
    {
        var files = new JsonArray();
        // Levels that are not packaged are left out here but still appear in the catalog.
        foreach (var level in LevelCatalog.Levels.Where(l => l.Packaged))
        {
            files.Add(new JsonObject { ["LevelId"] = level.Id, ["Key"] = level.Key });
        }
        return new JsonObject { ["LocalFiles"] = files }.ToJsonString(Indented) + "\n";
    }
}
