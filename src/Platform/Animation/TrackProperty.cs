using Platform.Objects;

namespace Platform.Animation;

/// <summary>A property a clip can animate: how to blend two of its values and how to set it on an object.
/// <see cref="AnimatedProperty"/> holds the ones the interface uses; a screen can define its own.</summary>
public sealed class TrackProperty<T>
{
    private readonly Action<SceneObject, T> _apply;
    private readonly Func<T, T, float, T> _interpolate;

    public TrackProperty(string name, Action<SceneObject, T> apply, Func<T, T, float, T> interpolate)
    {
        Name = name;
        _apply = apply;
        _interpolate = interpolate;
    }

    public string Name { get; }

    public T Interpolate(T from, T to, float t) => _interpolate(from, to, t);

    public void Apply(SceneObject target, T value) => _apply(target, value);
}
