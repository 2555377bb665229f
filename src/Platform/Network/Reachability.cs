using System.Net.NetworkInformation;

namespace Platform.Network;

/// <summary>What the device reports of its network. The desktop has no carrier network: it reports the local area
/// network while any interface other than loopback is up.</summary>
public static class Reachability
{
    /// <summary>Replaces what the device reports: the desktop's offline switch sets
    /// <see cref="NetworkReachability.NotReachable"/>, tests switch the network off and on with it; null reports the
    /// device's own state.</summary>
    public static NetworkReachability? Forced { get; set; }

    public static NetworkReachability InternetReachability =>
        Forced ?? (NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);

    public static bool IsReachable => InternetReachability != NetworkReachability.NotReachable;
}
