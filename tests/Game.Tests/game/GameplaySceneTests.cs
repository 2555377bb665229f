using System.Text.Json.Nodes;
using Gameplay;
using TestSupport;

namespace Game.Tests.game;

/// <summary>The scene keeps the values the packaged levels were made for.</summary>
public class GameplaySceneTests
{
    [Fact]
    public void TheSceneUsesTheValuesTheLevelMakerAssumed()
    {
        var assumed = JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "scenes", "GameplayScene.json")))!;
        using var rig = new GameplayRig(LevelFiles.Level(30f, LevelFiles.Static(25f, 0.5f)));
        var manager = rig.Manager;
        Assert.Equal((float)assumed["GameplayManager"]!["roadWidth"]!, manager.roadWidth);
        Assert.Equal((float)assumed["GameplayManager"]!["touchDiameter"]!, manager.touchDiameter);
        Assert.Equal((float)assumed["GameplayManager"]!["zForSec"]!, manager.zForSec);
        Assert.Equal((float)assumed["GameplayManager"]!["playerXMovementMul"]!, manager.playerXMovementMul);
        Assert.Equal((float)assumed["GPPlayer"]!["smoothTime"]!, rig.Player.smoothTime);
        Assert.Equal(1f, rig.Player.GetDiameter(), 4);
        Assert.Equal(assumed["GPPlayerCamera"]!["basePosition"]!["z"]!.GetValue<float>(), manager.playerCamera!.basePosition.Z);
        Assert.Equal((float)assumed["GPNoteHandler"]!["platformOffsets"]!, manager.noteHandlersPool[0].platformOffsets);
        // The unit plane of the road's surface, scaled to the width a player sees.
        var surface = manager.road!.SceneObject.Children.Single(c => c.Name == "Surface");
        Assert.Equal((float)assumed["GPRoad"]!["surfaceWidth"]!, surface.Transform.LocalScale.X);
    }

    [Fact]
    public void TheSidePlatformsOfDoubleAndTriplePerfectsLieWithinTheSteeringBound()
    {
        using var rig = new GameplayRig(LevelFiles.Level(30f, LevelFiles.Static(25f, 0.5f)));
        var note = rig.Manager.noteHandlersPool[0];
        // A ball steered as far as it goes can stand on the centre of a side platform.
        Assert.True(note.platformOffsets <= rig.Player.roadMaxHitbox);
        // The start's eight show calls, and the notes still behind the ball, do not wrap the pool.
        Assert.True(rig.Manager.noteHandlersPool.Count >= rig.Manager.initialMaxNumberOfSpawnedPlateforms + 3);
    }
}
