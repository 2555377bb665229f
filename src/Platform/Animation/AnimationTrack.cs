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

    private static SceneObject? Find(SceneObject root, string path)
    {
        var node = root;
        if (path.Length == 0) return node;
        foreach (var name in path.Split('/'))
        {
            node = node.FindChild(name);
            if (node == null || node.IsDestroyed) return null;
        }
        return node;
    }
}
