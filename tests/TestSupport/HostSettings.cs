using Platform.Hosting;

namespace TestSupport;

/// <summary>Changes the options of the running host, as a test switches the network off or points the services at
/// the server it has just started. A new host starts from its own options: nothing needs resetting after a test.</summary>
public static class HostSettings
{
    public static void Change(Func<HostOptions, HostOptions> change) => GameHost.RequireCurrent().Reconfigure(change);
}
