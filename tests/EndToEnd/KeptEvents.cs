using System.Diagnostics;
using System.Text.Json;

namespace EndToEnd;

/// <summary>The events an offline game keeps in its data folder, read while the game runs: a screen that opens or a
/// game that loads says so here before the test looks at the window.</summary>
public static class KeptEvents
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    /// <summary>The kept events of this type (without the "v2_" prefix), oldest first: their values.</summary>
    public static List<string> Values(string dataDir, string type)
    {
        var path = Path.Combine(dataDir, "event-storage-path-6.dat");
        if (!File.Exists(path)) return new List<string>();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return document.RootElement.GetProperty("events").EnumerateArray()
                .Where(e => e.GetProperty("event_type").GetString() == "v2_" + type)
                .Select(e => e.GetProperty("value").GetString()!)
                .ToList();
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            // The game is writing the file: the next look finds it whole.
            return new List<string>();
        }
    }

    /// <summary>Waits until the game has kept this many events of the type; false when the time ran out.</summary>
    public static bool WaitFor(string dataDir, string type, int count = 1)
    {
        var waited = Stopwatch.StartNew();
        while (Values(dataDir, type).Count < count)
        {
            if (waited.Elapsed > Limit) return false;
            Thread.Sleep(50);
        }
        return true;
    }
}
