using System.Runtime;
using Gameplay;
using Gameplay.Developer;
using Platform.Assets;
using Platform.Backends.Raylib;
using Platform.Drawing;
using Platform.Hosting;
using Platform.Logging;
using Platform.Scenes;
using ZRK.GameShell.Internal.InternalResources;

namespace App;

/// <summary>Starts the desktop game as its command line asks, up to its first scene; the caller then runs the host's
/// frames. The executable and the start-up bench go through the same steps.</summary>
public static class DesktopGame
{
    /// <summary>Logs to the console and to the data folder's log file; the returned file sink is closed by the caller
    /// when the game ends.</summary>
    public static FileLogSink StartLog(HostOptions hostOptions)
    {
        var dataFolder = hostOptions.ResolvedDataFolder();
        Directory.CreateDirectory(dataFolder);
        Log.AddSink(new ConsoleLogSink());
        var logFile = new FileLogSink(dataFolder + "/game.log");
        Log.AddSink(logFile);
        return logFile;
    }

    /// <summary>The methods a run had to compile, kept in the data folder for the next run.</summary>
    public const string JitProfileFileName = "start.jitprofile";

    /// <summary>Records which methods this run compiles, and has the runtime compile those of the last run on a worker
    /// from the start. The precompiled code leaves out the framework's collections over the game's own types, which
    /// are then compiled on first use: on a first start, hundreds of them in the frames that open the menu.</summary>
    public static void StartJitProfile(HostOptions hostOptions)
    {
        var dataFolder = hostOptions.ResolvedDataFolder();
        Directory.CreateDirectory(dataFolder);
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(JitProfileFileName);
    }

    /// <summary>Opens the window and registers every scene.</summary>
    public static GameHost CreateHost(DesktopOptions options, HostOptions hostOptions)
    {
        var backend = new RaylibBackend(options.WindowWidth, options.WindowHeight, hostOptions.ApplicationName,
            Path.Combine(hostOptions.PackageRoot, "fonts"), openSoundDevice: !hostOptions.SilentAudio);
        var host = new GameHost(backend, hostOptions);
        // The pictures are decoded on workers while the start-up runs: the menu's first frame then only uploads them.
        Texture.Prepare(GamePackage.Files("pictures", ".png"));
        ShellScenes.RegisterAll();
        GameplayScene.Register();
        // A developer points the configuration's gameplay scene here to try a game session by hand.
        if (options.Dev) ZRK.GameShell.Demo.DemoGameplayScene.Register();
        return host;
    }

    /// <summary>Loads the launch scene, or the level the developer asked to play; an unknown level raises an
    /// <see cref="ArgumentException"/>.</summary>
    public static void OpenFirstScene(DesktopOptions options)
    {
        if (options.PlayLevel != null) DeveloperGameLauncher.Play(options.PlayLevel);
        else Scenes.LoadAsync(ShellScenes.LaunchScene, LoadMode.Alone);
    }
}
