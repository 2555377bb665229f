using Platform.Logging;

namespace Platform.Sdk;

/// <summary>Stands in for the install-attribution SDK: it needs no key, reaches no server and records the calls it
/// receives. Neither the developer key nor the customer user id is recorded or logged.</summary>
public static class AttributionSdk
{
    private static readonly List<string> CallList = new();
    private static string? _deviceId;

    public static IReadOnlyList<string> Calls
    {
        get
        {
            lock (CallList) return CallList.ToArray();
        }
    }

    public static bool IsStarted { get; private set; }

    public static bool DebugMode { get; private set; }

    /// <summary>The host that a China build points the SDK at; null for the default host.</summary>
    public static string? Host { get; private set; }

    public static bool HasCustomerUserId { get; private set; }

    public static void SetDebugMode(bool enabled)
    {
        DebugMode = enabled;
        Record("SetDebugMode");
    }

    public static void SetHost(string hostPrefix, string hostName)
    {
        Host = string.IsNullOrEmpty(hostPrefix) ? hostName : hostPrefix + "." + hostName;
        Record("SetHost");
    }

    public static void Init(string devKey, string appId)
    {
        ArgumentNullException.ThrowIfNull(devKey);
        ArgumentNullException.ThrowIfNull(appId);
        Record("Init");
    }

    public static void SetCustomerUserId(string customerUserId)
    {
        HasCustomerUserId = !string.IsNullOrEmpty(customerUserId);
        Record("SetCustomerUserId");
    }

    public static void Start()
    {
        IsStarted = true;
        _deviceId ??= DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture)
                      + "-" + Guid.NewGuid().ToString("N")[..16];
        Record("Start");
    }

    /// <summary>The SDK's id of this device; null until the SDK has started.</summary>
    public static string? GetDeviceId() => IsStarted ? _deviceId : null;

    /// <summary>Forgets everything, as a new process would.</summary>
    public static void Reset()
    {
        IsStarted = false;
        DebugMode = false;
        Host = null;
        HasCustomerUserId = false;
        _deviceId = null;
        lock (CallList) CallList.Clear();
    }

    private static void Record(string call)
    {
        lock (CallList) CallList.Add(call);
        Log.Info("[Attribution SDK] " + call);
    }
}
