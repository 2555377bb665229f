using Platform.Assets;
using Platform.Hosting;
using Platform.Threading;

namespace Platform.Drawing;

/// <summary>A picture loaded by the backend, ready to be drawn. Textures are loaded once per path and live as long
/// as the game host that loaded them.</summary>
public sealed class Texture : Rendering.ITexture
{
    private static readonly Dictionary<string, Texture> Loaded = new(StringComparer.Ordinal);
    private static GameHost? _loadedFor;

    public Texture(int width, int height, object? handle, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size");
        Width = width;
        Height = height;
        Handle = handle;
        Name = name;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The backend's own texture: a Raylib_cs.Texture2D on the desktop; null on the headless backend.</summary>
    public object? Handle { get; }

    /// <summary>The GPU texture's id on the desktop, so that materials can sample the same picture; 0 headless.</summary>
    public uint NativeHandle => Handle is Raylib_cs.Texture2D gpu ? gpu.Id : 0;

    /// <summary>The package path it was loaded from.</summary>
    public string Name { get; }

    /// <summary>Loads a PNG picture of the game package (a package-relative path such as "pictures/ui/star_on.png").
    /// Main thread only: the window's graphics context belongs to it.</summary>
    public static Texture Load(string packagePath)
    {
        if (!MainThread.IsMainThread) throw new InvalidOperationException("Textures are loaded on the main thread");
        var host = GameHost.RequireCurrent();
        if (!ReferenceEquals(host, _loadedFor))
        {
            Loaded.Clear();
            _loadedFor = host;
        }
        if (Loaded.TryGetValue(packagePath, out var cached)) return cached;
        var fullPath = GamePackage.FullPath(packagePath);
        if (!File.Exists(fullPath)) throw new FileNotFoundException("No picture in the game package at " + packagePath, fullPath);
        var texture = host.Backend.LoadTexture(fullPath, packagePath);
        Loaded[packagePath] = texture;
        return texture;
    }

    /// <summary>Has the backend read these pictures of the game package (package-relative paths) off the main thread,
    /// so that their <see cref="Load"/> later has only the upload left to do. Main thread only.</summary>
    public static void Prepare(IEnumerable<string> packagePaths)
    {
        ArgumentNullException.ThrowIfNull(packagePaths);
        if (!MainThread.IsMainThread) throw new InvalidOperationException("Textures are prepared on the main thread");
        var host = GameHost.RequireCurrent();
        var loaded = ReferenceEquals(host, _loadedFor) ? Loaded : null;
        host.Backend.PrepareTextures(packagePaths.Where(p => loaded == null || !loaded.ContainsKey(p)).Select(GamePackage.FullPath).ToList());
    }

    public override string ToString() => Name + " (" + Width + "×" + Height + ")";
}
