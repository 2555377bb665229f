namespace LevelMaker.Output;

/// <summary>Where the tool writes: the game package under assets/, and the content server's data folder.</summary>
public sealed class PackageLayout
{
    public PackageLayout(string repositoryRoot)
    {
        Root = repositoryRoot;
    }

    public string Root { get; }

    public string Assets => Path.Combine(Root, "assets");

    public string Musics => Path.Combine(Assets, "ShellMusics");

    public string Samples => Path.Combine(Assets, "ShellSamples");

    public string LevelFiles => Path.Combine(Assets, "glm");

    public string Config => Path.Combine(Assets, "config");

    public string ServerContent => Path.Combine(Root, "tools", "ContentServer", "content");

    public string ServerLevel(string levelId) => Path.Combine(ServerContent, "levels", levelId);

    public string Report => Path.Combine(Root, "tools", "LevelMaker", "check-report.md");

    /// <summary>Finds the repository by walking up to the folder that holds the solution file.</summary>
    public static PackageLayout Find(string start)
    {
        var dir = new DirectoryInfo(start);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "RhythmRunner.slnx")))
        {
            dir = dir.Parent;
        }
        return dir is null
            ? throw new DirectoryNotFoundException("RhythmRunner.slnx not found above " + start)
            : new PackageLayout(dir.FullName);
    }
}
