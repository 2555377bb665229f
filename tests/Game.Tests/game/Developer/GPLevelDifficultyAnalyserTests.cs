/*
 * Checks the analyser's angle function, its rating of touched positions and the colour strip it
 * makes from a report. Ratings are read from the on-screen console and the host's log, colours
 * from StripColors. The strip test sets the component's fields while its object is inactive, so
 * that they are in place when it wakes.
 */
using System.Numerics;
using Gameplay.Developer;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI;
using TestSupport;
using Report = Gameplay.Developer.GPLevelDifficultyAnalyser.DifficultyReport;

namespace Game.Tests.game.Developer;

public class GPLevelDifficultyAnalyserTests
{
    /// <summary>
    /// Length does not affect the angle: (0, 1) against (0, -3) gives 180. The last two rows hold
    /// vectors too short to have a direction, so the result is 0 even though the final pair is
    /// perpendicular.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(0f, 1f, 0f, -3f, 180f)]
    [InlineData(1f, 1f, 0f, 1f, 45f)]
    [InlineData(0f, 0f, 0f, 1f, 0f)]
    [InlineData(1e-8f, 0f, 0f, 1e-8f, 0f)]
    public void TheAngleIsInDegreesAndZeroForAVectorTooShortToPoint(float ux, float uy, float vx, float vy, float degrees) =>
        Assert.Equal(degrees, GPLevelDifficultyAnalyser.Angle(new Vector2(ux, uy), new Vector2(vx, vy)), 0.001f);

    [Fact]
    public void TouchedPositionsAreRatedStepByStepIntoTheConsoleAndTheLog()
    {
        using var h = new HeadlessHost();
        var analyser = new SceneObject("analyser").AddComponent<GPLevelDifficultyAnalyser>();
        // Half the weight for a step of length 2 and more.
        analyser.distanceImpact = AnimationCurve.Linear(1f, 1f, 2f, 0.5f);
        analyser.positions = [new(0, 0), new(0, 1), new(1, 2)];
        UIDebug.WriteLine("before", false);
        // A hit report adds no position: three are still too few.
        analyser.OnTouchPlatform(new Vector2(1, 3));

        // With three positions the call changes nothing: the positions stay and the earlier
        // console line is still there.
        analyser.ComputeDifficulty();
        Assert.Equal(3, analyser.positions.Count);
        Assert.Contains("before", UIDebug.Instance.lines.Select(l => l.text));

        // The fourth position makes three steps, enough for a report, which replaces the earlier
        // console line.
        analyser.positions.Add(new Vector2(1, 4));
        analyser.ComputeDifficulty();

        // Straight ahead (0), 45 degrees over a step of about 1.41, straight ahead again over 2.
        var line = Assert.Single(UIDebug.Instance.lines).text;
        // Each step is measured against straight ahead, not against the step before, or the last
        // value would be 45 as well. For the middle step the curve gives about 0.79 at length
        // 1.41, so 45 degrees weigh about 35.7.
        var expected = new Report([0f, 45f * AnimationCurve.Linear(1f, 1f, 2f, 0.5f).Evaluate(MathF.Sqrt(2f)), 0f]);
        Assert.Equal("Report : \n" + expected, line);
        Assert.Contains(line, h.LogLines);
    }

    [Fact]
    public void TheStripPaintsEachStepFromTheGradientAndStaysHidden()
    {
        using var h = new HeadlessHost();
        var holder = new SceneObject("analyser");
        holder.SetActive(false);
        var analyser = holder.AddComponent<GPLevelDifficultyAnalyser>();
        analyser.renderer = SceneObject.CreateUI("strip", holder).AddComponent<Image>();
        analyser.difficultyColors = new Gradient([new(Color.Black, 0f), new(Color.White, 1f)], [new(1f, 0f)]);
        analyser.maxDifficulty = 10f;
        holder.SetActive(true);
        Assert.False(analyser.renderer.SceneObject.ActiveSelf);

        var report = new Report([5f, 0f, 20f]);
        analyser.OnInit(report);

        Assert.Same(report, analyser.glmReport);
        // Each value is divided by maxDifficulty before the gradient is read: 5 / 10 gives middle
        // grey, 0 gives black, and 20 / 10 lies past the end and stays white.
        Assert.Equal(new[] { new Color(128, 128, 128), Color.Black, Color.White }, analyser.StripColors);
        Assert.False(analyser.renderer.SceneObject.ActiveSelf);
        // A second report replaces the colours and does not add to them.
        analyser.OnInit(new Report([1f, 2f]));
        Assert.Equal(2, analyser.StripColors.Count);
    }
}
