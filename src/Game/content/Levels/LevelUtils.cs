using Platform.Json;

namespace ZRK.GameShell;

public static class LevelUtils
{
    /// <summary>Reads catalog text into its ordered levels; null, with the flag false, when the catalog is not valid.
    /// A word that the conversions refuse raises its error and no list is returned.</summary>
    public static List<Level>? GetLevelListForJsonCatalog(string jsonLevelListString, out bool isCatalogueValid)
    {
        var catalog = JsonRecords.FromJson<JsonCatalog>(jsonLevelListString);
        isCatalogueValid = catalog.isValid;
        if (!isCatalogueValid) return null;
        var levels = new List<Level>();
        foreach (var entry in catalog.levels!) levels.Add(GetLeveFromJsonLevel(entry));
        return levels;
    }

    public static Level GetLeveFromJsonLevel(JsonLevel jsonLevel)
    {
        var meta = jsonLevel.meta!;
        var costType = CostTypeUtils.CostTypeForStringRepresentation(meta.cost_type);
        var cost = new Cost(costType, meta.cost_value);
        var style = MusicStyleUtils.MusicStyleForStringRepresentation(meta.style);
        var tag = LevelTagsUtility.MusicTagForStringRepresentation(meta.label);
        var difficulty = LevelDifficultyUtils.DifficultyForStringRepresentation(meta.difficulty);
        return new Level(jsonLevel.id!, jsonLevel.key!, meta.name!, meta.artist!, cost, style, tag, difficulty);
    }
}
