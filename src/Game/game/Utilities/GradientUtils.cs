using Platform.Drawing;
using Platform.Rendering;

namespace Gameplay;

/// <summary>Blends two colour gradients. <see cref="LerpFixedKeys"/> is the cheap form for gradients of the same
/// layout, meant to be called every frame: it writes into one shared gradient and allocates nothing, so each call
/// changes what the previous one returned. The <c>Lerp</c> forms compare the gradients at every key time of either
/// and return a new gradient.</summary>
public static class GradientUtils
{
    public const int FixedKeyCount = 3;

    private static readonly GradientColorKey[] newColorKeys = new GradientColorKey[FixedKeyCount];
    private static readonly GradientAlphaKey[] newAlphaKeys = new GradientAlphaKey[FixedKeyCount];
    private static readonly Gradient output = new();

    /// <summary>Blends key by key: key i of <paramref name="a"/> towards key i of <paramref name="b"/>, in colour and
    /// in time.</summary>
    /// <exception cref="ArgumentOutOfRangeException">a gradient has more than three keys of a kind, or
    /// <paramref name="b"/> has fewer keys of a kind than <paramref name="a"/>.</exception>
    public static Gradient LerpFixedKeys(Gradient a, Gradient b, float t)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        // 1. Clamp the mix and read both gradients' keys
        t = Math.Clamp(t, 0f, 1f);
        var colorKeysA = a.ColorKeys;
        var alphaKeysA = a.AlphaKeys;
        var colorKeysB = b.ColorKeys;
        var alphaKeysB = b.AlphaKeys;
        CheckFits(colorKeysA.Count, colorKeysB.Count, nameof(a.ColorKeys));
        CheckFits(alphaKeysA.Count, alphaKeysB.Count, nameof(a.AlphaKeys));

        // 2. Mix the colour keys pairwise
        for (var i = 0; i < colorKeysA.Count; i++)
            newColorKeys[i] = new GradientColorKey(Color.Lerp(colorKeysA[i].Color, colorKeysB[i].Color, t), Mix(colorKeysA[i].Time, colorKeysB[i].Time, t));

        // 3. Mix the alpha keys pairwise
        for (var i = 0; i < alphaKeysA.Count; i++)
            newAlphaKeys[i] = new GradientAlphaKey(Mix(alphaKeysA[i].Alpha, alphaKeysB[i].Alpha, t), Mix(alphaKeysA[i].Time, alphaKeysB[i].Time, t));

        // 4. Only the keys written for this call: the rest of the buffer still holds an earlier call's keys.
        output.SetKeys(newColorKeys.AsSpan(0, colorKeysA.Count), newAlphaKeys.AsSpan(0, alphaKeysA.Count));
        return output;
    }

    public static Gradient Lerp(Gradient a, Gradient b, float t) => Lerp(a, b, t, false, false);

    public static Gradient LerpNoAlpha(Gradient a, Gradient b, float t) => Lerp(a, b, t, true, false);

    public static Gradient LerpNoColor(Gradient a, Gradient b, float t) => Lerp(a, b, t, false, true);

    /// <summary>Blends the two gradients' colours at every key time of either; <paramref name="noColor"/> leaves out
    /// the colour-key times of <paramref name="b"/>, <paramref name="noAlpha"/> its alpha-key times.</summary>
    public static Gradient Lerp(Gradient a, Gradient b, float t, bool noAlpha, bool noColor)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        // 1. Gather every key time of both gradients
        var keysTime = new List<float>();
        foreach (var key in a.ColorKeys) AddOnce(keysTime, key.Time);
        if (!noColor)
            foreach (var key in b.ColorKeys) AddOnce(keysTime, key.Time);
        foreach (var key in a.AlphaKeys) AddOnce(keysTime, key.Time);
        if (!noAlpha)
            foreach (var key in b.AlphaKeys) AddOnce(keysTime, key.Time);

        // 2. Clamp the mix
        t = Math.Clamp(t, 0f, 1f);

        // 3. Sample both gradients at each time and mix them
        var colorKeys = new GradientColorKey[keysTime.Count];
        var alphaKeys = new GradientAlphaKey[keysTime.Count];
        for (var i = 0; i < keysTime.Count; i++)
        {
            var time = keysTime[i];
            var blended = Color.Lerp(a.Evaluate(time), b.Evaluate(time), t);
            colorKeys[i] = new GradientColorKey(blended, time);
            alphaKeys[i] = new GradientAlphaKey(blended.A / 255f, time);
        }

        // 4. Build the mixed gradient
        return new Gradient(colorKeys, alphaKeys);
    }

    private static void CheckFits(int countA, int countB, string kind)
    {
        if (countA > FixedKeyCount || countB > FixedKeyCount || countB < countA)
            throw new ArgumentOutOfRangeException(kind, "Fixed-key blending takes at most " + FixedKeyCount + " keys of a kind, and as many in b as in a.");
    }

    private static void AddOnce(List<float> times, float time)
    {
        if (!times.Contains(time)) times.Add(time);
    }

    private static float Mix(float a, float b, float t) => a + t * (b - a);
}
