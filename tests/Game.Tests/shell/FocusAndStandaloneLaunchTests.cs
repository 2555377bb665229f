using Game.Tests.game.Session;
using Game.Tests.Support;
using Gameplay;
using Platform.Assets;
using Platform.Objects;
using Platform.Scenes;
using ZRK.GameShell;
using ZRK.GameShell.Internal.GameScripts;
using ZRK.GameShell.Internal.InternalResources;

namespace Game.Tests.shell;

public class FocusAndStandaloneLaunchTests
{
    private const string StandaloneScene = "Tests/StandaloneGameplay";

    private const string LevelRecord =
        "{\"id\":\"1003\",\"key\":\"sunny_side\",\"meta\":{\"name\":\"Sunny Side\",\"artist\":\"A\",\"cost_type\":\"free\",\"cost_value\":0,\"style\":\"pop\",\"difficulty\":\"easy\"}}";

    [Fact]
    public void FocusChangesUpdateTheFlagWithOrWithoutSubscribers()
    {
        using var game = new GameHarness();
        var focus = new SceneObject("focus").AddComponent<ApplicationFocusManagerBehaviour>();
        Assert.False(focus.HasFocus());
        game.Host.Backend.Focused = false;
        game.Host.Host.RunFrame();
        game.Host.Backend.Focused = true;
        game.Host.Host.RunFrame();
        Assert.True(focus.HasFocus());
        var seen = new List<bool>();
        focus.FocusChangedEvent += seen.Add;
        game.Host.Backend.Focused = false;
        game.Host.Host.RunFrame();
        Assert.Equal(new[] { false }, seen);
        Assert.False(focus.HasFocus());
    }

    [Fact]
    public void AGameplaySceneOpenedAloneStartsTheShellAndPlaysItsLevelEvenInTheFirstExperience()
    {
        using var rig = new ShellGameRig(firstLaunch: true, prepare: RegisterStandaloneScene, launch: false);
        Scenes.LoadAsync(StandaloneScene, LoadMode.Alone);
        Assert.True(rig.RunUntil(() => rig.GameGraph != null && rig.Manager != null, 20f));
        Assert.True(rig.Graph.GetFirstExperienceManager().IsUserInFirstExperience());
        Assert.Equal("sunny_side", rig.GameGraph!.GetGameCoordinator().GetLevel().Key);
        Assert.Equal("sunny_side", rig.Graph.GetLevelManager().LastPlayeLevel!.Key);
    }

    [Fact]
    public void AGameplaySceneOpenedByTheShellIsLeftAlone()
    {
        using var rig = new ShellGameRig(prepare: RegisterStandaloneScene);
        rig.Launch(rig.Level("neon_drive"));
        Scenes.LoadAsync(StandaloneScene, LoadMode.Additive);
        rig.RunFor(1f);
        Assert.True(Scenes.IsLoaded(ShellScenes.GameScene));
        Assert.True(Scenes.IsLoaded(StandaloneScene));
        Assert.False(Scenes.IsLoaded(ShellScenes.LaunchScene));
    }

    private static void RegisterStandaloneScene() =>
        Scenes.Register(StandaloneScene, _ => new SceneObject("StandaloneLauncher").AddComponent<StandaloneGamePlayLauncher>()._level =
            new TextAsset("level", LevelRecord));
}
