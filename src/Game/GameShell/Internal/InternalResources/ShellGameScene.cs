using Platform.Objects;
using Platform.Scenes;

namespace ZRK.GameShell.Internal.InternalResources;

/// <summary>The game scene: its graph first, then the head-up display, the continue screen, the loading screen and
/// the onboarding screen around the gameplay scene that the graph loads on top.</summary>
public static class ShellGameScene
{
    public static void Build(Scene scene)
    {
        var graph = new SceneObject("GameGraph").AddComponent<GameGraph>();
        var overlay = GameOverlayBuilder.Build();
        var continueScreen = ContinueScreenBuilder.Build();
        var loadingScreen = GameLoadingScreenBuilder.Build();
        var vrimBoardingScreen = VrimBoardingScreenBuilder.Build(graph);
        overlay._vrimboarding = vrimBoardingScreen;
        graph._gameOverlay = overlay;
        graph._continueScreen = continueScreen;
        graph._gameloadingScreen = loadingScreen;
        graph._vrimBoardingScreen = vrimBoardingScreen;
    }
}
