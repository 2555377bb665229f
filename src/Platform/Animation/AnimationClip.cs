using Platform.Objects;

namespace Platform.Animation;

/// <summary>An animation defined in code: tracks of properties over time, and events at set times. Its length is
/// the one given, else the time of its last keyframe or event.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly float? _length;

    public AnimationClip(string name, float? length = null, bool loop = false)
    {
        if (length < 0) throw new ArgumentOutOfRangeException(nameof(length));
        Name = name;
        _length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Starts again from its beginning when it reaches its end, instead of holding its last frame.</summary>
    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    public List<AnimationEvent> Events { get; } = new();

    public float Length
    {
        get
        {
            if (_length is { } length) return length;
            var last = 0f;
            foreach (var track in _tracks) last = Math.Max(last, track.Length);
            foreach (var e in Events) last = Math.Max(last, e.Time);
            return last;
        }
    }

    public AnimationClip Track<T>(string path, TrackProperty<T> property, params Keyframe<T>[] keys)
    {
        _tracks.Add(new AnimationTrack<T>(path, property, keys));
        return this;
    }

    public AnimationClip Event(float time, string functionName)
    {
        Events.Add(new AnimationEvent(time, functionName));
        return this;
    }

    /// <summary>Sets every track's property as it is at this time of the clip.</summary>
    public void Sample(SceneObject root, float time)
    {
        foreach (var track in _tracks) track.Apply(root, time);
    }
}
