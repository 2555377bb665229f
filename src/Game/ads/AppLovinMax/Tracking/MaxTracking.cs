/*
 * Turns the SDK's load, failure, display and revenue information into tracking records. Each
 * override checks the type of the information, joins it with the application data held by the
 * wrapper and passes the record to Launch. Launch queues a serialisation job, and that job comes
 * back to the inherited SendTracking with the finished text.
 */
using Platform.Sdk;
using ZRK.Kit.BaseKit;
using ZRK.Kit.BaseKit.Threading;
using ZRKKits.BaseAds.Data;
using ZRKKits.BaseAds.Tracking;
using ZRKKits.BaseAds.Tracking.Data;
using ZRKKits.BaseAds.Wrapper;

namespace ZRKKits.AppLovinMax.Tracking;

/// <summary>Builds the tracking records from the SDK's ad information on the calling thread, has them serialised on
/// a worker thread and sends them from the main thread.</summary>
public sealed partial class MaxTracking : AAdsKitTracking
{
    public const string LoadedEventType = "admediation_loaded";
    public const string ImpressionEventType = "admediation_impression";

    private readonly IThreadedJobHandler _threadedJobHandler;

    public MaxTracking(APublishersWrapper publishersWrapper, IThreadedJobHandler threadedJobHandler)
        : base(publishersWrapper)
    {
        Precondition.CheckNotNull(publishersWrapper, threadedJobHandler);
        _threadedJobHandler = threadedJobHandler;
    }

    public override void AdMediationLoaded(object mediationInfo, AdType adType)
    {
        // Information of another type, or null, fails the pattern and leaves no record.
        if (mediationInfo is AdInfo adInfo) Launch(new TrackingValue(PublishersWrapper.AppTrackingData, LoadedEventType, adType, adInfo));
    }

    public override void AdMediationFailedToLoaded(object mediationInfo, AdType adType, string adUnitID)
    {
        // A failed load has no AdInfo, so the ad unit id comes in as a separate argument.
        if (mediationInfo is ErrorInfo errorInfo) Launch(new TrackingValue(PublishersWrapper.AppTrackingData, adType, adUnitID, errorInfo));
    }

    public override void AdMediationDisplay(object mediationInfo, AdType adType)
    {
        if (mediationInfo is AdInfo adInfo) Launch(new TrackingValue(PublishersWrapper.AppTrackingData, ImpressionEventType, adType, adInfo));
    }

    public override void AdMediationRevenuePaid(object mediationInfo, AdType adType)
    {
        if (mediationInfo is AdInfo adInfo) Launch(new TrackingRevenueValue(PublishersWrapper.AppTrackingData, adType, adInfo));
    }

    /// <summary>
    /// The event type is read back from the record, since failure and revenue records get theirs in
    /// their own constructors. The type in the request's URL is thereby the one the record holds.
    /// </summary>
    private void Launch(TrackingValue value) =>
        _threadedJobHandler.LaunchJob(new TrackingValueSerializationJob(value, value.event_type, this), true);
}
