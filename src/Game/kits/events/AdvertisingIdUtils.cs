using Platform.Sdk;

namespace ZRK.Kit.EventKit;

/// <summary>The platform's advertising identifier, asked once and then kept for the process.</summary>
public static class AdvertisingIdUtils
{
    private static string? _advertisingId;

    /// <summary>Answers at once when the identifier is known; otherwise asks the platform and answers on the main
    /// thread when it does (also with null).</summary>
    public static void GetAsyncAdvertisingId(Action<string?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (_advertisingId != null)
        {
            callback(_advertisingId);
            return;
        }
        AdvertisingIdService.RequestAdvertisingId(id =>
        {
            _advertisingId = id;
            callback(id);
        });
    }

    /// <summary>Forgets the identifier, as a new process would.</summary>
    internal static void Reset() => _advertisingId = null;
}
