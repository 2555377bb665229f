using System.Collections;
using Platform.Network;
using ZRK.Kit.BaseKit.Network;

namespace ZRK.Kit.EventKit;

/// <summary>The event collector's request: one POST per batch through the retry wrapper.</summary>
public static partial class Query
{
    public const int TimeOutByTrySeconds = 15;
    public const int TotalTimeoutSeconds = 30;
    public const int MaxAutoRetry = 0;

    /// <summary>A frame task that posts <paramref name="parameters"/> to <paramref name="uri"/> and answers the
    /// callback, if any, with the outcome. The request is disposed in every case, also when the task is stopped.</summary>
    public static IEnumerator POST(string uri, string parameters, string xAppKey, Action<QueryResult>? callback)
    {
        var generator = new RequestGenerator(uri, parameters, xAppKey);
        var wrapper = new WebRequestRetryWrapper(generator.Create, null, TimeOutByTrySeconds, TotalTimeoutSeconds, MaxAutoRetry);
        try
        {
            yield return wrapper.SendWebRequest();
            var request = wrapper.Request;
            callback?.Invoke(request.Result == WebRequestResult.Success
                ? new QueryResult(true, request.Text ?? "") { ResponseCode = request.ResponseCode }
                : new QueryResult(false, request.Error ?? "") { ResponseCode = request.IsDone ? request.ResponseCode : 0 });
        }
        finally
        {
            wrapper.Dispose();
        }
    }

    public static string GetDeviceType() => "android";
}
