using KillTrial;

// KillTrial [--kills N] [--seed S] [--no-journal]: kills a process that buys levels and skins and claims rewards, at
// random moments, and checks after each kill that every state file reads and no action is half done.
// KillTrial --child FOLDER [--no-journal]: the process that is killed.
var journal = !args.Contains("--no-journal");
var child = Array.IndexOf(args, "--child");
if (child >= 0) return Actions.RunForever(args[child + 1], journal);
var kills = Option(args, "--kills", 60);
var seed = Option(args, "--seed", 17);
var report = new KillRun(kills, seed, journal).Run();
Console.WriteLine(report);
return report.TornFiles == 0 && report.HalfDoneActions == 0 ? 0 : 1;

static int Option(string[] args, string name, int fallback)
{
    var index = Array.IndexOf(args, name);
    return index >= 0 ? int.Parse(args[index + 1], System.Globalization.CultureInfo.InvariantCulture) : fallback;
}
