using Platform.Hosting;
using Platform.Threading;

namespace Platform.Sdk;

/// <summary>Stands in for the platform's advertising-identifier service. A desktop has no advertising id: it answers
/// as a device whose user opted out of personalised ads, with the all-zero id, at the next frame.</summary>
public static class AdvertisingIdService
{
    public const string OptedOutId = "00000000-0000-0000-0000-000000000000";

    /// <summary>What the service answers: the host's <see cref="HostOptions.AdvertisingId"/>.</summary>
    public static string? Id => HostOptions.Current.AdvertisingId;

    /// <summary>The answer arrives on the main thread.</summary>
    public static void RequestAdvertisingId(Action<string?> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        var id = Id;
        MainThread.Post(() => answer(id));
    }
}
