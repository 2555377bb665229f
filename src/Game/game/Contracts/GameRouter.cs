using Platform.Rendering;
using ZRK.GameShell.Internal.GameScripts;

namespace ZRK.GameShell;

/// <summary>The screens of the game scene, as the coordinator drives them.</summary>
public interface GameRouter
{
    void SetCamera(Camera camera);

    void DisplayContinueScreen(Action<bool> callback, string gameInstanceId, Level level);

    void HideContinueScreen();

    /// <summary>Replaces the game and gameplay scenes by the main menu's end screen.</summary>
    void DisplayEndScreen(GameInstanceInfos gameInstanceInfos);

    void DisplayGameLoadingScreen();

    void HideGameLoadingScreen();
}
