/*
 * Plays short levels through a GameplayRig and reads the verdict on each landing from what the
 * RecordingCoordinator noted down. The first test pins the ball to a chosen x while the ball
 * reaches one note, then tells perfect, hit, fake and miss apart by score, diamonds and the death
 * sample. The second leaves the ball at the centre over several notes and follows the chain of
 * perfects. In both, StartRun and then Lift must come before the waiting, and the rig is disposed
 * at the end of the test.
 */
using static Game.Tests.game.LevelFiles;

namespace Game.Tests.game;

public class JudgementTests
{
    /// <summary>
    /// Each row gives a name, the note, the ball's x and the verdict. A relative position p lies at
    /// p × 5 - 2.5, so 0 is x -2.5 and 0.9 is x 2. The pairs 0.14/0.16 and 1.69/1.7 bracket the
    /// zone limits, and 1.7 itself already misses. With a fake in the note, even x 10 counts as the
    /// fake.
    /// </summary>
    public static TheoryData<string, string, float, string> Cases => new()
    {
        { "centre, at its centre", Static(1f, 0.5f), 0f, "perfect" },
        { "centre, inside the perfect zone", Static(1f, 0.5f), -0.14f, "perfect" },
        { "centre, just outside the perfect zone", Static(1f, 0.5f), 0.16f, "hit" },
        { "centre, inside the landing zone", Static(1f, 0.5f), 1.69f, "hit" },
        { "centre, on the edge of the landing zone", Static(1f, 0.5f), 1.7f, "miss" },
        { "centre, beside it", Static(1f, 0.5f), -2.5f, "miss" },
        { "left edge of the road", Static(1f, 0f), -2.5f, "perfect" },
        { "random in a point range", StaticRandom(1f, 0.9f, 0.9f), 2f, "perfect" },
        { "Double left, real centre, on the fake", Double(1f, 1, 0), -3.5f, "fake" },
        { "Double left, real centre, beside both", Double(1f, 1, 0), 2.5f, "miss" },
        { "Double left, real centre", Double(1f, 1, 0), 0f, "perfect" },
        { "Double right, real side", Double(1f, 1, 1), 3.5f, "perfect" },
        { "Double right, real centre, on the fake", Double(1f, 0, 1), 3.5f, "fake" },
        { "Triple, real left, on the centre fake", Triple(1f, 0), 0f, "fake" },
        { "Triple, real left, far off the road", Triple(1f, 0), 10f, "fake" },
        { "Triple, real right", Triple(1f, 2), 3.5f, "perfect" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ALandingIsJudgedByWhereTheBallIs(string name, string note, float ballX, string expected)
    {
        using var rig = new GameplayRig(Level(10f, note, Static(6f, 0.5f)));
        rig.StartRun();
        rig.Lift();
        // Notes lie 0.08 units beyond their time at 2 units a second, which makes them 0.04 s
        // late.
        var noteTime = 1f + 0.04f;
        Assert.True(rig.RunUntil(() => rig.Manager.levelTime > noteTime - 0.05f), name);
        Assert.True(rig.RunUntil(() =>
        {
            // Held there by hand: without a finger the ball keeps its x.
            rig.Player.Transform.Position = rig.Player.Transform.Position with { X = ballX };
            // A landing raises the score and a loss stops the music, so either one ends the wait.
            return rig.Coordinator.Score > 0 || rig.Coordinator.Count("StopMusic") > 0;
        }, 60), name);

        // Score 0 means the run was lost, and only a fake plays the death sample. A scored landing
        // is perfect when it also brought a diamond.
        var outcome = rig.Coordinator.Score == 0
            ? rig.Coordinator.Count("PlaySample game_death") == 1 ? "fake" : "miss"
            : rig.Coordinator.Diamonds == 1 ? "perfect" : "hit";
        Assert.Equal(expected, outcome);
        if (outcome == "perfect") Assert.Equal("1 1", string.Join(" ", rig.Coordinator.Chains) + " " + rig.Coordinator.Count("ShowDiamondCount"));
        if (outcome == "fake") Assert.False(rig.Player.ballRenderer!.Enabled);
        if (outcome == "miss") Assert.True(rig.Player.ballRenderer!.Enabled);
    }

    [Fact]
    public void TheChainOfPerfectsGrowsAndBreaksSilently()
    {
        // Position 0.6 lies at x 0.5, outside the perfect zone but inside the landing zone.
        var level = Level(10f, Static(1f, 0.5f), Static(2f, 0.5f), Static(3f, 0.6f), Static(4f, 0.6f), Static(5f, 0.6f), Static(8f, 0.5f));
        using var rig = new GameplayRig(level);
        rig.StartRun();
        rig.Lift();
        // The ball stays at the centre: perfect, perfect, then three hits 0.5 beside the tile.
        Assert.True(rig.RunUntil(() => rig.Coordinator.Score == 5));
        // The break adds no entry: a chain event carrying 0 would show up here as a third element.
        Assert.Equal(new[] { 1, 2 }, rig.Coordinator.Chains);
        Assert.Equal((2, 0), (rig.Coordinator.Diamonds, rig.Manager.chainPerfect));
        Assert.Equal(0f, rig.Player._wantedChainPerfectProgress);
    }
}
