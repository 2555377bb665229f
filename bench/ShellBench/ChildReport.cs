using System.Diagnostics;

namespace ShellBench;

/// <summary>What a child process tells the bench: one line the bench waits for, with the child's own view of the
/// seconds since its process started.</summary>
internal static class ChildReport
{
    public const string Prefix = "bench-ready ";

    public static double SecondsSinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    public static void Ready(string details)
    {
        Console.Out.WriteLine(Prefix + SecondsSinceProcessStart().ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " " + details);
        Console.Out.Flush();
    }
}
