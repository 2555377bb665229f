using ZRK.Kit.BaseKit;

namespace ZRK.Kit.EventKit;

/// <summary>The one pipe for analytics events.</summary>
public interface IEventSender
{
    void Initialize(InstallationIdProvider installationIdProvider, bool prod, bool wwConfig, string devKey, string eventUrl, string xAppKey, string iOSAppId);

    /// <summary>Returns at once; the event leaves later, in a batch.</summary>
    void SendEvent(string eventType, string value);

    /// <summary>Appends an interceptor; the same object twice is kept once.</summary>
    void AddInterceptor(EventInterceptor interceptor);
}
