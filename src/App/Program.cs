using App;
using Gameplay;
using Gameplay.Developer;
using Platform.Backends.Raylib;
using Platform.Hosting;
using Platform.Logging;
using Platform.Scenes;
using ZRK.GameShell.Internal.InternalResources;

DesktopOptions options;
HostOptions hostOptions;
try
{
    options = DesktopOptionsParser.Parse(args);
    hostOptions = DesktopHostOptions.Build(options, Environment.GetEnvironmentVariable, Path.Combine(AppContext.BaseDirectory, "assets"));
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

var dataFolder = hostOptions.ResolvedDataFolder();
Directory.CreateDirectory(dataFolder);
Log.AddSink(new ConsoleLogSink());
using var logFile = new FileLogSink(dataFolder + "/game.log");
Log.AddSink(logFile);

int exitCode;
var backend = new RaylibBackend(options.WindowWidth, options.WindowHeight, hostOptions.ApplicationName,
    Path.Combine(hostOptions.PackageRoot, "fonts"), openSoundDevice: !hostOptions.SilentAudio);
using (var host = new GameHost(backend, hostOptions))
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
