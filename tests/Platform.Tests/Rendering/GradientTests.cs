/*
 * Checks how a gradient turns a time into a colour from two separate sets of keys, one for colour
 * and one for alpha. Blending, fixed steps, times outside the keys, key order and the refusal of
 * empty sets are covered.
 */
using Platform.Drawing;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class GradientTests
{
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Blue = new(0, 0, 255);
    private static readonly Color Green = new(0, 255, 0);

    /// <summary>
    /// At 0.25 red is 255 * 0.75 = 191.25, so 191, blue is 63.75, so 64, and alpha falls to 191
    /// like red.
    /// </summary>
    public static TheoryData<float, Color> RedToBlueFading => new()
    {
        { 0f, new Color(255, 0, 0, 255) },
        { 0.25f, new Color(191, 0, 64, 191) },
        { 1f, new Color(0, 0, 255, 0) },
        { -2f, new Color(255, 0, 0, 255) },
        { 3f, new Color(0, 0, 255, 0) },
    };

    [Theory]
    [MemberData(nameof(RedToBlueFading))]
    public void BlendsColourAndAlphaKeysAndClampsTime(float time, Color expected)
    {
        var gradient = new Gradient([new(Red, 0f), new(Blue, 1f)], [new(1f, 0f), new(0f, 1f)]);
        Assert.Equal(expected, gradient.Evaluate(time));
    }

    [Fact]
    public void ColourAndAlphaKeysAreIndependentAndSortedByTime()
    {
        var gradient = new Gradient([new(Blue, 1f), new(Green, 0.5f), new(Red, 0f)], [new(0.5f, 0.5f), new(1f, 0f)]);
        Assert.Equal(new Color(255, 0, 0, 255), gradient.Evaluate(0f));
        // A quarter of the way from red to green. Alpha is also a quarter of the way from 1 to
        // 0.5, so 0.875 * 255 gives 223.
        Assert.Equal(new Color(191, 64, 0, 223), gradient.Evaluate(0.125f));
        Assert.Equal(new Color(0, 255, 0, 128), gradient.Evaluate(0.5f));
        // Alpha has no key after 0.5, so it holds there at 128 while the colour goes on blending.
        Assert.Equal(new Color(0, 64, 191, 128), gradient.Evaluate(0.875f));
    }

    [Fact]
    public void FixedModeStepsToEachKeyUpToItsTime()
    {
        var gradient = new Gradient([new(Red, 0.25f), new(Blue, 0.75f)], [new(1f, 0f)]) { Mode = GradientMode.Fixed };
        Assert.Equal(Red, gradient.Evaluate(0.1f));
        Assert.Equal(Red, gradient.Evaluate(0.25f));
        // A key's colour counts up to and including its time, so just past 0.25 the next key takes
        // over.
        Assert.Equal(Blue, gradient.Evaluate(0.26f));
        Assert.Equal(Blue, gradient.Evaluate(0.9f));
    }

    [Fact]
    public void ANewGradientIsOpaqueWhiteAndEmptyKeysAreRefused()
    {
        var gradient = new Gradient();
        Assert.Equal(Color.White, gradient.Evaluate(0.4f));
        Assert.Throws<ArgumentException>(() => gradient.SetKeys([], [new GradientAlphaKey(1f, 0f)]));
        Assert.Throws<ArgumentException>(() => gradient.SetKeys([new GradientColorKey(Red, 0f)], []));
    }
}
