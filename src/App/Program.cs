/*
 * Reads the options, opens the game and runs its frames until it quits. The exit code is 2 for bad
 * arguments or an unknown level, 0 after the help, and otherwise what the host returns.
 */
using App;
using Platform.Hosting;
using Platform.Logging;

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

DesktopGame.StartJitProfile(hostOptions);
using var logFile = DesktopGame.StartLog(hostOptions);
int exitCode;
using (var host = DesktopGame.CreateHost(options, hostOptions))
{
    // Taken once the host runs: its start clears what was posted to the main thread before.
    using var quitSignals = new QuitSignals();
    try
    {
        DesktopGame.OpenFirstScene(options);
    }
    catch (ArgumentException e)
    {
        Console.Error.WriteLine(e.Message);
        return 2;
    }
    exitCode = host.Run();
}
// The host is already disposed, so its closing messages could still reach the file; the sink
// leaves the log before it is closed on return.
Log.RemoveSink(logFile);
return exitCode;
