/*
 * Compares the frame timing of the game with that of a nearly empty window and prints the result
 * as a Markdown table. The program plays two parts: started normally it runs the rounds, and
 * started with --bare it is itself the window being timed. Each round launches both contenders one
 * after the other through Run.Timed, which returns the figures their readouts printed. The figures
 * pile up in one list per contender, and the table at the end averages those lists.
 */
using System.Globalization;
using FrameBench;
using TestSupport;

// Run by hand, after a Release build of the solution:
//   dotnet run -c Release --project bench/FrameBench -- [--screen menu|play] [--level KEY] [--seconds N] [--warmup S] [--rounds R]
// Each round times the game on the screen asked for and a bare Raylib window on one virtual display, the order
// alternating from round to round, and the table gives the means of the rounds side by side.
var screen = "menu";
var level = "neon_drive";
double seconds = 20, warmUp = 8;
var rounds = 3;
// Options that take a value move the index on themselves, so the loop's own step then lands on the
// next option.
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--bare":
            // This is the child's side of the bare run: it leaves before any round is set up. The
            // warm-up comes from the environment variable that Run.Timed sets, as it does for the
            // game, and the size matches the --window given to the game.
            return BareWindow.Run(540, 960, double.Parse(Environment.GetEnvironmentVariable(App.DesktopHostOptions.FrameReadoutVariable) ?? "0", CultureInfo.InvariantCulture));
        case "--screen": screen = args[++i]; break;
        case "--level": level = args[++i]; break;
        case "--seconds": seconds = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--warmup": warmUp = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--rounds": rounds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        default:
            Console.Error.WriteLine("Unknown option: " + args[i]);
            return 2;
    }
}
// Beyond choosing the arguments, the name becomes a key of the results and a column heading.
if (screen != "menu" && screen != "play")
{
    Console.Error.WriteLine("The screen is menu or play: " + screen);
    return 2;
}

// The output folder ends in configuration and framework, so bin/Release/net10.0/ gives Release,
// and the game is taken from the same configuration as this program. The trailing separator has to
// go first, or the last folder's name would not be read as such.
var configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
var root = AppContext.BaseDirectory;
while (!File.Exists(Path.Combine(root, "RhythmRunner.slnx"))) root = Path.GetDirectoryName(root.TrimEnd(Path.DirectorySeparatorChar))!;
var game = Path.Combine(root, "src", "App", "bin", configuration, "net10.0", "RhythmRunner.dll");
// The bare window is this same assembly, started again through dotnet just as the game is.
var self = typeof(BareWindow).Assembly.Location;

var results = new Dictionary<string, List<IReadOnlyDictionary<string, double>>> { [screen] = new(), ["bare"] = new() };
using (var display = new VirtualDisplay())
{
    for (var round = 0; round < rounds; round++)
    {
        // Even rounds run the bare window first and odd rounds the game, so that a slow drift of
        // the machine does not weigh on one side alone.
        foreach (var which in round % 2 == 0 ? new[] { "bare", screen } : new[] { screen, "bare" })
        {
            // A fresh folder for every run keeps saved state from one round out of the next. Only
            // GameArgs creates it, so after a bare run there is nothing to delete.
            var data = Path.Combine(Path.GetTempPath(), "rr-frame-bench-" + Guid.NewGuid().ToString("N"));
            IReadOnlyDictionary<string, double> figures;
            try
            {
                // A level gets its first tap halfway through the warm-up, at 4 s with the default
                // of 8; the menu and the bare window get none.
                figures = which == "bare"
                    ? Run.Timed(display.Name, self, ["--bare"], warmUp, seconds)
                    : Run.Timed(display.Name, game, GameArgs(screen, level, data), warmUp, seconds, screen == "play" ? warmUp / 2 : null);
            }
            finally
            {
                if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
            }
            results[which].Add(figures);
            Console.WriteLine($"round {round + 1} {which,-5} " + string.Join(' ', figures.Select(f => f.Key + "=" + f.Value.ToString(CultureInfo.InvariantCulture))));
        }
    }
}

Console.WriteLine();
Console.WriteLine($"| figure (mean of {rounds} rounds of {seconds} s) | {screen} | bare window |");
Console.WriteLine("|---|---|---|");
// The second argument must match a key printed by the readout, character for character, as
// Run.Parse stores it.
Row("frames a second (median)", "fps", "0.0");
Row("frames over 16.7 ms (%)", "over16.7", "0.00");
Row("frames over 20 ms (%)", "over20", "0.00");
Row("frames over 33 ms (%)", "over33", "0.00");
Row("p99 frame (ms)", "p99", "0.00");
Row("max frame (ms)", "max", "0.00");
Row("update, median (ms)", "update", "0.00");
Row("draw submission, median (ms)", "draw", "0.00");
Row("present, median (ms)", "present", "0.00");
Row("CPU of the process (%)", "cpu", "0");
Row("bytes allocated a frame (median)", "alloc", "0");
Row("bytes allocated a frame (mean)", "allocmean", "0");
Row("gen0 collections a minute", "gen0/min", "0.0");
Row("draw calls a frame", "drawcalls", "0.0");
Row("texture binds a frame", "binds", "0.0");
Row("text draws a frame", "texts", "0.0");
// A ratio needs a bare figure above zero: 3 % against 1.5 % prints 2.00×.
var bareOver = Mean("bare", "over20");
Console.WriteLine($"frames over 20 ms, {screen} against bare: " + (bareOver > 0 ? (Mean(screen, "over20") / bareOver).ToString("0.00", CultureInfo.InvariantCulture) + "×" : "bare had none"));
return 0;

// A figure missing from one round counts as NaN and makes the whole mean NaN, so a gap shows in
// the table instead of passing for zero. Average throws on an empty list, so at least one round
// must have run.
double Mean(string which, string figure) => results[which].Average(r => r.TryGetValue(figure, out var v) ? v : double.NaN);

void Row(string title, string figure, string format) =>
    Console.WriteLine($"| {title} | {Mean(screen, figure).ToString(format, CultureInfo.InvariantCulture)} | {Mean("bare", figure).ToString(format, CultureInfo.InvariantCulture)} |");

// Prepares the data folder as well as the arguments, so it must be called before the game starts.
static string[] GameArgs(string screen, string level, string data)
{
    Directory.CreateDirectory(data);
    // A player past the first experience and the onboarding: the start opens the catalog, or the level at once.
    EndToEnd.PlayerPast.EndFirstExperience(data);
    if (screen == "play") return ["--data-dir", data, "--window", "540x960", "--dev", "--offline", "--silent-audio", "--consent", "grant", "--play", level];
    return ["--data-dir", data, "--window", "540x960", "--offline", "--silent-audio", "--consent", "grant"];
}
