/*
 * Walks up from the running binary's folder to the nearest one holding RhythmRunner.slnx, anew at
 * each call, and throws when it reaches the drive's root without finding it.
 */
namespace TestSupport;

/// <summary>Finds the repository from a test binary's folder.</summary>
public static class RepositoryPaths
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "RhythmRunner.slnx"))) return dir.FullName;
            throw new DirectoryNotFoundException("The repository root was not found above " + AppContext.BaseDirectory);
        }
    }

    public static string Assets => Path.Combine(Root, "assets");
}
