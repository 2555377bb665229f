namespace ZRK.Kit.EventKit.Sessions;

/// <summary>The session heartbeat: tells the session service that the application is running.</summary>
public interface SessionPinger
{
    /// <summary>Starts the heartbeat anew, with an immediate ping.</summary>
    void StartPing();

    void StopPing();
}
