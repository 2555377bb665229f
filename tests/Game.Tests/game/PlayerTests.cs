/*
 * Checks how the player object sizes, moves and decorates the ball, calling its methods directly
 * on a laid-out level without starting a run. Positions are set by hand before a call, so the
 * expected numbers follow from that one step. The trail test alone lets the host run frames,
 * because the trail approaches its target over time.
 */
using System.Numerics;
using static Game.Tests.game.LevelFiles;

namespace Game.Tests.game;

public class PlayerTests
{
    [Fact]
    public void TheBallSwellsWithItsHeightFromItsFullSizeAtRest()
    {
        using var rig = new GameplayRig(Level(30f, Static(25f, 0.5f)));
        rig.WaitForLayout();
        var player = rig.Player;
        Assert.Equal(1f, player.GetDiameter(), 4);
        player.Transform.Position = Vector3.Zero;
        player.updatePlayerScale();
        // The scale grows by 0.1 per unit of height, from 1.1 at height 0 to 1.3 at height 2.
        // Setting the position does not rescale the ball; updatePlayerScale does.
        Assert.Equal(1.1f, player.ball!.Transform.LocalScale.X, 4);
        player.Transform.Position = new Vector3(0f, 2f, 0f);
        player.updatePlayerScale();
        Assert.Equal(1.3f, player.ball.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void InGodModeTheBallIsPutAtItsTargetAndKeepsNoDisplacements()
    {
        using var rig = new GameplayRig(Level(30f, Static(25f, 0.5f)));
        rig.WaitForLayout();
        var player = rig.Player;
        var count = player._previousDirections.Count;
        var scale = player.ball!.Transform.LocalScale;
        // The true argument selects god mode: the target is taken whole, with no easing, no stored
        // displacement and no rescaling.
        player.updateSmoothPlayerPosition(new Vector3(1f, 2f, 3f), true);
        Assert.Equal(new Vector3(1f, 2f, 3f), player.Transform.Position);
        Assert.Equal(count, player._previousDirections.Count);
        Assert.Equal(scale, player.ball.Transform.LocalScale);
    }

    [Fact]
    public void TheBallEasesSidewaysAndTakesItsHeightAndDepthAtOnce()
    {
        using var rig = new GameplayRig(Level(30f, Static(25f, 0.5f)));
        rig.WaitForLayout();
        var player = rig.Player;
        player.Transform.Position = Vector3.Zero;
        player.updateSmoothPlayerPosition(new Vector3(1f, 0.5f, 4f), false);
        // 12 per second of a 1/60 s frame: a fifth of the way.
        Assert.Equal(0.2f, player.Transform.Position.X, 3);
        // Height and depth must match the target exactly, as easing them would make the ball lag
        // behind the music.
        Assert.Equal((0.5f, 4f), (player.Transform.Position.Y, player.Transform.Position.Z));
        // The newest displacement is stored last and is the step really taken, 0.2 sideways, not
        // the 1 asked for.
        Assert.Equal(new Vector3(0.2f, 0.5f, 4f), player._previousDirections.Last(), new ApproximateVector());
    }

    [Fact]
    public void TheTrailGrowsTowardsTheChainOfPerfectsAndTakesTheGlowColour()
    {
        using var rig = new GameplayRig(Level(30f, Static(25f, 0.5f)));
        rig.WaitForLayout();
        var player = rig.Player;
        player.SetChainPerfect(10);
        // A chain of 10 gives the full progress of 1 at once; only the shown progress lags behind.
        Assert.Equal(1f, player._wantedChainPerfectProgress);
        // At 1/60 s a frame this is 4 s, enough for the shown progress to come within rounding of
        // 1.
        rig.Host.RunFrames(240);
        Assert.Equal(1f, player._chainPerfectProgress, 2);
        Assert.Equal(1.1f, player.trail!.StartWidth, 2);
        var glow = rig.Manager.visualEffectManager!.CurrentGlowColor;
        // Alpha is left out of the comparison, so only the colour has to match the glow.
        Assert.Equal((glow.R, glow.G, glow.B), (player.trail.StartColor.R, player.trail.StartColor.G, player.trail.StartColor.B));
    }

    private sealed class ApproximateVector : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that count as equal within the tolerance must share a hash, and a constant is
        /// the simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
