using System.Numerics;
using static Game.Tests.game.LevelFiles;

namespace Game.Tests.game;

public class SteeringTests
{
    // No note comes near during these tests: the first is 20 s in.
    private static readonly string QuietLevel = Level(25f, Static(20f, 0.5f));

    [Fact]
    public void TheBallFollowsTheFingerByTheGainOfTheSetting()
    {
        using var rig = new GameplayRig(QuietLevel);
        rig.StartRun();
        // 25 world units per screen width: 0.04 of the width is one unit.
        rig.MoveFinger(540f + 0.04f * 1080f);
        rig.Host.RunFrames(90);
        Assert.Equal(1f, rig.BallX, 2);
        rig.MoveFinger(540f - 0.02f * 1080f);
        rig.Host.RunFrames(90);
        Assert.Equal(-0.5f, rig.BallX, 2);
    }

    [Fact]
    public void TheSettingReplacesTheDefaultGain()
    {
        using (var game = new GameplayRig(QuietLevel)) Assert.Equal(25f, game.Manager.playerXMovementMul);
        using var rig = new GameplayRig(QuietLevel, configure: _ => Platform.Storage.KeyValueSettings.SetInt("Sensibility", 50));
        Assert.Equal(50f, rig.Manager.playerXMovementMul);
        rig.StartRun();
        rig.MoveFinger(540f + 0.02f * 1080f);
        rig.Host.RunFrames(90);
        Assert.Equal(1f, rig.BallX, 2);
    }

    [Fact]
    public void TheBallIsHeldWithinTheBoundAndComesBackAsSoonAsTheFingerDoes()
    {
        using var rig = new GameplayRig(QuietLevel);
        rig.StartRun();
        var bound = rig.Player.roadMaxHitbox;
        rig.MoveFinger(1080f);
        rig.Host.RunFrames(300);
        Assert.Equal(bound, rig.BallX, 2);
        // Back by one unit's worth of finger from where the finger went: the ball comes back one unit.
        rig.MoveFinger(1080f - 0.04f * 1080f);
        rig.Host.RunFrames(5);
        Assert.True(rig.BallX < bound - 0.5f, "no dead stretch of finger before the ball turns back");
        rig.Host.RunFrames(300);
        Assert.Equal(bound - 1f, rig.BallX, 2);
        rig.MoveFinger(0f);
        rig.Host.RunFrames(300);
        Assert.Equal(-bound, rig.BallX, 2);
    }

    [Fact]
    public void ANewTouchAnchorsWhereTheBallIs()
    {
        using var rig = new GameplayRig(QuietLevel);
        rig.StartRun();
        rig.MoveFinger(540f + 0.04f * 1080f);
        rig.Host.RunFrames(90);
        rig.Lift();
        rig.Host.RunFrames(10);
        Assert.Equal(1f, rig.BallX, 2);
        rig.Backend.PointerDown(new Vector2(100f, GameplayRig.FingerY));
        rig.Host.RunFrames(30);
        Assert.Equal(1f, rig.BallX, 2);
        rig.MoveFinger(100f + 0.04f * 1080f);
        rig.Host.RunFrames(90);
        Assert.Equal(2f, rig.BallX, 2);
    }

    [Fact]
    public void GodModeFlyStraightFromPlatformToPlatformWhateverTheFinger()
    {
        using var rig = new GameplayRig(Level(10f, Static(1f, 0f), Static(2f, 1f), Static(3f, 0.5f)), god: true);
        rig.StartRun(1080f);
        rig.MoveFinger(0f);
        Assert.True(rig.RunUntil(() => rig.Coordinator.Score == 2, 200));
        // Landed at the centre of the right-edge tile, and already on the way to the next one.
        Assert.Equal(2, rig.Coordinator.Diamonds);
        Assert.InRange(rig.BallX, 2.4f, 2.5f);
    }
}
