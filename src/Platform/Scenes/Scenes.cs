using Platform.Hosting;

namespace Platform.Scenes;

/// <summary>The scene manager: scenes are registered by path with a builder, and loaded or unloaded at the next
/// frame.</summary>
public static class Scenes
{
    public static void Register(string path, Action<Scene> builder) => Manager.Register(path, builder);

    public static bool IsRegistered(string path) => Manager.IsRegistered(path);

    public static SceneOperation LoadAsync(string path, LoadMode mode) => Manager.LoadAsync(path, mode);

    public static SceneOperation UnloadAsync(string path) => Manager.UnloadAsync(path);

    public static bool IsLoaded(string path) => Manager.Find(path) != null;

    public static Scene? Find(string path) => Manager.Find(path);

    public static IReadOnlyList<Scene> Loaded => Manager.Loaded;

    private static SceneManager Manager => GameHost.RequireCurrent().World.Scenes;
}
