/*
 * Follows the back key through the running menu: a press brings up the quit question as a
 * NativePopup, whose buttons or a second press settle it, while a press during a game has no
 * effect. Each test starts its own MenuHarness and sends the press through the backend. The
 * outcome is read from the static NativePopup.Showing and GameApplication once the dispatch delay
 * has passed.
 */
using Gameplay;
using Platform.Application;
using Platform.Scenes;
using Platform.UI;
using ZRK.GameShell;
using ZRK.GameShell.Internal.ApplicationScripts;
using ZRK.GameShell.Internal.InternalResources;

namespace Game.Tests.shell.BackKey;

/// <summary>The back key in the real menu, started headless.</summary>
public class QuitDialogTests
{
    private static void PressBack(MenuHarness menu)
    {
        menu.Game.Host.Backend.PressBack();
        menu.Host.RunFrame();
    }

    /// <summary>
    /// Must be called with no popup on screen, because the check straight after the press would
    /// fail on one left open.
    /// </summary>
    private static NativePopup WaitForPopup(MenuHarness menu)
    {
        PressBack(menu);
        // The press is answered only after the dispatcher's delay.
        Assert.Empty(NativePopup.Showing);
        menu.Host.RunFor(GlobalInputManagerImpl.DispatchDelaySeconds + 0.05f);
        return Assert.Single(NativePopup.Showing);
    }

    [Fact]
    public void TheBackKeyInTheMenuAsksBeforeQuittingAndCancelLeavesTheGameAsItWas()
    {
        using var menu = new MenuHarness();

        var popup = WaitForPopup(menu);
        Assert.Equal("Leaving", popup.Title);
        Assert.Equal("You are about to quit the game", popup.Message);
        // The range cuts the prefix off the object name, so "Button Quit" gives "Quit". The order
        // matters to the tests, which tap index 0 to quit and index 1 to cancel.
        Assert.Equal(new[] { "Quit", "Cancel" }, popup.Buttons.Select(b => b.SceneObject.Name["Button ".Length..]));
        menu.Host.RunFrame();
        menu.Tap(popup.Buttons[1].SceneObject);

        Assert.Empty(NativePopup.Showing);
        // Waiting a second shows that neither a quit nor a second question follows late.
        menu.Host.RunFor(1f);
        Assert.False(GameApplication.IsQuitting);
        Assert.Empty(NativePopup.Showing);

        // The back key on the question cancels it, as the button does.
        WaitForPopup(menu);
        // WaitForPopup cannot be used here since the question is still showing. The second of
        // running covers the delay, and a press that opened a new question would leave Showing
        // filled.
        PressBack(menu);
        menu.Host.RunFor(1f);
        Assert.Empty(NativePopup.Showing);
        Assert.False(GameApplication.IsQuitting);
    }

    [Fact]
    public void QuitEndsTheApplicationWithoutAnError()
    {
        using var menu = new MenuHarness();

        var popup = WaitForPopup(menu);
        menu.Host.RunFrame();
        menu.Tap(popup.Buttons[0].SceneObject);

        Assert.True(GameApplication.IsQuitting);
        Assert.Equal(0, GameApplication.ExitCode);
        Assert.Empty(NativePopup.Showing);
        Assert.Contains(menu.Game.LogLines, l => l == "Application quits with code 0");
    }

    [Fact]
    public void WhileAGameIsPlayedTheBackKeyDoesNothing()
    {
        using var menu = new MenuHarness();
        GameplayScene.Register();
        menu.Router.LaunchGame(menu.Graph.GetLevelManager().GetTutorialLevel(), false);
        // The press must wait until the game exists and the menu scene is unloaded; any earlier
        // and the menu could still answer it.
        Assert.True(menu.Host.RunUntil(() => GameGraph.Instance != null && !Scenes.IsLoaded(ShellScenes.MainUIScene), 600));

        PressBack(menu);
        // Longer than the dispatch delay, so an empty list means the press was ignored and is not
        // merely pending.
        menu.Host.RunFor(1f);

        Assert.Empty(NativePopup.Showing);
        Assert.False(GameApplication.IsQuitting);
    }
}
