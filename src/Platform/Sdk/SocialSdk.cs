/*
 * Keeps an in-memory list of the calls made to a pretend social SDK, logs each one, and completes
 * initialisation synchronously inside Init.
 */
using Platform.Logging;

namespace Platform.Sdk;

/// <summary>Stands in for the social-network SDK: it initialises at once and records the calls it receives.</summary>
public static class SocialSdk
{
    private static readonly List<string> CallList = new();

    public static bool IsInitialized { get; private set; }

    public static IReadOnlyList<string> Calls
    {
        get
        {
            // Returns a copy made under the lock, so enumerating it cannot collide with a later
            // Record or Reset.
            lock (CallList) return CallList.ToArray();
        }
    }

    public static void Init(Action onInitialized)
    {
        Record("Init");
        IsInitialized = true;
        onInitialized();
    }

    public static void ActivateApp() => Record("ActivateApp");

    internal static void Reset()
    {
        IsInitialized = false;
        lock (CallList) CallList.Clear();
    }

    private static void Record(string call)
    {
        lock (CallList) CallList.Add(call);
        Log.Info("[Social SDK] " + call);
    }
}
