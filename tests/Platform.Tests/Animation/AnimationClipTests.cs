/*
 * Tests how keyframe tracks compute values and how a clip applies them to a tree of scene objects.
 * A track picks the keys around a time and blends them with the earlier key's ease. A clip finds
 * each track's object by its path below the given root and sets the chosen property.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.Animation;

public class AnimationClipTests
{
    /// <summary>
    /// Halfway from 0 to 100, InQuad gives 0.5 * 0.5 = 0.25, so 25, and OutQuad gives 75. Constant
    /// keeps the earlier value right up to the next key, and times outside the keys give the
    /// nearest end.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 50f)]
    [InlineData(Ease.InQuad, 0.5f, 25f)]
    [InlineData(Ease.OutQuad, 0.5f, 75f)]
    [InlineData(Ease.Constant, 0.99f, 0f)]
    [InlineData(Ease.Linear, -1f, 0f)]
    [InlineData(Ease.Linear, 5f, 100f)]
    public void ATrackMovesBetweenKeysAsTheEarlierKeysEaseSaysAndHoldsItsEnds(Ease ease, float time, float expected)
    {
        // The keys are passed in reverse order on purpose: the track has to order them by time for
        // the ease at 0 to apply.
        var track = new AnimationTrack<float>("", AnimatedProperty.FillAmount,
            new[] { new Keyframe<float>(1, 100), new Keyframe<float>(0, 0, ease) });

        Assert.Equal(expected, track.Sample(time), 0.001f);
        Assert.Equal(1, track.Length);
    }

    [Fact]
    public void AClipSetsThePropertiesOfTheObjectsOnItsPathsAndSkipsMissingOnes()
    {
        using var h = new HeadlessHost();
        var root = SceneObject.CreateUI("screen");
        var panel = SceneObject.CreateUI("Panel", root);
        var group = panel.AddComponent<CanvasGroup>();
        var badge = SceneObject.CreateUI("Badge", panel);
        var gauge = badge.AddComponent<Image>();
        // The last track names an object that does not exist, so each Sample call also proves that
        // a missing path is skipped without an exception.
        var clip = new AnimationClip("In")
            .Track("Panel", AnimatedProperty.Alpha, new Keyframe<float>(0, 0), new Keyframe<float>(1, 1))
            .Track("Panel/Badge", AnimatedProperty.Active, new Keyframe<bool>(0, false), new Keyframe<bool>(0.5f, true))
            .Track("Panel/Badge", AnimatedProperty.FillAmount, new Keyframe<float>(0, 0), new Keyframe<float>(2, 1))
            .Track("Panel/Badge", AnimatedProperty.Color, new Keyframe<Color>(0, Color.Black), new Keyframe<Color>(1, Color.White))
            .Track("Panel/Nothing", AnimatedProperty.Alpha, new Keyframe<float>(0, 0));

        // A bool cannot be blended, so at 0.25 s the badge still has the value of its key at 0; it
        // changes exactly at 0.5 s.
        clip.Sample(root, 0.25f);
        Assert.Equal(0.25f, group.Alpha, 0.001f);
        Assert.False(badge.ActiveSelf);

        clip.Sample(root, 0.5f);
        Assert.True(badge.ActiveSelf);
        // The fill runs over 2 s, so 0.5 s is a quarter of it, while the colour is halfway: 127.5
        // rounded to 128.
        Assert.Equal(0.25f, gauge.FillAmount, 0.001f);
        Assert.Equal(new Color(128, 128, 128), gauge.Color);
        // The longest track sets the clip's length.
        Assert.Equal(2, clip.Length);
    }
}
