using System.Collections;
using Platform.Network;
using Platform.Tasks;
using Platform.Timing;

namespace ZRK.Kit.BaseKit.Network;

/// <summary>Sends one logical request as a frame task, bounded by a time-out per try and one over all tries, and
/// tries again after a failure when the retry rule says so. Every try gets a fresh request from the creator.
/// Outcomes are reported through <see cref="requestStatus"/>, <see cref="TimedOut"/> and the last
/// <see cref="Request"/>; nothing is raised.</summary>
public sealed class WebRequestRetryWrapper : IDisposable
{
    private const float WaitBeforeRetrySeconds = 1f;

    private readonly RequestCreator _requestCreator;
    private float _firstRequestStartTime;
    private float _requestTryStartTime;

    // Cleared when sending starts and set by no operation, so a request never ends as cancelled.
    private bool _explicitStop;

    public WebRequestRetryWrapper(RequestCreator requestCreator, RequestShouldRetry? shouldRetryFunction, int timeOutByTry, int totalRetriesTimeout, int maxAutoRetry)
    {
        Precondition.CheckNotNull(requestCreator);
        _requestCreator = requestCreator;
        ShouldRetryFunction = shouldRetryFunction ?? DefaultShouldRetryFunction;
        TimeOutByTry = timeOutByTry;
        TotalRetriesTimeout = totalRetriesTimeout;
        MaxAutoRetry = maxAutoRetry;
        Request = requestCreator();
    }

    public RequestShouldRetry ShouldRetryFunction { get; }

    public int TotalRetriesTimeout { get; }

    public int TimeOutByTry { get; }

    public int MaxAutoRetry { get; }

    /// <summary>Tries sent so far.</summary>
    public int currentNumberOfTry { get; private set; }

    public bool TimedOut { get; private set; }

    public RequestErrorStatus requestStatus { get; private set; }

    /// <summary>The request of the current (after the end: the last) try.</summary>
    public WebRequest Request { get; private set; }

    public IEnumerator SendWebRequest()
    {
        // 1. Start the first try's clocks
        _explicitStop = false;
        TimedOut = false;
        _firstRequestStartTime = Time.SinceStart;
        while (true)
        {
            // 2. A request still running at a time-out is left running; its owner disposes it.
            _requestTryStartTime = Time.SinceStart;
            Request.Send();
            currentNumberOfTry++;
            yield return new WaitUntil(() => !IsTryRunning());

            // 3. A stop asked for cancels the request
            if (_explicitStop)
            {
                requestStatus = RequestErrorStatus.Canceled;
                yield break;
            }
            if (!Reachability.IsReachable)
            {
                requestStatus = RequestErrorStatus.NoInternetConnection;
                yield break;
            }
            if (Time.SinceStart - _firstRequestStartTime >= TotalRetriesTimeout)
            {
                TimedOut = true;
                requestStatus = RequestErrorStatus.TimeOut;
                yield break;
            }
            TimedOut = Time.SinceStart - _requestTryStartTime >= TimeOutByTry;
            if (Request.Result == WebRequestResult.Success && !TimedOut)
            {
                requestStatus = RequestErrorStatus.None;
                yield break;
            }
            if (ShouldRetryFunction(this))
            {
                yield return new WaitSeconds(WaitBeforeRetrySeconds);
                if (_explicitStop)
                {
                    requestStatus = RequestErrorStatus.Canceled;
                    yield break;
                }
                Request.Dispose();
                Request = _requestCreator();
                TimedOut = false;
                continue;
            }
            requestStatus = Request.Result switch
            {
                WebRequestResult.ProtocolError => RequestErrorStatus.HttpError,
                WebRequestResult.ConnectionError => RequestErrorStatus.NetworkError,
                WebRequestResult.DataProcessingError => RequestErrorStatus.WrongFormatData,
                _ when TimedOut => RequestErrorStatus.TimeOut,
                _ => requestStatus,
            };
            yield break;
        }
    }

    /// <summary>Retries a server error (500 and above) or a try that timed out but has since ended, while fewer than
    /// <see cref="MaxAutoRetry"/> tries have been sent. A client error, a connection error and a try still in
    /// progress at its time-out are not retried.</summary>
    public static bool DefaultShouldRetryFunction(WebRequestRetryWrapper wrapper)
    {
        var request = wrapper.Request;
        var belowLimit = wrapper.currentNumberOfTry < wrapper.MaxAutoRetry;
        var serverError = request.IsDone && request.Result == WebRequestResult.ProtocolError && request.ResponseCode >= 500;
        var endedAfterTimeOut = wrapper.TimedOut && request.Result != WebRequestResult.InProgress;
        return (serverError && belowLimit) || (endedAfterTimeOut && belowLimit);
    }

    public void Dispose() => Request.Dispose();

    private bool IsTryRunning()
    {
        var now = Time.SinceStart;
        return !_explicitStop
               && !Request.IsDone
               && now - _requestTryStartTime < TimeOutByTry
               && now - _firstRequestStartTime < TotalRetriesTimeout;
    }
}
