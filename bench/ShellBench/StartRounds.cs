using System.Globalization;
using App;
using TestSupport;

namespace ShellBench;

/// <summary>Start to menu: in each round a bare window and the game (a player past the first experience, offline,
/// consent answered) start on the same display and sound server, in alternating order; prints each round and the
/// medians. Such a player has started the game before: each round's data folder holds the compilation profile of an
/// earlier start, made once before the rounds, unless --first-start asks for a start without one.</summary>
internal static class StartRounds
{
    public static int Run(string[] args)
    {
        var runs = 7;
        var firstStart = false;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Length) runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--first-start") firstStart = true;
            else throw new ArgumentException("Unknown start option: " + args[i]);
        }
        using var display = new VirtualDisplay();
        using var sound = new NullSoundServer();
        var profile = firstStart ? null : EarlierStartProfile(display.Name, sound.Address);
        Console.WriteLine(firstStart ? "first start: no compilation profile" : "later start: the compilation profile of an earlier start");
        var bare = new List<double>();
        var game = new List<double>();
        var longest = new List<double>();
        for (var round = 0; round < runs; round++)
        {
            Child? bareRun = null;
            Child? gameRun = null;
            for (var turn = 0; turn < 2; turn++)
            {
                if ((turn + round) % 2 == 0) bareRun = Child.Run(display.Name, sound.Address, BareWindow.Mode);
                else gameRun = RunGame(display.Name, sound.Address, profile);
            }
            bare.Add(bareRun!.WallSeconds);
            game.Add(gameRun!.WallSeconds);
            longest.Add(double.Parse(Field(gameRun.Details, "longest"), CultureInfo.InvariantCulture));
            Console.WriteLine($"round {round + 1}: bare window {S(bareRun.WallSeconds)} s, game to menu {S(gameRun.WallSeconds)} s " +
                              $"(own clock {S(gameRun.OwnSeconds)} s) {gameRun.Details}");
        }
        var bareMedian = Median(bare);
        var gameMedian = Median(game);
        Console.WriteLine($"median of {runs}: bare window {S(bareMedian)} s ({S(bare.Min())}-{S(bare.Max())}), game to menu {S(gameMedian)} s " +
                          $"({S(game.Min())}-{S(game.Max())}), ratio {gameMedian / bareMedian:0.00}; longest frame on the way " +
                          $"{Median(longest):0} ms median, {longest.Max():0} ms worst");
        return 0;
    }

    private static Child RunGame(string display, string sound, byte[]? profile)
    {
        var data = Directory.CreateTempSubdirectory("shellbench-data-").FullName;
        try
        {
            EndToEnd.PlayerPast.EndFirstExperience(data);
            if (profile != null) File.WriteAllBytes(Path.Combine(data, DesktopGame.JitProfileFileName), profile);
            return Child.Run(display, sound, GameToMenu.Mode, "--data-dir", data, "--window", "540x960", "--offline", "--consent", "grant");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The profile that an unmeasured start leaves in its data folder when it ends.</summary>
    private static byte[] EarlierStartProfile(string display, string sound)
    {
        var data = Directory.CreateTempSubdirectory("shellbench-earlier-").FullName;
        try
        {
            EndToEnd.PlayerPast.EndFirstExperience(data);
            Child.Run(display, sound, GameToMenu.Mode, "--data-dir", data, "--window", "540x960", "--offline", "--consent", "grant");
            // Written as the process ended, which the run waited for.
            return File.ReadAllBytes(Path.Combine(data, DesktopGame.JitProfileFileName));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static string Field(string details, string name) =>
        details.Split(' ').First(p => p.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..];

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static string S(double seconds) => seconds.ToString("0.00", CultureInfo.InvariantCulture);
}
