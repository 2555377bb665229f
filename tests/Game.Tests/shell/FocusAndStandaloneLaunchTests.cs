/*
 * Checks that the focus flag follows the backend, and that StandaloneGamePlayLauncher does not
 * interfere with a game the shell has started. Both depend on frames running: a focus change is
 * noticed in a frame, and the launcher is given a second in which it could wrongly act.
 */
using Game.Tests.game.Session;
using Game.Tests.Support;
using Platform.Objects;
using Platform.Scenes;
using ZRK.GameShell;
using ZRK.GameShell.Internal.GameScripts;
using ZRK.GameShell.Internal.InternalResources;

namespace Game.Tests.shell;

public class FocusAndStandaloneLaunchTests
{
    [Fact]
    public void FocusChangesUpdateTheFlagWithOrWithoutSubscribers()
    {
        using var game = new GameHarness();
        var focus = new SceneObject("focus").AddComponent<ApplicationFocusManagerBehaviour>();
        // The flag starts as false and becomes true only through a change, so focus is first taken
        // away and then given back, with a frame for each.
        Assert.False(focus.HasFocus());
        game.Host.Backend.Focused = false;
        game.Host.Host.RunFrame();
        game.Host.Backend.Focused = true;
        game.Host.Host.RunFrame();
        Assert.True(focus.HasFocus());
        var seen = new List<bool>();
        // Subscribed after two changes have passed, so the list must hold only the later loss of
        // focus.
        focus.FocusChangedEvent += seen.Add;
        game.Host.Backend.Focused = false;
        game.Host.Host.RunFrame();
        Assert.Equal(new[] { false }, seen);
        Assert.False(focus.HasFocus());
    }

    [Fact]
    public void AGameplaySceneOpenedByTheShellIsLeftAlone()
    {
        using var rig = new ShellGameRig();
        rig.Launch(rig.Level("neon_drive"));
        Assert.True(rig.RunUntil(() => rig.Manager is { gamePlayDisplayed: true }, 20f));
        // Single throws unless exactly one root carries the launcher. Without it in the scene, the
        // checks below would prove nothing.
        Assert.NotNull(rig.Manager!.SceneObject.Scene!.Roots.Single(r => r.GetComponent<StandaloneGamePlayLauncher>() != null));
        rig.RunFor(1f);
        Assert.True(Scenes.IsLoaded(ShellScenes.GameScene));
        Assert.False(Scenes.IsLoaded(ShellScenes.LaunchScene));
        Assert.Equal("neon_drive", rig.GameGraph!.GetGameCoordinator().GetLevel().Key);
    }
}
