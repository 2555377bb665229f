/*
 * Turns catalog JSON into typed levels and works out where each level's files lie. From reads one
 * entry through Fields, Embedded applies it to the whole packaged list, and ContentPaths asks
 * IsPackaged to choose between the package and the server content.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Package;

/// <summary>One entry of a catalog JSON, read with the catalog's exact keys.</summary>
internal sealed record CatalogLevel(string Id, string Key, string Name, string Artist, string CostType, int CostValue, string Style, string Difficulty, string? Label)
{
    /// <summary>
    /// A missing or mistyped field fails the test at once. Only the label is optional: absent or
    /// null, it becomes null.
    /// </summary>
    public static CatalogLevel From(JsonObject entry)
    {
        var meta = Fields.Object(entry, "meta");
        return new CatalogLevel(
            Fields.Text(entry, "id"), Fields.Text(entry, "key"),
            Fields.Text(meta, "name"), Fields.Text(meta, "artist"), Fields.Text(meta, "cost_type"), Fields.Int(meta, "cost_value"),
            Fields.Text(meta, "style"), Fields.Text(meta, "difficulty"), meta["label"]?.GetValue<string>());
    }

    public static List<CatalogLevel> Embedded() =>
        Fields.Objects(PackageFolder.Config("JsonLevelList"), "levels").Select(From).ToList();

    public static HashSet<string> PackagedKeys() =>
        Fields.Objects(PackageFolder.Config("JsonLocalAudioFiles"), "LocalFiles").Select(e => Fields.Text(e, "Key")).ToHashSet();

    /// <summary>
    /// Computed from a freshly built key set at each access, and no part of the record's equality,
    /// which compares the nine constructor values alone.
    /// </summary>
    public bool IsPackaged => PackagedKeys().Contains(Key);

    /// <summary>The song, level file and preview: packaged where the game's resource paths point, else on the content server.</summary>
    public (string Audio, string Glm, string Preview) ContentPaths() => IsPackaged
        ? (PackageFolder.PathOf($"ShellMusics/{Key}.mp3"), PackageFolder.PathOf($"glm/{Key}.glm"), PackageFolder.PathOf($"ShellMusics/{Key}_preview.mp3"))
        : (Path.Combine(PackageFolder.ServerContent, "levels", Id, "audio.mp3"),
            Path.Combine(PackageFolder.ServerContent, "levels", Id, "glm.json"),
            Path.Combine(PackageFolder.ServerContent, "levels", Id, "preview.mp3"));

    /// <summary>
    /// Makes assertion messages show the short key instead of the whole record.
    /// </summary>
    public override string ToString() => Key;
}
