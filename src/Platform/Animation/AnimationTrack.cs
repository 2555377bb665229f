using Platform.Objects;

namespace Platform.Animation;

/// <summary>One property of one object over a clip's time. The object is found by its path from the animated
/// object: child names joined by "/", "" for the animated object itself; a path that names nothing is skipped.</summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path)
    {
        Path = path;
    }

    public string Path { get; }

    /// <summary>The time of the last keyframe.</summary>
    public abstract float Length { get; }

    internal void Apply(SceneObject root, float time)
    {
        var target = Find(root, Path);
        if (target != null) ApplyTo(target, time);
    }

    protected abstract void ApplyTo(SceneObject target, float time);

    // Walked segment by segment without splitting: tracks are applied every frame and must not allocate.
    private static SceneObject? Find(SceneObject root, string path)
    {
        var node = root;
        if (path.Length == 0) return node;
        var start = 0;
        while (true)
        {
            var slash = path.IndexOf('/', start);
            var name = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            node = Child(node, name);
            if (node == null || node.IsDestroyed) return null;
            if (slash < 0) return node;
            start = slash + 1;
        }
    }

    private static SceneObject? Child(SceneObject node, ReadOnlySpan<char> name)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            if (name.SequenceEqual(children[i].Name)) return children[i];
        return null;
    }
}
