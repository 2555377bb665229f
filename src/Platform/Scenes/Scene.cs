using Platform.Objects;

namespace Platform.Scenes;

/// <summary>A loaded scene: the root objects its builder made (and roots added while it was the active scene).</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> RootList = new();

    internal Scene(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    public override string ToString() => Path;
}
