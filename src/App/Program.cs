using App;
using Gameplay;
using Gameplay.Developer;
using Platform.Application;
using Platform.Assets;
using Platform.Backends.Raylib;
using Platform.Hosting;
using Platform.Logging;
using Platform.Network;
using Platform.NativeAudio;
using Platform.Scenes;
using Platform.Storage;
using ZRK.GameShell.Internal.InternalResources;

DesktopOptions options;
try
{
    options = DesktopOptionsParser.Parse(args);
    DesktopStandIns.Apply(options, Environment.GetEnvironmentVariable);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(DesktopOptionsParser.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(DesktopOptionsParser.Usage);
    return 0;
}

if (options.DataDir != null) PersistentData.Folder = options.DataDir;
Log.AddSink(new ConsoleLogSink());
using var logFile = new FileLogSink(PersistentData.Folder + "/game.log");
Log.AddSink(logFile);
GameApplication.IsDevelopmentBuild = options.Dev;
if (options.Offline) Reachability.Forced = NetworkReachability.NotReachable;
if (options.Services != null) ServiceUrls.Base = options.Services;
GamePackage.Root = Path.Combine(AppContext.BaseDirectory, "assets");
AudioDevice.ForceSilent = options.SilentAudio;

int exitCode;
using (var host = new GameHost(new RaylibBackend(options.WindowWidth, options.WindowHeight, "Rhythm Runner", GamePackage.FullPath("fonts"))))
{
    // Taken once the host runs: its start clears what was posted to the main thread before.
    using var quitSignals = new QuitSignals();
    ShellScenes.RegisterAll();
    GameplayScene.Register();
    // A developer points the configuration's gameplay scene here to try a game session by hand.
    if (options.Dev) ZRK.GameShell.Demo.DemoGameplayScene.Register();
    if (options.PlayLevel != null)
    {
        try
        {
            DeveloperGameLauncher.Play(options.PlayLevel);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }
    else Scenes.LoadAsync(ShellScenes.LaunchScene, LoadMode.Alone);
    exitCode = host.Run();
}
Log.RemoveSink(logFile);
return exitCode;
