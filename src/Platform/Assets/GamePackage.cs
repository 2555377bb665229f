using Platform.Hosting;

namespace Platform.Assets;

/// <summary>The files the game ships with (configuration assets, catalog, songs, samples, fonts, pictures), found
/// under the assets folder next to the executable. Paths are package-relative, with forward slashes.</summary>
public static class GamePackage
{
    /// <summary>The host's <see cref="HostOptions.PackageRoot"/>, as a full path.</summary>
    public static string Root => Path.GetFullPath(HostOptions.Current.PackageRoot);

    public static string FullPath(string relativePath)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relativePath));
        var root = Path.TrimEndingDirectorySeparator(Root) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
            throw new ArgumentException("Not a path inside the game package: " + relativePath);
        return full;
    }

    /// <summary>The package-relative paths of the files with this extension (".png") in a folder of the package and
    /// below it, in ordinal order; none when the folder is absent.</summary>
    public static IReadOnlyList<string> Files(string folder, string extension)
    {
        var full = FullPath(folder);
        if (!Directory.Exists(full)) return Array.Empty<string>();
        var root = Path.TrimEndingDirectorySeparator(Root);
        return Directory.EnumerateFiles(full, "*" + extension, SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(root, path).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    public static bool Exists(string relativePath) => File.Exists(FullPath(relativePath));

    public static string ReadText(string relativePath) => File.ReadAllText(FullPath(relativePath));

    public static byte[] ReadBytes(string relativePath) => File.ReadAllBytes(FullPath(relativePath));

    public static TextAsset LoadText(string relativePath) => new(Path.GetFileNameWithoutExtension(relativePath), ReadText(relativePath));
}
