using Platform.Objects;

namespace Platform.Animation;

/// <summary>A track of keyframes of one property: before the first key it holds the first value, after the last the
/// last one, and between two keys it moves as the earlier key's ease says.</summary>
public sealed class AnimationTrack<T> : AnimationTrack
{
    private readonly Keyframe<T>[] _keys;

    public AnimationTrack(string path, TrackProperty<T> property, IEnumerable<Keyframe<T>> keys)
        : base(path)
    {
        Property = property;
        _keys = keys.OrderBy(k => k.Time).ToArray();
        if (_keys.Length == 0) throw new ArgumentException("A track needs at least one keyframe", nameof(keys));
    }

    public TrackProperty<T> Property { get; }

    public IReadOnlyList<Keyframe<T>> Keys => _keys;

    public override float Length => _keys[^1].Time;

    public T Sample(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 0; i < _keys.Length - 1; i++)
        {
            var from = _keys[i];
            var to = _keys[i + 1];
            if (time >= to.Time) continue;
            var span = to.Time - from.Time;
            var t = span <= 0 ? 1f : (time - from.Time) / span;
            return Property.Interpolate(from.Value, to.Value, Easing.Evaluate(from.Ease, t));
        }
        return _keys[^1].Value;
    }

    protected override void ApplyTo(SceneObject target, float time) => Property.Apply(target, Sample(time));
}
