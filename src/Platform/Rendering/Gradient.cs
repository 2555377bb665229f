/*
 * Keeps colour and alpha keys in two sorted, never empty arrays, which Evaluate searches
 * separately before rounding the channels to bytes. SetKeys is the way keys get in, and it upholds
 * both the order and the minimum of one key that the searches depend on. Channels are handled as
 * floats on a 0..255 scale until the final rounding.
 */
using Platform.Drawing;

namespace Platform.Rendering;

/// <summary>A colour over 0..1 from colour keys and, separately, alpha keys. Before the first key and after the last
/// the nearest key holds. A new gradient is opaque white.</summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];

    public Gradient()
    {
    }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        SetKeys(colorKeys, alphaKeys);
    }

    public GradientMode Mode { get; set; } = GradientMode.Blend;

    /// <summary>The colour keys in time order.</summary>
    public IReadOnlyList<GradientColorKey> ColorKeys => _colorKeys;

    /// <summary>The alpha keys in time order.</summary>
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => _alphaKeys;

    /// <summary>Replaces the keys with copies of the given ones, in time order. Key arrays of the lengths already held
    /// are reused, so a gradient that is rewritten every frame does not allocate.</summary>
    public void SetKeys(ReadOnlySpan<GradientColorKey> colorKeys, ReadOnlySpan<GradientAlphaKey> alphaKeys)
    {
        // Both checks come before any write, so a rejected call leaves the gradient unchanged.
        if (colorKeys.Length == 0) throw new ArgumentException("A gradient needs at least one colour key", nameof(colorKeys));
        if (alphaKeys.Length == 0) throw new ArgumentException("A gradient needs at least one alpha key", nameof(alphaKeys));
        if (_colorKeys.Length != colorKeys.Length) _colorKeys = new GradientColorKey[colorKeys.Length];
        if (_alphaKeys.Length != alphaKeys.Length) _alphaKeys = new GradientAlphaKey[alphaKeys.Length];
        // Because arrays may be reused, a list read earlier from ColorKeys or AlphaKeys can show
        // the new keys after this.
        colorKeys.CopyTo(_colorKeys);
        alphaKeys.CopyTo(_alphaKeys);
        InsertionSort(_colorKeys, static k => k.Time);
        InsertionSort(_alphaKeys, static k => k.Time);
    }

    public Color Evaluate(float time)
    {
        time = Math.Clamp(time, 0f, 1f);
        var (r, g, b) = EvaluateColor(time);
        var a = EvaluateAlpha(time);
        return new Color(ToByte(r), ToByte(g), ToByte(b), ToByte(a));
    }

    private (float R, float G, float B) EvaluateColor(float time)
    {
        var keys = _colorKeys;
        // Finds the first key at or after the time, so a time exactly on a key gives that key's
        // value in both modes.
        var next = 0;
        while (next < keys.Length && keys[next].Time < time) next++;
        if (next == 0) return Channels(keys[0].Color);
        if (next == keys.Length) return Channels(keys[^1].Color);
        // With keys at 0, 0.5 and 1, time 0.25 takes the colour of the key at 0.5.
        if (Mode == GradientMode.Fixed) return Channels(keys[next].Color);
        var a = keys[next - 1];
        var b = keys[next];
        var t = Blend(a.Time, b.Time, time);
        return (Mix(a.Color.R, b.Color.R, t), Mix(a.Color.G, b.Color.G, t), Mix(a.Color.B, b.Color.B, t));
    }

    private float EvaluateAlpha(float time)
    {
        var keys = _alphaKeys;
        var next = 0;
        while (next < keys.Length && keys[next].Time < time) next++;
        if (next == 0) return keys[0].Alpha * 255f;
        if (next == keys.Length) return keys[^1].Alpha * 255f;
        if (Mode == GradientMode.Fixed) return keys[next].Alpha * 255f;
        var a = keys[next - 1];
        var b = keys[next];
        return (a.Alpha + (b.Alpha - a.Alpha) * Blend(a.Time, b.Time, time)) * 255f;
    }

    /// <summary>
    /// The callers pass from &lt; time &lt;= to, so the result lies above 0 and reaches 1 at the
    /// later key.
    /// </summary>
    private static float Blend(float from, float to, float time) => to <= from ? 1f : (time - from) / (to - from);

    private static (float R, float G, float B) Channels(Color color) => (color.R, color.G, color.B);

    /// <summary>
    /// The byte difference is computed as int, so falling channels work: 200 to 100 at 0.25 gives
    /// 175.
    /// </summary>
    private static float Mix(byte a, byte b, float t) => a + (b - a) * t;

    /// <summary>
    /// The clamp matters for alpha keys outside 0..1: an alpha of 1.2 arrives as 306 and becomes
    /// 255.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);

    private static void InsertionSort<T>(T[] keys, Func<T, float> timeOf)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            var j = i - 1;
            // The strict comparison keeps keys of equal time in their given order. Two keys at 0.5
            // thus make a hard step: the first ends the blend before it, the second starts the one
            // after.
            while (j >= 0 && timeOf(keys[j]) > timeOf(key))
            {
                keys[j + 1] = keys[j];
                j--;
            }
            keys[j + 1] = key;
        }
    }
}
