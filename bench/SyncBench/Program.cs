using SyncBench;

// Run by hand: dotnet run -c Release --project bench/SyncBench [rounds]; SYNCBENCH_DUMP=1 also prints every landing.
// Plays the click track in the game's window on a null sink and prints when the ball lands against when the click
// is heard, and how long a tap takes to be heard, beside a bare Raylib window that plays a sound on a click.
return args.FirstOrDefault() switch
{
    BareClickWindow.Mode => BareClickWindow.Run(args[1]),
    GameClickWindow.Mode => GameClickWindow.Run(args[1]),
    _ => SyncDriver.Run(args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 3),
};
