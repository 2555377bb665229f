namespace Platform.Rendering;

/// <summary>A value over time through keys: cubic Hermite between two keys from their tangents, and held at the first
/// and last key's value outside them.</summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = Sorted(keys);
    }

    /// <summary>A straight line between two points.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>From one point to another with flat ends (zero tangents): a smoothstep.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public int Length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>The keys in time order; setting them replaces every key.</summary>
    public IReadOnlyList<Keyframe> Keys
    {
        get => _keys;
        set => _keys = Sorted(value.ToArray());
    }

    /// <summary>Adds a key and returns its index; a key already at that time is left alone and -1 is returned.</summary>
    public int AddKey(Keyframe key)
    {
        var index = 0;
        while (index < _keys.Length && _keys[index].Time < key.Time) index++;
        if (index < _keys.Length && _keys[index].Time == key.Time) return -1;
        var keys = new Keyframe[_keys.Length + 1];
        Array.Copy(_keys, keys, index);
        keys[index] = key;
        Array.Copy(_keys, index, keys, index + 1, _keys.Length - index);
        _keys = keys;
        return index;
    }

    /// <summary>Replaces the key at the index and returns the key's new index once the keys are in time order again.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        _keys[index] = key;
        while (index > 0 && _keys[index - 1].Time > key.Time)
        {
            (_keys[index - 1], _keys[index]) = (_keys[index], _keys[index - 1]);
            index--;
        }
        while (index < _keys.Length - 1 && _keys[index + 1].Time < key.Time)
        {
            (_keys[index + 1], _keys[index]) = (_keys[index], _keys[index + 1]);
            index++;
        }
        return index;
    }

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        var last = keys[^1];
        if (time >= last.Time) return last.Value;
        var next = 1;
        while (keys[next].Time < time) next++;
        return Segment(keys[next - 1], keys[next], time);
    }

    private static float Segment(Keyframe from, Keyframe to, float time)
    {
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent)) return from.Value;
        var span = to.Time - from.Time;
        if (span <= 0f) return to.Value;
        var s = (time - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * from.Value
            + (s3 - 2f * s2 + s) * span * from.OutTangent
            + (-2f * s3 + 3f * s2) * to.Value
            + (s3 - s2) * span * to.InTangent;
    }

    private static Keyframe[] Sorted(Keyframe[] keys)
    {
        // OrderBy is stable: keys given at one time keep their given order.
        return keys.OrderBy(k => k.Time).ToArray();
    }
}
