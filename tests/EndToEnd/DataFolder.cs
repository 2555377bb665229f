namespace EndToEnd;

/// <summary>A fresh data folder for one test's game, removed at the end, and the folder where the tests leave their
/// screenshots.</summary>
public sealed class DataFolder : IDisposable
{
    public DataFolder(string name)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rr-e2e-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Directory.CreateDirectory(Screenshots);
    }

    public static string Screenshots { get; } = System.IO.Path.Combine(AppContext.BaseDirectory, "screenshots");

    public string Path { get; }

    /// <summary>Where the screenshot of this name goes.</summary>
    public static string Screenshot(string name) => System.IO.Path.Combine(Screenshots, name + ".png");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
