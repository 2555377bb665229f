using System.Net.NetworkInformation;
using Platform.Hosting;

namespace Platform.Network;

/// <summary>What the device reports of its network. The desktop has no carrier network: it reports the local area
/// network while any interface other than loopback is up.</summary>
public static class Reachability
{
    /// <summary>The host's <see cref="HostOptions.Network"/> replaces what the device reports.</summary>
    public static NetworkReachability InternetReachability =>
        HostOptions.Current.Network ?? (NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);

    public static bool IsReachable => InternetReachability != NetworkReachability.NotReachable;
}
