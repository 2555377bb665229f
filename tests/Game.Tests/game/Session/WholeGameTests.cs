using Platform.Objects;
using Platform.Sdk;
using Platform.Timing;
using ZRK.GameShell;
using ZRK.GameShell.Internal.InternalResources;

namespace Game.Tests.game.Session;

/// <summary>Whole games in the real game and gameplay scenes, started headless through the launch scene.</summary>
public class WholeGameTests
{
    [Fact]
    public void AGameLoadsShowsPlaysPausesContinuesOnceAndEndsAtADeclinedOffer()
    {
        using var rig = new ShellGameRig();
        rig.Graph.GetUAManager().SetGodModeStatus(true);
        var launchedAt = Time.SinceStart;
        var id = rig.Launch(rig.Tutorial);
        var graph = rig.GameGraph!;
        Assert.True(IsShown(graph._gameloadingScreen!));

        // A finger on the screen while the game loads starts nothing, and the tutorial shows no sooner than 3 s.
        rig.Press();
        Assert.True(rig.RunUntil(() => rig.Manager is { gamePlayDisplayed: true }, 10f));
        Assert.True(Time.SinceStart - launchedAt >= GameCoordinatorImpl.TutorialMinLoadSeconds);
        Assert.False(IsShown(graph._gameloadingScreen!));
        Assert.Equal("First steps", graph._gameOverlay!._onStartText!.Value, ignoreCase: true);
        rig.RunFor(0.5f);
        Assert.False(rig.Graph.GetAudioManager().IsPlayerPlaying());
        rig.Release();
        rig.Host.RunFrames(2);

        // The first touch starts the run and the music; the finger stays down, so the tutorial hint never pauses.
        rig.Press();
        Assert.True(rig.RunUntil(() => rig.Graph.GetAudioManager().IsPlayerPlaying(), 1f));
        Assert.True(rig.RunUntil(() => graph._gameOverlay.ProgressValue > 1f / 3f, 30f));

        // A focus loss stops the music where it is; its return plays on from there.
        var audio = rig.Graph.GetAudioManager();
        var kept = audio.GetTrackPosition();
        rig.Game.Host.Backend.Focused = false;
        rig.RunFor(0.1f);
        Assert.False(audio.IsPlayerPlaying());
        rig.RunFor(2f);
        rig.Game.Host.Backend.Focused = true;
        rig.RunFor(0.05f);
        Assert.True(audio.IsPlayerPlaying());
        Assert.InRange(audio.GetTrackPosition(), kept, kept + 0.2f);

        // A miss offers a continue; the video watched to its reward puts the ball back on the missed note.
        var manager = rig.Manager!;
        var missed = manager.noteHandlersPool[manager.noteHandlerToPlayIndex];
        var missedZ = missed.Transform.Position.Z;
        manager.playerFail(false);
        Assert.True(rig.RunUntil(() => IsShown(graph._continueScreen!), 4f));
        rig.Tap(Button(graph._continueScreen!, "ContinueButton"));
        Assert.True(rig.RunUntil(() => AdMediationSdk.ShowingAd is { HasRewarded: true }, 20f));
        rig.Tap(AdMediationSdk.ShowingAd!.CloseButton.SceneObject);
        Assert.True(rig.RunUntil(() => !IsShown(graph._continueScreen!), 2f));
        Assert.Equal(missedZ, manager.player!.Transform.Position.Z, 2);
        // The run goes on at the next touch.
        rig.RunFor(0.5f);
        Assert.False(audio.IsPlayerPlaying());
        rig.Press();
        Assert.True(rig.RunUntil(() => audio.IsPlayerPlaying(), 1f));
        rig.RunFor(3f);

        // A second miss, declined: the game ends, saved, and the main menu replaces the game.
        var score = rig.GameGraph!.GetGameCoordinator().GetScore();
        Assert.True(score > 0);
        manager.playerFail(false);
        Assert.True(rig.RunUntil(() => IsShown(graph._continueScreen!), 4f));
        rig.Tap(Button(graph._continueScreen!, "Dismiss"));
        Assert.True(rig.RunUntil(() => MainUIGraph.Instance != null && !Platform.Scenes.Scenes.IsLoaded(ShellScenes.GameScene), 2f), string.Join(",", Platform.Scenes.Scenes.Loaded.Select(s => s.Path)) + string.Join("\n", rig.Game.LogLines.TakeLast(10)));
        Assert.False(Platform.Scenes.Scenes.IsLoaded(Gameplay.GameplayScene.Location));
        Assert.Equal(score, rig.Graph.GetLeveProgressManager().GetScore(rig.Tutorial));
        Assert.True(rig.Graph.GetLeveProgressManager().GetProgress(rig.Tutorial) > 1f / 3f);

        var events = rig.Events().Where(e => e.Value.Contains(id)).Select(e => e.Type).ToList();
        Assert.Equal(new[] { "game_engine_attached", "gameplay_game_loaded" }, events.Where(e => e is "game_engine_attached" or "gameplay_game_loaded"));
        Assert.Equal(new[] { "gameplay_continue_display", "gameplay_continue_dismiss", "gameplay_continue_display", "gameplay_continue_dismiss" },
            events.Where(e => e.StartsWith("gameplay_continue", StringComparison.Ordinal)));
        Assert.Equal(new[] { "game_progress_changed", "game_progress_changed" }, events.Where(e => e == "game_progress_changed").Take(2));
        Assert.Equal("game_report", events.Last(e => e is "game_end" or "game_report"));
    }

    /// <summary>The track may still be decoding when the engine attaches: the bar stands empty until the first tap.</summary>
    [Theory]
    [InlineData("first_steps")]
    [InlineData("neon_drive")]
    [InlineData("sunny_side")]
    [InlineData("city_lights")]
    [InlineData("paper_planes")]
    public void TheProgressBarIsEmptyAtTapToPlay(string key)
    {
        using var rig = new ShellGameRig();
        rig.Graph.GetUAManager().SetGodModeStatus(true);
        rig.Launch(rig.Level(key));
        var overlay = rig.GameGraph!._gameOverlay!;

        Assert.True(rig.RunUntil(() => rig.Manager is { gamePlayDisplayed: true }, 10f));
        rig.RunFor(0.2f);

        Assert.Equal(0f, overlay.ProgressValue);
        Assert.False(rig.Graph.GetAudioManager().IsPlayerPlaying());
    }

    [Fact]
    public void AFreeLevelTappedInTheCatalogPlaysEndsOnTheEndScreenAndHomeLeadsBackToTheCatalog()
    {
        using var rig = new ShellGameRig();
        // God mode keeps the ball on every platform until the test misses on purpose.
        rig.Graph.GetUAManager().SetGodModeStatus(true);
        var menu = MainUIGraph.Instance!;
        Assert.True(IsShown(menu._catalogScreenBehavior!));
        var row = menu._catalogScreenBehavior!._listContainer!.Children.Select(c => c.GetComponent<LevelListItemViewBehavior>()).OfType<LevelListItemViewBehavior>()
            .Single(r => r._title!.Value == "Sunny Side");
        rig.Tap(row._actionButton!.SceneObject);

        // The game replaces the menu and plays the tapped level.
        Assert.True(rig.RunUntil(() => rig.Manager is { gamePlayDisplayed: true }, 10f));
        Assert.True(MainUIGraph.Instance == null);
        Assert.Equal("sunny_side", rig.Graph.GetLevelManager().LastPlayeLevel!.Key);
        rig.Press();
        Assert.True(rig.RunUntil(() => rig.Graph.GetAudioManager().IsPlayerPlaying(), 1f));
        Assert.True(rig.RunUntil(() => rig.GameGraph!.GetGameCoordinator().GetScore() > 0, 20f));

        // A miss, its offer declined: the menu comes back on the end screen, and its Home leads to the catalog, the
        // only tab screen shown.
        rig.Manager!.playerFail(false);
        var graph = rig.GameGraph!;
        Assert.True(rig.RunUntil(() => IsShown(graph._continueScreen!), 4f));
        rig.Release();
        rig.Tap(Button(graph._continueScreen!, "Dismiss"));
        Assert.True(rig.RunUntil(() => MainUIGraph.Instance != null && !Platform.Scenes.Scenes.IsLoaded(ShellScenes.GameScene), 3f));
        rig.Host.RunFrames(2);
        var back = MainUIGraph.Instance!;
        var end = back._endScreenBehavior!;
        Assert.True(IsShown(end));
        Assert.True(rig.RunUntil(() => end._animator!.IsInState(EndScreenBuilder.FlowState) && end._canvasGroup!.Interactable, 10f));
        rig.Tap(end.SceneObject.FindChild("SafeArea")!.FindChild("Flow")!.FindChild("Buttons")!.FindChild("HomeButton")!);
        Assert.False(IsShown(end));
        Assert.True(IsShown(back._catalogScreenBehavior!));
        Assert.False(IsShown(back._storeScreenBehavior!));
        Assert.False(IsShown(back._progressScreenBehavior!));
        Assert.False(Platform.Scenes.Scenes.IsLoaded(Gameplay.GameplayScene.Location));
        Assert.True(rig.Graph.GetLeveProgressManager().GetScore(rig.Level("sunny_side")) > 0);

        // The catalog is live again: the same level launches a second game.
        var again = back._catalogScreenBehavior!._listContainer!.Children.Select(c => c.GetComponent<LevelListItemViewBehavior>()).OfType<LevelListItemViewBehavior>()
            .Single(r => r._title!.Value == "Sunny Side");
        rig.Tap(again._actionButton!.SceneObject);
        Assert.True(rig.RunUntil(() => rig.Manager is { gamePlayDisplayed: true }, 10f));
        Assert.Equal(2, rig.EventTypes().Count(e => e == "start_loading_game_scene"));
    }

    [Theory]
    [InlineData("track", "Could not load the track unreleased")]
    [InlineData("level file", "The level neon_drive could not be loaded: ")]
    public void AGameThatCannotLoadSendsThePlayerBackToTheMenuWithItsError(string broken, string error)
    {
        using var rig = new ShellGameRig();
        var neon = rig.Level("neon_drive");
        // A level whose files were never downloaded has no track.
        var level = broken == "track"
            ? new Level("9999", "unreleased", "Unreleased", "", new Cost(CostType.Free, 0), LevelStyle.Pop, LevelTag.None, Difficulty.Easy)
            : neon;
        var glm = broken == "track" ? rig.Graph.GetGLMMAnager().GetGLMDescriptorForLevel(neon) : "{\"bpm\": \"fast\"";
        rig.Launch(level, glm: glm);
        Assert.True(rig.RunUntil(() => !Platform.Scenes.Scenes.IsLoaded(ShellScenes.GameScene) && MainUIGraph.Instance != null, 10f));
        Assert.Contains(rig.Game.LogLines, l => l.StartsWith(error, StringComparison.Ordinal));
        Assert.True(MainUIGraph.Instance!._catalogScreenBehavior!._internalCanvas!.Enabled);
        Assert.DoesNotContain("gameplay_game_loaded", rig.EventTypes());
    }

    private static bool IsShown(ShellScreen screen) => screen._internalCanvas!.Enabled && screen.SceneObject.ActiveInHierarchy;

    private static SceneObject Button(Component screen, string name) => screen.SceneObject.FindChild("Panel")!.FindChild(name)!;
}
