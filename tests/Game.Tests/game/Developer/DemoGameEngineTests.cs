/*
 * Drives the demo engine through the shell by tapping its buttons, or by calling it where a test
 * needs a progress state, and checks the audio, the score, the logged events and the way back to
 * the menu. The demo scene is registered under the gameplay scene's location before launch, so the
 * shell loads it by its usual route. StartGame comes first in each test, since the buttons and the
 * game graph exist only once a game is loaded.
 */
using Game.Tests.game.Session;
using Gameplay;
using Platform.Objects;
using Platform.Scenes;
using ZRK.GameShell;
using ZRK.GameShell.Demo;
using ZRK.GameShell.Internal.InternalResources;

namespace Game.Tests.game.Developer;

/// <summary>Whole game sessions in the real shell, with the demo scene loaded in place of the gameplay scene.</summary>
public class DemoGameEngineTests
{
    private static ShellGameRig Rig() => new(prepare: () => DemoGameplayScene.Register(GameplayScene.Location));

    /// <summary>
    /// Launches the level and polls until the engine exists and the loading screen is no longer
    /// shown. The condition stores the engine it finds, so the last poll supplies the result. The
    /// engine must hold the very level object that was launched.
    /// </summary>
    private static DemoGameEngine StartGame(ShellGameRig rig, Level level, bool endless = false)
    {
        rig.Launch(level, endless);
        DemoGameEngine? engine = null;
        Assert.True(rig.RunUntil(() => (engine = Engine()) != null && !IsShown(rig.GameGraph!._gameloadingScreen!), 10f));
        Assert.Same(level, engine!.Level);
        return engine;
    }

    /// <summary>
    /// Gives null while the scene is not loaded or none of its root objects carries the engine,
    /// which lets StartGame poll it during loading.
    /// </summary>
    private static DemoGameEngine? Engine() =>
        Scenes.Find(GameplayScene.Location)?.Roots.Select(r => r.GetComponent<DemoGameEngine>()).FirstOrDefault(e => e != null);

    /// <summary>
    /// Needs the loaded scene and exactly one root called DemoButtons; Single throws otherwise.
    /// </summary>
    private static SceneObject DemoButton(string name) =>
        Scenes.Find(GameplayScene.Location)!.Roots.Single(r => r.Name == "DemoButtons").FindChild(name)!;

    /// <summary>
    /// A screen counts as shown only if its canvas is enabled and its object is active along with
    /// its parents.
    /// </summary>
    private static bool IsShown(ShellScreen screen) => screen._internalCanvas!.Enabled && screen.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Both halves are needed: the menu graph has to exist and the game scene has to be unloaded.
    /// </summary>
    private static bool BackInTheMenu() => MainUIGraph.Instance != null && !Scenes.IsLoaded(ShellScenes.GameScene);

    [Fact]
    public void TheButtonsPlayAGameScoreItLoseItAndTheDeclinedOfferEndsItWithItsScoreSaved()
    {
        using var rig = Rig();
        var level = rig.Level("sunny_side");
        var engine = StartGame(rig, level);
        var audio = rig.Graph.GetAudioManager();
        var coordinator = rig.GameGraph!.GetGameCoordinator();
        Assert.Contains(rig.Game.LogLines, l => l.StartsWith("GLM Content:\n{", StringComparison.Ordinal));

        rig.Tap(DemoButton("StartMusic"));
        Assert.True(audio.IsPlayerPlaying());
        rig.Tap(DemoButton("StopMusic"));
        Assert.False(audio.IsPlayerPlaying());
        rig.Tap(DemoButton("StartFastMusic"));
        Assert.True(audio.IsPlayerPlaying());
        Assert.Equal(DemoGameEngine.FastSpeed, engine.GetCurrentSpeed());

        rig.Tap(DemoButton("ScoreIncrement"));
        rig.Tap(DemoButton("ScoreIncrement"));
        rig.Tap(DemoButton("DiamondIncrease"));
        // Two score taps and one diamond tap come to 100, and the coordinator and the engine must
        // agree on it.
        Assert.Equal(100, coordinator.GetScore());
        Assert.Equal(100, engine.Score);

        // Lost: the music stops and the continue offer shows over the buttons.
        rig.Tap(DemoButton("PlayerLost"));
        Assert.False(audio.IsPlayerPlaying());
        var game = rig.GameGraph!;
        Assert.True(rig.RunUntil(() => IsShown(game._continueScreen!), 4f));
        // Dismissing the offer is what ends the game; the score is then read from the progress
        // manager once the menu is back.
        rig.Tap(game._continueScreen!.SceneObject.FindChild("Panel")!.FindChild("Dismiss")!);

        Assert.True(rig.RunUntil(BackInTheMenu, 3f));
        Assert.Equal(100, rig.Graph.GetLeveProgressManager().GetScore(level));
        Assert.Contains("game_player_lost", rig.EventTypes());
    }

    [Theory]
    [InlineData("button")]
    [InlineData("three stars")]
    public void ANormalGameIsWonByItsButtonOrAtThreeStarsWithoutOne(string how)
    {
        using var rig = Rig();
        var engine = StartGame(rig, rig.Level("sunny_side"));
        rig.Tap(DemoButton("StartMusic"));

        // The second case calls the engine directly, as three stars are reached through a progress
        // state and not through a button.
        if (how == "button") rig.Tap(DemoButton("PlayerWon"));
        else engine.ProgressStateChanged(ProgressState.Star3);

        Assert.True(rig.RunUntil(BackInTheMenu, 3f));
        var events = rig.EventTypes();
        Assert.Contains("game_player_win", events);
        Assert.DoesNotContain("game_player_lost", events);
    }

    [Fact]
    public void AFocusLossStopsTheMusicAndItsReturnPlaysOnAtTheSpeedLastAskedFor()
    {
        using var rig = Rig();
        var engine = StartGame(rig, rig.Level("sunny_side"));
        var audio = rig.Graph.GetAudioManager();
        rig.Tap(DemoButton("StartFastMusic"));
        rig.RunFor(0.5f);

        // The position where the music stops, give or take the frame the focus loss takes to arrive.
        var kept = audio.GetTrackPosition();
        rig.Game.Host.Backend.Focused = false;
        rig.RunFor(0.1f);
        Assert.False(audio.IsPlayerPlaying());
        // One second without focus would move a track still playing at triple speed by about 3 s,
        // far beyond the 0.7 s allowed below.
        rig.RunFor(1f);
        rig.Game.Host.Backend.Focused = true;
        rig.RunFor(0.1f);

        // It plays on from there, three times as fast.
        Assert.True(audio.IsPlayerPlaying());
        // About 0.1 s of play at triple speed gives 0.3 s; the range leaves room for the frames in
        // which the focus changes arrive.
        Assert.InRange(audio.GetTrackPosition(), kept + 0.25f, kept + 0.7f);
        Assert.Equal(DemoGameEngine.FastSpeed, engine.GetCurrentSpeed());
    }

    [Fact]
    public void AnEndlessGameReplaysTheSongAtEachEndAndThreeStarsOnlyLog()
    {
        using var rig = Rig();
        var engine = StartGame(rig, rig.Level("sunny_side"), endless: true);
        var audio = rig.Graph.GetAudioManager();
        rig.Tap(DemoButton("StartFastMusic"));

        engine.ProgressStateChanged(ProgressState.Star3);
        engine.ProgressStateChanged(ProgressState.Trophy2);
        // The frames give a wrongly triggered win time to act before the game graph is checked.
        rig.Host.RunFrames(3);
        Assert.NotNull(rig.GameGraph);
        Assert.Contains("[GameEngine] ProgressStateChanged to 3 Stars", rig.Game.LogLines);
        Assert.Contains("[GameEngine] ProgressStateChanged to 2 Trophies", rig.Game.LogLines);

        // Near the song's end: it ends, and starts again from its beginning at the normal speed.
        var duration = audio.GetTrackTotalTime();
        // Half a second before the end, the position is well above 1 s, so the condition below is
        // met only after the song has started again.
        rig.GameGraph!.GetGameCoordinator().SeekTrack(duration - 0.5f);
        Assert.True(rig.RunUntil(() => audio.IsPlayerPlaying() && audio.GetTrackPosition() < 1f, 3f));
        Assert.Equal(1f, engine.GetCurrentSpeed());
        // A value outside the enum is refused with an exception and not ignored.
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.ProgressStateChanged((ProgressState)42));
    }
}
