/*
 * Gives the package tests their paths and parsed JSON. The repository root is found once, by
 * climbing from the test binary's folder, and the other folders hang from it. Configuration is
 * reached in two steps: the holder file maps a field name to a package path, and that path is then
 * read. Files are read again on each call, so every caller gets its own JSON tree.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Package;

/// <summary>The repository's game package (assets/) and the content server's data, found from the test binary.</summary>
internal static class PackageFolder
{
    /// <summary>
    /// Must stay above the two fields below: static initializers run in textual order, and both
    /// combine their paths with this one.
    /// </summary>
    public static readonly string Repository = FindRepository();

    public static readonly string Assets = Path.Combine(Repository, "assets");

    public static readonly string ServerContent = Path.Combine(Repository, "tools", "ContentServer", "content");

    public static string PathOf(string packageRelative) => Path.Combine(Assets, packageRelative.Replace('/', Path.DirectorySeparatorChar));

    public static JsonObject ReadObject(string packageRelative) => ParseObject(File.ReadAllText(PathOf(packageRelative)));

    /// <summary>
    /// Text that parses to an array, a plain value or null is refused here; malformed text already
    /// fails in Parse.
    /// </summary>
    public static JsonObject ParseObject(string text) =>
        JsonNode.Parse(text) as JsonObject ?? throw new InvalidDataException("Not a JSON object");

    /// <summary>The configuration asset that a field of the shell configuration holder names.</summary>
    public static JsonObject Config(string holderField) => ReadObject(HolderPath(holderField));

    public static string ConfigText(string holderField) => File.ReadAllText(PathOf(HolderPath(holderField)));

    /// <summary>
    /// A field that is absent or null raises KeyNotFoundException, so a misspelt name fails at the
    /// lookup and not later as a missing file.
    /// </summary>
    public static string HolderPath(string holderField) =>
        ReadObject("config/ShellConfigHolder.json")[holderField]?.GetValue<string>()
        ?? throw new KeyNotFoundException("The holder has no " + holderField);

    private static string FindRepository()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs until the solution file is seen; going past the drive's root makes dir null,
        // which ends the loop and leads to the exception.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "RhythmRunner.slnx")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName ?? throw new DirectoryNotFoundException("No RhythmRunner.slnx above " + AppContext.BaseDirectory);
    }
}
