/*
 * Sets up the gameplay scene for a test and drives it with frames and a scripted finger. The
 * constructor builds the recording coordinator, puts it on a persistent host object that ticks it,
 * loads the scene and runs one frame. Tests then call StartRun, or WaitForLayout if no run is
 * needed, and read the manager, the player and the coordinator's records. Disposing the rig
 * disposes the harness beneath it.
 */
using System.Numerics;
using Game.Tests.Support;
using Gameplay;
using Platform.Backends.Headless;
using Platform.Hosting;
using Platform.Objects;
using Platform.Scenes;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Skins;

namespace Game.Tests.game;

/// <summary>The gameplay scene of one level on the headless backend, under a recording coordinator, with a
/// scripted finger.</summary>
internal sealed class GameplayRig : IDisposable
{
    /// <summary>
    /// Taps and moves share this height, so a drag changes only the finger's X.
    /// </summary>
    public const float FingerY = 1500f;

    public static readonly Level TestLevel = new("t1", "test_level", "Test level", "Tester", new Cost(CostType.Free, 0), LevelStyle.Pop, LevelTag.None, Difficulty.Easy);

    public static readonly Skin OceanSkin = new("skin_ocean", "Ocean", new SkinCost(SkinCostType.Free, 0));

    public GameplayRig(string glm, bool endless = false, bool god = false, float? trackDuration = null, Action<GameplayManager>? configure = null,
        Action<RecordingCoordinator>? script = null, Skin? skin = null)
    {
        Game = new GameHarness();
        GameplayScene.Register();
        var hostObject = new SceneObject("CoordinatorHost");
        hostObject.MarkPersistent();
        var host = hostObject.AddComponent<CoordinatorHost>();
        // Without an explicit track length the level text is parsed here, so text that cannot be
        // read needs trackDuration.
        var duration = trackDuration ?? GPGameLevelMakerFile.FromJson(glm).duration;
        Coordinator = new RecordingCoordinator(host, TestLevel, skin ?? OceanSkin, glm, endless, god, duration);
        // The script runs before the load, so queued answers are in place before the game can ask
        // for them.
        script?.Invoke(Coordinator);
        host.Coordinator = Coordinator;
        var loading = GameplayScene.Load(Coordinator, mode: LoadMode.Alone);
        // The callback is attached before the first frame is run below, and gives a test the
        // loaded manager to adjust.
        if (configure != null) loading.Completed += done => configure(GameplayScene.FindManager(Scenes.Find(done.Path))!);
        Host.RunFrame();
        Manager = GameplayScene.FindManager(Scenes.Find(GameplayScene.Location))!;
    }

    public GameHarness Game { get; }

    public GameHost Host => Game.Host.Host;

    public HeadlessBackend Backend => Game.Host.Backend;

    public RecordingCoordinator Coordinator { get; }

    public GameplayManager Manager { get; }

    public GPPlayer Player => Manager.player!;

    public float BallX => Player.Transform.Position.X;

    /// <summary>Runs until the pool is laid out and shown, waiting for the first tap.</summary>
    public void WaitForLayout()
    {
        // The count is checked before the first handler is read, since the pool starts out empty.
        // Layout has to finish within 30 frames.
        Assert.True(Host.RunUntil(() => Manager.gamePlayDisplayed && Manager.noteHandlersPool.Count > 0 && Manager.noteHandlersPool[0].platformToPlay != null, 30));
        Host.RunFrame();
    }

    /// <summary>Runs until the run loop has started: a tap starts it.</summary>
    public void StartRun(float fingerX = 540f)
    {
        WaitForLayout();
        Host.RunFrame();
        // The finger stays down afterwards: a test calls MoveFinger to drag the ball or Lift to
        // let go.
        Backend.PointerDown(new Vector2(fingerX, FingerY));
        Host.RunFrame();
        // The hidden canvas is the sign that the tap has started the run.
        Assert.False(Manager.uiCanvasGO!.ActiveSelf);
    }

    public void Lift() => Backend.PointerUp();

    public void MoveFinger(float fingerX) => Backend.PointerMove(new Vector2(fingerX, FingerY));

    public bool RunUntil(Func<bool> condition, int maxFrames = 5000) => Host.RunUntil(condition, maxFrames);

    public void Dispose() => Game.Dispose();
}
