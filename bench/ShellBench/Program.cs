using ShellBench;

// Run by hand, from a published build as the game ships (its code precompiled):
//   dotnet publish -c Release bench/ShellBench -o /tmp/shellbench && /tmp/shellbench/ShellBench start [--runs 7] [--first-start]
// or from the plain build: dotnet run -c Release --project bench/ShellBench -- start
// Memory over games: ShellBench levels [--count 11]
// The two measures start their own virtual display and null sound sink, and run the game in child processes.
return args.FirstOrDefault() switch
{
    "start" => StartRounds.Run(args[1..]),
    "levels" => LevelRounds.Run(args[1..]),
    BareWindow.Mode => BareWindow.Run(),
    GameToMenu.Mode => GameToMenu.Run(args[1..]),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: ShellBench start [--runs N] [--first-start] | levels [--count N]");
    return 2;
}
