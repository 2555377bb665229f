using Platform.Backends.Raylib;
using Platform.Hosting;
using TestSupport;

namespace Platform.Tests.Rendering;

/// <summary>A fresh folder for a window test's screenshots and data, removed after it, and the game window opened on a
/// virtual display over it.</summary>
public sealed class WindowTestFolder : IDisposable
{
    public WindowTestFolder(string name)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rr-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>A 540×960 game window on the display, its data in this folder.</summary>
    public GameHost OpenWindow(VirtualDisplay display, string title)
    {
        NativeEnvironment.Set("DISPLAY", display.Name);
        return new GameHost(new RaylibBackend(540, 960, title, System.IO.Path.Combine(RepositoryPaths.Assets, "fonts")),
            new HostOptions { DataFolder = Path });
    }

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
