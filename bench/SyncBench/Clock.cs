using System.Diagnostics;
using System.Globalization;

namespace SyncBench;

/// <summary>The monotonic clock every process of the run shares, and the lines the windows write on it.</summary>
internal static class Clock
{
    public static double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    public static void Say(string what, params double[] values)
    {
        Console.WriteLine(string.Join(' ', values.Select(v => v.ToString("R", CultureInfo.InvariantCulture)).Prepend(what)));
        Console.Out.Flush();
    }
}
