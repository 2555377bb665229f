using Platform.Scenes;

namespace ZRK.GameShell.Internal.InternalResources;

/// <summary>The shell's scenes, registered by the paths the launcher and the routers load them by.</summary>
public static class ShellScenes
{
    public const string LaunchScene = "ZRK/GameShell/Internal/InternalResources/ShellLaunchScene";
    public const string MainUIScene = "ZRK/GameShell/Internal/InternalResources/ShellMainUIScene";
    public const string GameScene = "ZRK/GameShell/Internal/InternalResources/ShellGameScene";

    public static void RegisterAll()
    {
        Scenes.Register(LaunchScene, ShellLaunchScene.Build);
        Scenes.Register(MainUIScene, ShellMainUIScene.Build);
        Scenes.Register(GameScene, ShellGameScene.Build);
    }
}
