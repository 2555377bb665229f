/*
 * Plays the first launch through the real scenes: start-up, onboarding, tutorial level, end screen
 * and home. The rig starts with the game scene loaded and no MainUIGraph, so the appearance of
 * MainUIGraph.Instance is the sign that the game has ended and the home scene is back. The first
 * test goes the whole way to a win, and the second marks the onboarding as done and misses. Both
 * check that no continue is offered and that the first experience lasts until the player goes
 * home.
 */
using Platform.Objects;
using Platform.Scenes;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal.InternalResources;
using ZRK.GameShell.Skinnable.VrimBoarding;

namespace Game.Tests.game.Session;

/// <summary>A fresh installation: the start-up goes straight into the tutorial level, under the onboarding screen.</summary>
public class FirstLaunchTests
{
    [Fact]
    public void AFreshInstallPlaysTheTutorialAfterTheOnboardingSavesItsBestAtTheWinAndEndsTheFirstExperienceAtHome()
    {
        using var rig = new ShellGameRig(firstLaunch: true);
        Assert.True(MainUIGraph.Instance == null);
        Assert.True(Scenes.IsLoaded(ShellScenes.GameScene));
        var graph = rig.GameGraph!;
        var onboarding = graph._vrimBoardingScreen!;
        Assert.True(rig.RunUntil(() => onboarding._internalCanvas!.Enabled, 10f));
        // The game stays hidden behind the onboarding until Play is tapped, even though its level
        // is already the one being played.
        Assert.False(rig.Manager!.gamePlayDisplayed);
        Assert.Equal(rig.Tutorial, rig.Graph.GetLevelManager().LastPlayeLevel);

        // Styles ticked, one of them twice; only the ticked ones reach the log, in the grid's order.
        var styles = onboarding.GridButtons;
        rig.Tap(styles[3].SceneObject);
        rig.Tap(styles[0].SceneObject);
        rig.Tap(styles[5].SceneObject);
        // The second tap on style 5 unticks it, so 0 and 3 remain.
        rig.Tap(styles[5].SceneObject);
        Assert.Equal(new[] { true, false, true }, new[] { styles[0].Selected, styles[5].Selected, styles[3].Selected });
        Assert.True(styles[0].Checked!.SceneObject.ActiveSelf);
        Assert.False(styles[5].Checked!.SceneObject.ActiveSelf);
        // Marks the end of the log before Play, so that Skip leaves just the lines that Play
        // writes.
        var logged = rig.Game.LogLines.Count;
        rig.Tap(onboarding.SceneObject.FindChild("SafeArea")!.FindChild("Play")!);
        // Style 3 was tapped before style 0, but the log lists 0 first: the order is that of the
        // grid, not of the taps.
        Assert.Equal(new[] { styles[0].MusicStleText!.Value, styles[3].MusicStleText!.Value }, rig.Game.LogLines.Skip(logged));
        Assert.False(onboarding._internalCanvas!.Enabled);
        Assert.Equal(1, KeyValueSettings.GetInt(VrimBoardingScreenBehaviour.VrimBoardingScreenDoneKey));
        Assert.True(rig.Manager.gamePlayDisplayed);

        // The song played through to its last note wins, and the best score and progress stay.
        rig.Manager.godModActive = true;
        rig.RunFor(0.2f);
        rig.Press();
        // The limit is in seconds and has to cover the whole tutorial song, the win and the change
        // of scene.
        Assert.True(rig.RunUntil(() => MainUIGraph.Instance != null, 90f));
        Assert.False(Scenes.IsLoaded(ShellScenes.GameScene));
        var progress = rig.Graph.GetLeveProgressManager();
        Assert.Equal(1f, progress.GetProgress(rig.Tutorial));
        Assert.True(progress.GetScore(rig.Tutorial) > 20);
        Assert.Contains("game_player_win", rig.EventTypes());
        Assert.DoesNotContain("gameplay_continue_display", rig.EventTypes());

        // The end screen of the first game unlocks the level after the tutorial, and its Home ends the first
        // experience on the catalog.
        var end = MainUIGraph.Instance!._endScreenBehavior!;
        Assert.True(end._internalCanvas!.Enabled);
        // Index 0 is the tutorial, so index 1 is the level its first game unlocks.
        var second = rig.Graph.GetLevelManager().GetLevels()[1];
        Assert.True(rig.Graph.GetLevelManager().IsLevelUnlocked(second));
        // The text match needs the reason right after the track key, so a change in the order of
        // the event's fields breaks it.
        Assert.Contains(rig.Events(), e => e.Type == "track_unlocked" && e.Value.Contains("\"track_key\":\"" + second.Key + "\",\"reason\":\"first_xp\"", StringComparison.Ordinal));
        Assert.Equal(second.Title, end._firstExperienceTrackUnlocked!.Value);
        // The end screen plays an animation first. The Home button is tapped once the flow state
        // is reached and the group accepts input.
        Assert.True(rig.RunUntil(() => end._animator!.IsInState(EndScreenBuilder.FlowState) && end._canvasGroup!.Interactable, 10f));
        rig.Tap(end.SceneObject.FindChild("SafeArea")!.FindChild("Flow")!.FindChild("Buttons")!.FindChild("HomeButton")!);
        Assert.False(rig.Graph.GetFirstExperienceManager().IsUserInFirstExperience());
        Assert.True(MainUIGraph.Instance._catalogScreenBehavior!._internalCanvas!.Enabled);
    }

    [Fact]
    public void AMissInTheFirstExperienceEndsTheGameWithoutAnOffer()
    {
        // The prepare step stores the key before start-up, so the onboarding screen is already
        // done when the game scene opens.
        using var rig = new ShellGameRig(firstLaunch: true, prepare: () => KeyValueSettings.SetInt(VrimBoardingScreenBehaviour.VrimBoardingScreenDoneKey, 1));
        var graph = rig.GameGraph!;
        Assert.True(rig.RunUntil(() => rig.Manager is { gamePlayDisplayed: true }, 10f));
        Assert.False(graph._vrimBoardingScreen!.SceneObject.ActiveSelf);
        // Keeps the run alive for the 5 s below, so that there is a score to save. The miss is
        // then made by calling playerFail directly.
        rig.Manager!.godModActive = true;
        rig.RunFor(0.2f);
        rig.Press();
        rig.RunFor(5f);
        rig.Manager.playerFail(false);
        Assert.True(rig.RunUntil(() => MainUIGraph.Instance != null, 5f));
        Assert.DoesNotContain("gameplay_continue_display", rig.EventTypes());
        Assert.True(rig.Graph.GetLeveProgressManager().GetScore(rig.Tutorial) > 0);
        // The first experience goes on until the player first returns home from the end screen.
        Assert.True(rig.Graph.GetFirstExperienceManager().IsUserInFirstExperience());
    }
}
