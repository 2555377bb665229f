using Platform.Rendering;
using Platform.Scenes;
using ZRK.GameShell.Internal.GameScripts;
using ZRK.GameShell.Internal.InternalResources;
using ZRK.GameShell.Skinnable.VrimBoarding;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>The screens of the game scene, and the way back to the main menu.</summary>
public sealed class GameRouterImpl : GameRouter
{
    private readonly ContinueScreenBehavior _continueScreen;
    private readonly ShellScreen _gameLoadingScreen;

    /// <param name="vrimBoardingScreen">checked with the others; the head-up display is the one that shows it.</param>
    public GameRouterImpl(ContinueScreenBehavior continueScreen, ShellScreen gameLoadingScreen, VrimBoardingScreenBehaviour vrimBoardingScreen)
    {
        Precondition.CheckNotNull(continueScreen, gameLoadingScreen, vrimBoardingScreen);
        _continueScreen = continueScreen;
        _gameLoadingScreen = gameLoadingScreen;
    }

    /// <summary>Our canvases are drawn over the whole screen after every camera, so there is nothing to bind.</summary>
    public void SetCamera(Camera camera)
    {
    }

    public void DisplayContinueScreen(Action<bool> callback, string gameInstanceId, Level level) =>
        _continueScreen.DisplayScreen(callback, gameInstanceId, level);

    public void HideContinueScreen() => _continueScreen.HideScreen();

    /// <summary>The main menu replaces the game and gameplay scenes and opens on the end screen, with the game's
    /// result.</summary>
    public void DisplayEndScreen(GameInstanceInfos gameInstanceInfos)
    {
        Precondition.CheckNotNull(gameInstanceInfos);
        var load = Scenes.LoadAsync(ShellScenes.MainUIScene, LoadMode.Alone);
        load.Completed += _ => MenuRouter().DisplayAndSetupEndScreen(gameInstanceInfos);
    }

    public void DisplayGameLoadingScreen() => _gameLoadingScreen.DisplayScreen();

    public void HideGameLoadingScreen() => _gameLoadingScreen.HideScreen();

    /// <summary>Replaces the game and gameplay scenes by the main menu, on its catalog screen.</summary>
    public void DisplayMainMenu(string source)
    {
        var load = Scenes.LoadAsync(ShellScenes.MainUIScene, LoadMode.Alone);
        load.Completed += _ => MenuRouter().DisplayCatalogScreen(source, null);
    }

    private static MainUIRouter MenuRouter() =>
        (MainUIGraph.Instance ?? throw new InvalidOperationException("The main menu scene has no graph")).GetMainUIRouter();
}
