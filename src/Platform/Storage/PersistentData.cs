namespace Platform.Storage;

/// <summary>The application's persistent data folder: the per-user data directory unless the host sets another.</summary>
public static class PersistentData
{
    private static string? _folder;

    public static string DefaultFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "RhythmRunner");

    /// <summary>The folder, without a trailing separator, so that state-file paths read as Folder + "/name".</summary>
    public static string Folder
    {
        get => _folder ??= Prepare(DefaultFolder);
        set => _folder = Prepare(value);
    }

    private static string Prepare(string folder)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        Directory.CreateDirectory(full);
        return full;
    }
}
