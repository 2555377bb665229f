/*
 * Exercises single notes taken from the pool of a laid-out level: movement, random placing,
 * showing and hiding, the rise and bounce animations, and the labels on tiles. Most tests wait for
 * the layout, take a pool entry, give it a new event or call an animation on it, and then step the
 * host frame by frame. The level's one note is at 25 s, and no run is started.
 */
using System.Numerics;
using Gameplay;
using static Game.Tests.game.LevelFiles;

namespace Game.Tests.game;

public class NoteTests
{
    /// <summary>
    /// Goes through the real file reader, so a test note gets the same defaults and checks as a
    /// packaged one. The reader adds no start platform, so the note is event 0.
    /// </summary>
    private static GPGameEvent Event(string json) => GPGameLevelMakerFile.FromJson(Level(10f, json)).events![0];

    [Fact]
    public void AMovePlatformCrossesTheRoadAndReflectsItsOvershootAtTheEdges()
    {
        using var rig = new GameplayRig(Level(30f, Static(25f, 0.5f)));
        rig.WaitForLayout();
        // Any pool entry can be laid out again, as updateWithGameEvent replaces what the layout
        // gave it.
        var note = rig.Manager.noteHandlersPool[5];
        // From 2.4 (0.98 of the road) moving right, 5 units in 3 s: 1/36 a frame.
        note.updateWithGameEvent(Event(Move(1f, 0.98f, 1)));
        var tile = note.platformToPlay!.Transform;
        Assert.Equal(2.4f, tile.LocalPosition.X, 4);
        rig.Host.RunFrames(4);
        // 2.4 + 4/36 = 2.5111: 0.0111 past the edge comes back as 2.4889, now moving left.
        Assert.Equal(2.5f - (2.4f + 4f / 36f - 2.5f), tile.LocalPosition.X, 3);
        rig.Host.RunFrame();
        // One frame later the tile has moved on to about 2.461, which shows that the direction
        // turned with the reflection and not just the position.
        Assert.True(tile.LocalPosition.X < 2.4889f);
        // 180 frames cover 5 units, the whole road. From 2.461 that would end at -2.539, so the
        // left edge has to reflect the tile as well.
        rig.Host.RunFrames(180);
        Assert.InRange(tile.LocalPosition.X, -2.5f, 2.5f);
    }

    [Fact]
    public void ARandomNoteDrawsItsPlaceInItsRangeEachTimeItIsLaidOut()
    {
        using var rig = new GameplayRig(Level(30f, Static(25f, 0.5f)));
        rig.WaitForLayout();
        var note = rig.Manager.noteHandlersPool[5];
        var random = Event(StaticRandom(1f, 0.2f, 0.6f));
        // A set keeps only distinct places, so its size tells whether the draws really vary.
        var places = new HashSet<float>();
        for (var i = 0; i < 20; i++)
        {
            note.updateWithGameEvent(random);
            var x = note.platformToPlay!.Transform.LocalPosition.X;
            // Fractions 0.2 and 0.6 bound x to -1.5 and 0.5.
            Assert.InRange(x, 0.2f * 5f - 2.5f, 0.6f * 5f - 2.5f);
            places.Add(x);
        }
        // A place drawn once and kept would leave a single entry; asking for more than 10 of 20
        // leaves room for chance repeats.
        Assert.True(places.Count > 10);
    }

    [Fact]
    public void ANoteShownTwiceIgnoresTheSecondRequestAndHidingTwiceTheSecond()
    {
        using var rig = new GameplayRig(Level(30f, Static(25f, 0.5f)));
        rig.WaitForLayout();
        var note = rig.Manager.noteHandlersPool[8];
        // The test needs a note that starts hidden, otherwise the first show request would already
        // return false.
        Assert.True(note.hidden);
        Assert.True(note.showWithAnimation());
        // The result says whether the call changed anything, so a repeated request can be told
        // from a first one.
        Assert.False(note.showWithAnimation());
        Assert.True(note.Platforms[0].renderer!.Enabled);
        Assert.True(note.hide());
        Assert.False(note.hide());
        Assert.False(note.Platforms[0].renderer!.Enabled);
    }

    [Fact]
    public void ARisingNoteComesFromFarAndSettlesAtItsPlace()
    {
        using var rig = new GameplayRig(Level(30f, Static(25f, 0.5f)));
        rig.WaitForLayout();
        var note = rig.Manager.noteHandlersPool[8];
        // Taken before the animation starts, because showing the note moves it at once.
        var rest = note.Transform.LocalPosition;
        note.showWithAnimation();
        // The rise begins 15 units beyond the resting place, in the same call and before a frame
        // has run.
        Assert.Equal(rest.Z + 15f, note.Transform.LocalPosition.Z, 4);
        rig.Host.RunFrames(15);
        // Halfway through, the note must be strictly between start and rest, which rules out a
        // jump to either end.
        Assert.InRange(note.Transform.LocalPosition.Z, rest.Z + 0.01f, rest.Z + 14.9f);
        rig.Host.RunFrames(20);
        // After 35 frames the position must equal the resting place exactly, since a leftover
        // offset would put the tile off its time.
        Assert.Equal(rest, note.Transform.LocalPosition);
    }

    [Fact]
    public void ALandedTileBouncesAlongItsCurveAndGoesBackToRest()
    {
        using var rig = new GameplayRig(Level(30f, Static(25f, 0.5f)));
        rig.WaitForLayout();
        var note = rig.Manager.noteHandlersPool[1];
        note.bounceSuccessAnimation();
        Assert.Same(note.tubeJumpedMaterial, note.platformToPlay!.renderer!.Material);
        rig.Host.RunFrames(5);
        // The bounce moves the inner platform object, not the tile itself, and has pushed it down
        // by more than 0.1 after 5 frames.
        Assert.True(note.platformToPlay.platform!.Transform.LocalPosition.Y < -0.1f);
        rig.Host.RunFrames(20);
        Assert.Equal(0f, note.platformToPlay.platform.Transform.LocalPosition.Y, 4);
    }

    [Theory]
    [InlineData(GPNoteHandlerToping.ProgressPercent)]
    [InlineData(GPNoteHandlerToping.HighScore)]
    public void AToppingShowsOnTheRealTileOnlyAndIsClearedByTheNextLayout(GPNoteHandlerToping toping)
    {
        using var rig = new GameplayRig(Level(30f, Static(25f, 0.5f)));
        rig.WaitForLayout();
        var note = rig.Manager.noteHandlersPool[8];
        // Tile 2 of the Triple is the real one, which makes Platforms[0] a fake that must stay
        // without a label.
        note.updateWithGameEvent(Event(Triple(1f, 2)));
        if (toping == GPNoteHandlerToping.HighScore) note.showHighScore();
        else note.showProgress("40%");
        note.showWithoutAnimation();
        // Held in a variable because the next layout may choose another real tile, while the check
        // at the end is about this label.
        var label = toping == GPNoteHandlerToping.HighScore ? note.platformToPlay!.highScore! : note.platformToPlay!.progress!;
        Assert.True(label.SceneObject.ActiveInHierarchy);
        Assert.False(note.Platforms[0].progress!.SceneObject.ActiveSelf || note.Platforms[0].highScore!.SceneObject.ActiveSelf);
        // Pool entries are reused, so a label left on would turn up on an unrelated note of a
        // later pass.
        note.updateWithGameEvent(Event(Static(1f, 0.5f)));
        Assert.Equal(GPNoteHandlerToping.None, note.toping);
        Assert.False(label.SceneObject.ActiveSelf);
    }

    /// <summary>Labels are drawn over the world: one the ball stands in front of is left out while it is covered.</summary>
    [Theory]
    [InlineData("behind the ball", false)]
    [InlineData("in front of the ball", true)]
    [InlineData("beside the ball", true)]
    public void APercentLabelIsNotDrawnOverTheBallThatCoversIt(string where, bool drawn)
    {
        using var rig = new GameplayRig(Level(30f, Static(25f, 0.5f)));
        rig.WaitForLayout();
        var note = rig.Manager.noteHandlersPool[3];
        note.showProgress("40%");
        note.showWithoutAnimation();
        var label = note.platformToPlay!.progress!;
        var ball = rig.Player.ball!.Transform.Position;
        var eye = rig.Manager.CameraObject!.Transform.Position;
        // Unit direction from the camera through the ball; a point farther along it is hidden by
        // the ball.
        var away = Vector3.Normalize(ball - eye);
        // The covered label sits 4 units past the ball on the line of sight. The second is 60 % of
        // the way from the camera to the ball, so it is nearer than the ball, and the third is 3
        // units aside, clear of a ball about 1 wide.
        label.Transform.Position = where switch
        {
            "behind the ball" => ball + away * 4f,
            "in front of the ball" => eye + (ball - eye) * 0.6f,
            _ => ball + new Vector3(3f, 0f, 0f),
        };
        // The label's visibility is decided during a frame, so one has to run before the drawn
        // texts are read.
        rig.Host.RunFrame();
        Assert.Equal(drawn, rig.Backend.LastFrame.Texts.Contains("40%"));
    }

    [Fact]
    public void AToppingOutsideTheKnownOnesIsRefused()
    {
        using var rig = new GameplayRig(Level(30f, Static(25f, 0.5f)));
        rig.WaitForLayout();
        var tile = rig.Manager.noteHandlersPool[1].platformToPlay!;
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => tile.ShowToping((GPNoteHandlerToping)7));
        Assert.Equal("toping", error.ParamName);
        // Showing and reaching a label each choose by its kind, so both have to refuse an unknown
        // value.
        Assert.Throws<ArgumentOutOfRangeException>(() => tile.ReachToping((GPNoteHandlerToping)7));
    }
}
