using System.Diagnostics;
using Platform.Backends.Headless;
using Platform.Hosting;
using ZRK.GameShell;

namespace KillTrial;

/// <summary>Starts the acting process, kills it at a random moment, looks at the files as the next start would, and
/// does it again, a fixed number of times, over one data folder.</summary>
public sealed class KillRun(int kills, int seed, bool journal)
{
    public KillReport Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kill-trial-" + Guid.NewGuid().ToString("N"));
        var random = new Random(seed);
        // The next start reads the folder as the game does, through a host over it.
        using var host = new GameHost(new HeadlessBackend(), new HostOptions { DataFolder = folder });
        int midAction = 0, midWrite = 0, torn = 0, halfDone = 0, actions = 0;
        try
        {
            for (var k = 0; k < kills; k++)
            {
                using (var process = StartChild(folder))
                {
                    if (process.StandardOutput.ReadLine() != "ready") throw new InvalidOperationException("The acting process did not start");
                    Thread.Sleep(random.Next(5, 120));
                    process.Kill();
                    process.WaitForExit();
                }
                if (File.Exists(folder + "/pending-action")) midAction++;
                if (Directory.GetFiles(folder, "*.tmp").Length > 0) midWrite++;

                // What the next start sees
                if (journal) PendingActionJournal.CompleteLeftover();
                var ledger = new Ledger();
                var setAside = Directory.GetFiles(folder, "*.corrupt");
                torn += setAside.Length;
                foreach (var file in setAside) File.Delete(file);
                if (ledger.Mismatch() is { } mismatch)
                {
                    halfDone++;
                    Console.WriteLine("kill " + (k + 1) + ": " + mismatch);
                    ledger.Repair();
                }
                actions = ledger.Actions;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return new KillReport(kills, actions, midAction, midWrite, torn, halfDone, journal);
    }

    private Process StartChild(string folder)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(KillRun).Assembly.Location);
        start.ArgumentList.Add("--child");
        start.ArgumentList.Add(folder);
        if (!journal) start.ArgumentList.Add("--no-journal");
        return Process.Start(start)!;
    }
}
