/*
 * Checks the values an animation curve gives between, on and outside its keys, and how its keys
 * stay sorted. The value cases name a curve, which the Curve method builds, so each row needs only
 * a name, a time and the expected value.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class AnimationCurveTests
{
    /// <summary>
    /// For "ease" at 0.25 the flat tangents leave 3t² - 2t³ = 0.1875 - 0.03125 = 0.15625. For
    /// "hump" the slopes 1 and -1 give t - t², so 0.25 at the middle.
    /// </summary>
    public static TheoryData<string, float, float> KnownValues => new()
    {
        { "linear", 0.5f, 1f },
        { "linear", 0.25f, 0.5f },
        { "linear before the first key", -3f, 0f },
        { "linear after the last key", 7f, 2f },
        { "ease", 0.25f, 0.15625f },
        { "ease", 0.5f, 0.5f },
        { "ease", 0.75f, 0.84375f },
        { "hump", 0.5f, 0.25f },
        { "hump", 0.25f, 0.1875f },
        { "step", 0.99f, 3f },
        { "three keys", 1.5f, 0.125f },
        { "three keys", 2f, -1f },
        { "single", -1f, 4f },
        { "single", 10f, 4f },
    };

    [Theory]
    [MemberData(nameof(KnownValues))]
    public void EvaluatesHermiteBetweenKeysAndHoldsOutside(string curve, float time, float expected)
    {
        Assert.Equal(expected, Curve(curve).Evaluate(time), 5);
    }

    [Fact]
    public void AnEmptyCurveIsZero()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
    }

    [Fact]
    public void KeysStayInTimeOrderWhenAddedOrMoved()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        Assert.Equal(new[] { 0f, 1f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(1, curve.AddKey(new Keyframe(0.5f, 5f)));
        // A key already stands at 0.5, so nothing is added and the result is -1.
        Assert.Equal(-1, curve.AddKey(new Keyframe(0.5f, 7f)));
        Assert.Equal(3, curve.Length);

        var moved = curve.MoveKey(0, new Keyframe(2f, 20f));
        // The key from time 0 lands behind 0.5 and 1, and MoveKey returns its new index.
        Assert.Equal(2, moved);
        Assert.Equal(new[] { 0.5f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(20f, curve[2].Value);
        Assert.Equal(20f, curve.Evaluate(5f));
    }

    /// <summary>
    /// Both the in and out slopes follow time and value in a key; an infinite out slope holds the
    /// value until the next key. Names not listed, such as the "linear" ones, get the line from 0
    /// to 2.
    /// </summary>
    private static AnimationCurve Curve(string name) => name switch
    {
        "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        // Leaves 0 rising at slope 1 and comes back to 0 falling at slope 1.
        "hump" => new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 0f, -1f, 0f)),
        "step" => new AnimationCurve(new Keyframe(0f, 3f, 0f, float.PositiveInfinity), new Keyframe(1f, 9f)),
        "three keys" => new AnimationCurve(
            new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 1f), new Keyframe(2f, -1f), new Keyframe(3f, 2f)),
        "single" => new AnimationCurve(new Keyframe(0.3f, 4f)),
        _ => AnimationCurve.Linear(0f, 0f, 1f, 2f),
    };
}
