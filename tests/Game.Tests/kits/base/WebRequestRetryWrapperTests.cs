/*
 * Drives WebRequestRetryWrapper against a local server and checks when it tries again, when it
 * stops and which status it leaves. Each test passes a function that creates the request, starts
 * SendWebRequest as a task and then advances the clock itself. The constructor's other arguments
 * are the retry rule (null for the default one), the time-out of a single try, the total time-out
 * and the largest number of tries. The results are compared with the requests the server saw or
 * with the requests the creator made.
 */
using ContentServer;
using Platform.Network;
using Platform.Tasks;
using TestSupport;
using ZRK.Kit.BaseKit.Network;

namespace Game.Tests.kits.@base;

public class WebRequestRetryWrapperTests
{
    /// <summary>
    /// Length of a frame in seconds, used to give tolerances in frames. The gap between two sends,
    /// for example, may lie between 1 + 0.5/60 = 1.008 s and 1 + 2.5/60 = 1.042 s.
    /// </summary>
    private const float Step = 1f / 60f;

    /// <summary>
    /// The second value limits the tries in total, not the repeats after the first: 2 gives two
    /// sends and 3 gives three, while 0 still gives one. The 404 and 400 rows leave tries unused,
    /// which shows that the status ended the request and not the limit.
    /// </summary>
    [Theory]
    [InlineData(503, 2, 2, RequestErrorStatus.HttpError)]
    [InlineData(500, 3, 3, RequestErrorStatus.HttpError)]
    [InlineData(503, 0, 1, RequestErrorStatus.HttpError)]
    [InlineData(404, 2, 1, RequestErrorStatus.HttpError)]
    [InlineData(400, 5, 1, RequestErrorStatus.HttpError)]
    [InlineData(null, 2, 1, RequestErrorStatus.None)]
    public void ServerErrorsAreRetriedWhileTriesAreLeftOtherAnswersEndTheRequest(int? status, int maxAutoRetry, int expectedTries, RequestErrorStatus expectedStatus)
    {
        using var services = new LocalServices();
        // Without a route behaviour the server answers 200, which is the case of the null row and
        // the reason for the fallback in the ResponseCode check below.
        if (status != null) services.Server.Routes.Set("/ev", new RouteBehaviour { Status = status });
        using var wrapper = new WebRequestRetryWrapper(() => WebRequest.Post(services.Server.Url + "/ev", "{}", "application/json"), null, 15, 30, maxAutoRetry);
        var sendTimes = new List<float>();
        var task = TaskHost.Create().StartTask(wrapper.SendWebRequest());
        // The first send is entered by hand. The callback then adds a time only when the try
        // number exceeds the entries so far: with one entry in the list, a try number of 2 adds
        // the second.
        sendTimes.Add(LocalServices.Now);
        services.AdvanceUntil(() =>
        {
            if (wrapper.currentNumberOfTry > sendTimes.Count) sendTimes.Add(LocalServices.Now);
            return task.IsDone;
        }, 20);

        Assert.True(task.IsDone);
        Assert.Equal(expectedTries, wrapper.currentNumberOfTry);
        Assert.Equal(expectedStatus, wrapper.requestStatus);
        Assert.Equal(expectedTries, services.Requests("/ev").Count);
        Assert.Equal(status ?? 200, wrapper.Request.ResponseCode);
        // Each answer comes in at the frame after its send; the next try waits 1 s from there.
        for (var i = 1; i < sendTimes.Count; i++) Assert.InRange(sendTimes[i] - sendTimes[i - 1], 1f + Step * 0.5f, 1f + Step * 2.5f);
    }

    [Fact]
    public void OfflineTheFirstTryEndsWithNoInternetConnection()
    {
        using var services = new LocalServices();
        HostSettings.Change(o => o with { Network = NetworkReachability.NotReachable });
        // The rule agrees to every retry and five tries are allowed, so a count of 1 shows that
        // being offline ends the request before either of them matters.
        using var wrapper = new WebRequestRetryWrapper(() => WebRequest.Post(services.Server.Url + "/ev", "{}", "application/json"), _ => true, 15, 30, 5);
        var task = TaskHost.Create().StartTask(wrapper.SendWebRequest());
        services.Advance(0.5f);

        Assert.True(task.IsDone);
        Assert.Equal(RequestErrorStatus.NoInternetConnection, wrapper.requestStatus);
        Assert.Equal(1, wrapper.currentNumberOfTry);
        // The try counts although nothing reached the server.
        Assert.Empty(services.Requests("/ev"));
    }

    [Fact]
    public void AServerThatDoesNotAnswerEndsTheWaitAtThePerTryTimeOutWithoutARetry()
    {
        using var services = new LocalServices();
        services.Server.Routes.Set("/ev", new RouteBehaviour { Hang = true });
        using var wrapper = new WebRequestRetryWrapper(() => WebRequest.Post(services.Server.Url + "/ev", "{}", "application/json"), null, 15, 30, 3);
        var start = LocalServices.Now;
        var task = TaskHost.Create().StartTask(wrapper.SendWebRequest());
        services.WaitForRequests("/ev", 1);
        // 14.9 s stays just under the 15 s of a try and the next 0.2 s crosses it. The end is
        // thereby tied to the limit of a single try and not to the 30 s total.
        services.AdvanceUnsettled(14.9f);
        Assert.False(task.IsDone);
        services.AdvanceUnsettled(0.2f);

        Assert.True(task.IsDone);
        Assert.InRange(LocalServices.Now - start, 15f, 15.2f);
        Assert.Equal(RequestErrorStatus.TimeOut, wrapper.requestStatus);
        Assert.True(wrapper.TimedOut);
        // The wrapper gives up waiting while the request itself is still unfinished, so the
        // time-out shows in requestStatus and TimedOut but not in the result of the request.
        Assert.Equal(WebRequestResult.InProgress, wrapper.Request.Result);
        // A try still running at its time-out is not retried by the default rule.
        Assert.Equal(1, wrapper.currentNumberOfTry);
    }

    [Fact]
    public void NoTryStartsOnceTheTotalTimeOutHasPassed()
    {
        using var services = new LocalServices();
        services.Server.Routes.Set("/ev", new RouteBehaviour { Hang = true });
        // This rule allows a retry after a time-out, and ten tries are far more than fit into 30
        // s, so only the total time-out is left to end the task.
        using var wrapper = new WebRequestRetryWrapper(() => WebRequest.Post(services.Server.Url + "/ev", "{}", "application/json"), _ => true, 15, 30, 10);
        var start = LocalServices.Now;
        var task = TaskHost.Create().StartTask(wrapper.SendWebRequest());
        services.WaitForRequests("/ev", 1);
        // By now the second try, begun at 16 s, has run for 13.9 s. Its own 15 s would last until
        // 31 s, so an end at 30 s can only come from the total.
        services.AdvanceUnsettled(29.9f);
        Assert.False(task.IsDone);
        services.AdvanceUnsettled(0.2f);

        Assert.True(task.IsDone);
        Assert.InRange(LocalServices.Now - start, 30f, 30.2f);
        Assert.Equal(RequestErrorStatus.TimeOut, wrapper.requestStatus);
        Assert.True(wrapper.TimedOut);
        // Tries at 0 s and at 16 s (15 s, then the 1 s pause); the total time-out ends the second.
        Assert.Equal(2, wrapper.currentNumberOfTry);
        services.WaitForRequests("/ev", 2);
    }

    [Fact]
    public void AConnectionErrorIsNotRetried()
    {
        using var services = new LocalServices();
        // The address has to be read while the server still exists. Once it is disposed of, a
        // connection to that port fails without an HTTP answer, which must give NetworkError and
        // not HttpError.
        var closedPort = services.Server.Url;
        services.Server.Dispose();
        using var wrapper = new WebRequestRetryWrapper(() => WebRequest.Post(closedPort + "/ev", "{}", "application/json"), null, 15, 30, 3);
        var task = TaskHost.Create().StartTask(wrapper.SendWebRequest());
        services.Advance(0.5f);

        Assert.True(task.IsDone);
        Assert.Equal(RequestErrorStatus.NetworkError, wrapper.requestStatus);
        Assert.Equal(1, wrapper.currentNumberOfTry);
    }

    [Fact]
    public void EveryTryGetsAFreshRequestFromTheCreator()
    {
        using var services = new LocalServices();
        services.Server.Routes.Set("/ev", new RouteBehaviour { Status = 502 });
        var created = new List<WebRequest>();
        using var wrapper = new WebRequestRetryWrapper(() =>
        {
            var request = WebRequest.Post(services.Server.Url + "/ev", "{}", "application/json");
            created.Add(request);
            return request;
        }, null, 15, 30, 3);
        // The constructor already calls the creator, before anything is sent. The first try uses
        // that request, so three tries need three creations and not four.
        Assert.Single(created);
        var task = TaskHost.Create().StartTask(wrapper.SendWebRequest());
        services.AdvanceUntil(() => task.IsDone, 10);

        Assert.Equal(3, created.Count);
        // Request moves on with each retry and refers to the latest try, so a reference taken
        // before a retry no longer matches it.
        Assert.Same(created[^1], wrapper.Request);
        Assert.Equal(3, created.Distinct().Count());
    }
}
