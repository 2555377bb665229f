/*
 * Checks the gradient blends of GradientUtils. Lerp and its two variants build keys at the
 * collected key times of both gradients, whereas LerpFixedKeys pairs keys by index and writes into
 * one shared result. The sample gradients A and B have key times that differ, so a time that is
 * left out or doubled shows in the key lists.
 */
using Gameplay;
using Platform.Drawing;
using Platform.Rendering;

namespace Game.Tests.game.Utilities;

public class GradientUtilsTests
{
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Blue = new(0, 0, 255);
    private static readonly Color Green = new(0, 255, 0);

    // Red to blue, opaque, with a half-transparent middle.
    private static Gradient A() => new([new(Red, 0f), new(Blue, 1f)], [new(1f, 0f), new(0.5f, 0.5f), new(1f, 1f)]);

    // Green all along, with a colour key at 0.25 that A lacks; fully transparent at its end.
    private static Gradient B() => new([new(Green, 0f), new(Green, 0.25f), new(Green, 1f)], [new(1f, 0f), new(0f, 1f)]);

    /// <summary>
    /// Factors outside 0 to 1 act as the nearest end: -2 gives the first gradient and 7 the second.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-2f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(7f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void LerpMatchesEachGradientAtItsEndAndClampsTheFactorAtEveryCollectedTime(float t, float clamped)
    {
        var a = A();
        var b = B();

        var blended = GradientUtils.Lerp(a, b, t);

        // Every key time of either gradient, colour or alpha, once; a colour key and an alpha key at each.
        var times = new[] { 0f, 0.25f, 0.5f, 1f };
        Assert.Equal(times, blended.ColorKeys.Select(k => k.Time));
        Assert.Equal(times, blended.AlphaKeys.Select(k => k.Time));
        // With factor 0.5 at time 1, a is opaque and b transparent, so the expected alpha is 0.5.
        foreach (var time in times)
            Assert.Equal(Color.Lerp(a.Evaluate(time), b.Evaluate(time), clamped), blended.Evaluate(time));
    }

    [Fact]
    public void TheNoAlphaAndNoColorFormsLeaveOutTheKeyTimesOfTheSecondGradient()
    {
        var a = A();
        var b = B();

        // The 0.25 comes from b's colour keys and the 0.5 from a's alpha keys. Leaving out b's
        // alpha times, 0 and 1, changes nothing here because a has both.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 1f }, GradientUtils.LerpNoAlpha(a, b, 0.5f).ColorKeys.Select(k => k.Time));
        // Without b's colour times, its key at 0.25 is no key time of the blend.
        var noColor = GradientUtils.LerpNoColor(a, b, 0.5f);
        Assert.Equal(new[] { 0f, 0.5f, 1f }, noColor.ColorKeys.Select(k => k.Time));
        // Colour and alpha keys still come in pairs at the same times.
        Assert.Equal(noColor.ColorKeys.Count, noColor.AlphaKeys.Count);
    }

    [Fact]
    public void FixedKeysBlendKeyByKeyInColourAndTimeIntoOneSharedGradient()
    {
        var a = new Gradient([new(Red, 0f), new(Blue, 0.4f)], [new(1f, 0f), new(0f, 1f)]);
        var b = new Gradient([new(Green, 0f), new(Green, 0.8f)], [new(0f, 0f), new(1f, 1f)]);

        var first = GradientUtils.LerpFixedKeys(a, b, 0.5f);
        // Keys pair by index: red and green meet at (128, 128, 0), with 127.5 rounded up, and the
        // times 0.4 and 0.8 meet at 0.6.
        Assert.Equal(new[] { new GradientColorKey(new Color(128, 128, 0), 0f), new GradientColorKey(new Color(0, 128, 128), 0.6f) }, first.ColorKeys);
        Assert.Equal(new[] { new GradientAlphaKey(0.5f, 0f), new GradientAlphaKey(0.5f, 1f) }, first.AlphaKeys);

        var second = GradientUtils.LerpFixedKeys(a, b, 3f);
        // The second call overwrites the gradient the first one returned, so a caller that needs
        // to keep a result must copy it. Factor 3 is clamped to 1, which leaves b's colours and
        // times in first.
        Assert.Same(first, second);
        Assert.Equal(new[] { Green, Green }, first.ColorKeys.Select(k => k.Color));
        Assert.Equal(new[] { 0f, 0.8f }, first.ColorKeys.Select(k => k.Time));
    }

    [Fact]
    public void FixedKeysRefuseMoreThanThreeKeysAndASecondGradientWithFewerKeys()
    {
        var four = new Gradient([new(Red, 0f), new(Red, 0.3f), new(Red, 0.6f), new(Red, 1f)], [new(1f, 0f)]);
        var three = new Gradient([new(Red, 0f), new(Red, 0.5f), new(Red, 1f)], [new(1f, 0f)]);
        var two = new Gradient([new(Red, 0f), new(Red, 1f)], [new(1f, 0f)]);

        // Four colour keys are refused even when both gradients have the same number.
        Assert.Throws<ArgumentOutOfRangeException>(() => GradientUtils.LerpFixedKeys(four, four, 0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => GradientUtils.LerpFixedKeys(three, two, 0.5f));
        // The first gradient sets the number of keys, so the third key of the second is ignored.
        Assert.Equal(2, GradientUtils.LerpFixedKeys(two, three, 0.5f).ColorKeys.Count);
    }
}
