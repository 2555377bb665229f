namespace ZRK.GameShell;

/// <summary>The service endpoints of the build. Development builds talk to the local service stand-in on the
/// loopback interface; production builds only to HTTPS endpoints.</summary>
public static class ApplicationConstants
{
    public const string EventsUrlLibraryKey = "events_url";
    public const string PingUrlLibraryKey = "ping_url";

    public const string EventsUrlProdWw = "https://events.rhythmrunner.example/ev";
    public const string EventsUrlDevWw = "http://127.0.0.1:8787/ev";
    public const string PingUrlProdWw = "https://session.rhythmrunner.example/ping";
    public const string PingUrlDevWw = "http://127.0.0.1:8787/ping";
}
