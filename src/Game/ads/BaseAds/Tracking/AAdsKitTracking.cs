using System.Collections;
using Platform.Network;
using Platform.Tasks;
using ZRKKits.BaseAds.Data;
using ZRKKits.BaseAds.Tracking.Data;
using ZRKKits.BaseAds.Wrapper;
using ZRKKits.Tools;
using ZRKKits.Tools.Debugger;

namespace ZRKKits.BaseAds.Tracking;

/// <summary>Posts tracking records to the ad tracking server from the main thread. A record whose request fails is
/// lost: there is no retry and nothing is stored.</summary>
public abstract class AAdsKitTracking : IAdsKitTracking
{
    protected AAdsKitTracking(APublishersWrapper publishersWrapper)
    {
        PublishersWrapper = publishersWrapper;
    }

    protected APublishersWrapper PublishersWrapper { get; }

    public abstract void AdMediationLoaded(object mediationInfo, AdType adType);

    public abstract void AdMediationFailedToLoaded(object mediationInfo, AdType adType, string adUnitID);

    public abstract void AdMediationDisplay(object mediationInfo, AdType adType);

    public abstract void AdMediationRevenuePaid(object mediationInfo, AdType adType);

    /// <summary>The record carries the installation id and the networks' credentials: the log line names only the
    /// event type and the record's id.</summary>
    public void SendTracking(string bodySerialize, string eventType, string eventId)
    {
        EventExecutor.StartRoutine(Send(bodySerialize, eventType));
        Debugger.Instance().Log("ADTRACKING " + eventType + " " + eventId);
    }

    /// <summary>The endpoint with its placeholders filled in. It carries the account's base URL, so it is never
    /// logged.</summary>
    public string UrlConstructor(string eventType)
    {
        var app = PublishersWrapper.AppTrackingData;
        var url = TrackingRequestData.EndPoint
            .Replace("{base_url}", PublishersWrapper.IsDevMode ? app.BaseUrlDev : app.BaseUrlProd, StringComparison.Ordinal)
            .Replace("{app}", Uri.EscapeDataString(app.AppId), StringComparison.Ordinal)
            .Replace("{device_type}", Uri.EscapeDataString(app.DeviceType.ToLowerInvariant()), StringComparison.Ordinal)
            .Replace("{event_type}", Uri.EscapeDataString(eventType), StringComparison.Ordinal);
        return ServiceUrls.Resolve(url);
    }

    private IEnumerator Send(string body, string eventType)
    {
        var request = WebRequest.Post(UrlConstructor(eventType), body, "application/json");
        request.Timeout = PublishersWrapper.TrackingRequestTimeoutSeconds;
        try
        {
            request.Send();
            yield return new WaitUntil(() => request.IsDone);
            Debugger.Instance().Log(request.Result == WebRequestResult.Success ? request.Result.ToString() : request.Error ?? request.Result.ToString());
        }
        finally
        {
            request.Dispose();
        }
    }
}
