/*
 * Assembles the launch scene in code: the application graph receives its audio factory and loader
 * template, then the launcher receives the launch screen and the configuration holder, which is
 * null when it could not be read.
 */
using Platform.Logging;
using Platform.Objects;
using Platform.Scenes;

namespace ZRK.GameShell.Internal.InternalResources;

/// <summary>The scene the application opens at start: the application graph, the launcher, and the launch screen
/// shown while the start-up runs.</summary>
public static class ShellLaunchScene
{
    public static void Build(Scene scene)
    {
        var graphObject = new SceneObject("ShellApplicationGraph");
        var graph = graphObject.AddComponent<ShellApplicationGraph>();
        graph._internalAudioEngineFactory = graphObject.AddComponent<ZRK.Audio.AudioEngineFactory>();
        graph._loaderTemplate = ShellLoaderTemplate.Create();

        var screen = ShellLaunchScreenBehavior.Build();

        var launcherObject = new SceneObject("ShellApplicationLauncher");
        var launcher = launcherObject.AddComponent<ShellApplicationLauncher>();
        launcher._launchScreen = screen;
        launcher._shellConfigHolder = LoadHolder();
    }

    /// <summary>
    /// An I/O failure, denied access or malformed JSON is logged and becomes null, so the launcher
    /// still exists to deal with it; an exception of another type leaves Build.
    /// </summary>
    private static ShellConfigHolder? LoadHolder()
    {
        try
        {
            return ShellConfigHolderLoader.Load();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            Log.Error("The shell configuration holder could not be read: " + e.Message);
            return null;
        }
    }
}
