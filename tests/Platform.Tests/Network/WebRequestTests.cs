/*
 * Checks web requests against a real content server on the same machine: results, status, headers,
 * body, size bound, time-out and cancelling. A sent request finishes only when the host runs a
 * frame, so the tests drive frames through RunUntilDone or RunFrame before they read the outcome.
 * The server records what it received, which shows what was sent, or that nothing was. Each test
 * gets its own host and server from the constructor, and Routes lets a test change how one route
 * behaves.
 */
using System.Diagnostics;
using System.Text;
using ContentServer;
using Platform.Network;
using Platform.Threading;
using TestSupport;

namespace Platform.Tests.Network;

public sealed class WebRequestTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ContentServerHost _server;

    /// <summary>
    /// The host comes first because the server writes its request log into the host's data folder.
    /// The network is set to reachable since requests are refused while it is not.
    /// </summary>
    public WebRequestTests()
    {
        _server = ContentServerHost.Start(0, Path.Combine(_host.DataFolder, "requests.jsonl"));
        HostSettings.Change(o => o with { Network = NetworkReachability.ReachableViaLocalAreaNetwork });
    }

    public void Dispose()
    {
        // The server goes before the host, whose data folder holds the server's log.
        _server.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void AnAnswerIsTakenInOnTheMainThreadWithItsStatusAndBody()
    {
        var request = WebRequest.Post(_server.Url + "/ev", "{\"events\":[]}", "application/json");
        request.SetRequestHeader("X-App-Key", "k");
        request.SetRequestHeader("User-Agent", "game-android-1.0.0");
        var completedOnMainThread = false;
        request.Completed += r => completedOnMainThread = MainThread.IsMainThread && r.IsDone;
        request.Send();
        // Holds however fast the server answers, because no frame has run since Send.
        Assert.False(request.IsDone);
        RunUntilDone(request);

        Assert.True(completedOnMainThread);
        Assert.Equal((WebRequestResult.Success, 200L, null as string), (request.Result, request.ResponseCode, request.Error));
        Assert.Equal("{\"status\":\"ok\"}", request.Text);
        var record = Assert.Single(_server.Records);
        Assert.Equal(("POST", "/ev", "{\"events\":[]}"), (record.Method, record.Path, record.Body));
        Assert.Equal(("application/json", "k", "game-android-1.0.0"), (record.Headers["Content-Type"], record.Headers["X-App-Key"], record.Headers["User-Agent"]));
    }

    [Fact]
    public void ARequestWithoutABodySendsNoContentType()
    {
        var request = new WebRequest(_server.Url + "/ping", "POST");
        request.Send();
        RunUntilDone(request);

        var record = Assert.Single(_server.Records);
        Assert.Equal("", record.Body);
        // The header is left out altogether, not sent empty.
        Assert.False(record.Headers.ContainsKey("Content-Type"));
    }

    [Fact]
    public void AnErrorStatusIsAProtocolErrorWithItsBody()
    {
        var request = WebRequest.Post(_server.Url + "/nowhere", "{}", "application/json");
        request.Send();
        RunUntilDone(request);

        Assert.Equal((WebRequestResult.ProtocolError, 404L), (request.Result, request.ResponseCode));
        // For an error status Error holds the status line, while the server's explanation stays
        // readable in Text.
        Assert.Equal("HTTP/1.1 404 Not Found", request.Error);
        Assert.Contains("no such route", request.Text);
    }

    /// <summary>
    /// A bound of 0 means no bound, so both cases with 0 take the answer in whole; 1000 is less
    /// than either answer's length.
    /// </summary>
    [Theory]
    [InlineData("announced", 0, WebRequestResult.Success)]
    [InlineData("announced", 1000, WebRequestResult.DataProcessingError)]
    [InlineData("unannounced", 1000, WebRequestResult.DataProcessingError)]
    [InlineData("unannounced", 0, WebRequestResult.Success)]
    public void AnAnswerLargerThanTheBoundEndsTheRequestWhetherItsLengthIsAnnouncedOrNot(string length, long maxBytes, WebRequestResult result)
    {
        const string route = "/cdn/level/audio/1007";
        // Sends the first 4000 bytes without stating a length, so the bound can only be noticed
        // while the data comes in.
        if (length == "unannounced") _server.Routes.Set(route, new RouteBehaviour { CutAfterBytes = 4000, Unannounced = true });
        var request = new WebRequest(_server.Url + route, "GET") { MaxResponseBytes = maxBytes };
        request.SetRequestHeader("X-Request-Id", "id");
        // The token is made for the id in X-Request-Id, so the two headers have to be changed
        // together.
        request.SetRequestHeader("X-Token", _server.Content.TokenFor("id"));
        request.Send();
        RunUntilDone(request);

        Assert.Equal(result, request.Result);
        var served = new FileInfo(Path.Combine(_server.Content.Root, "levels", "1007", "audio.mp3")).Length;
        // The announced length is kept even when the bound ends the request; without an
        // announcement it is null.
        Assert.Equal(length == "announced" ? served : null, request.AnnouncedLength);
        if (result == WebRequestResult.Success) Assert.Equal(length == "announced" ? served : 4000, request.Data!.Length);
        else Assert.Null(request.Data);
    }

    [Fact]
    public void AClosedPortIsAConnectionError()
    {
        var url = _server.Url;
        // Leaves the port without a listener. The URL is read beforehand, and Dispose of this
        // class will dispose the server a second time.
        _server.Dispose();
        var request = WebRequest.Post(url + "/ev", "{}", "application/json");
        request.Send();
        RunUntilDone(request);

        Assert.Equal((WebRequestResult.ConnectionError, 0L), (request.Result, request.ResponseCode));
        Assert.Equal("Cannot connect to destination host", request.Error);
    }

    [Fact]
    public void ARequestStillRunningAtItsTimeOutEndsWithAConnectionError()
    {
        // The route never answers, so only the request's own time-out can end it before RunUntil
        // gives up.
        _server.Routes.Set("/ping", new RouteBehaviour { Hang = true });
        var request = new WebRequest(_server.Url + "/ping", "POST") { Timeout = 1 };
        request.Send();
        RunUntilDone(request);

        Assert.Equal((WebRequestResult.ConnectionError, "Request timeout"), (request.Result, request.Error));
    }

    [Theory]
    [InlineData("http://192.0.2.1/ev", "Insecure connection not allowed")]
    [InlineData("ftp://127.0.0.1/ev", "Malformed URL")]
    [InlineData("not a url", "Malformed URL")]
    public void PlainHttpBeyondLoopbackAndOtherSchemesAreRefusedWithoutTouchingTheNetwork(string url, string error)
    {
        var request = new WebRequest(url, "POST");
        request.Send();
        // One frame is enough, as the refusal waits for no answer from outside.
        _host.Host.RunFrame();

        Assert.True(request.IsDone);
        Assert.Equal((WebRequestResult.ConnectionError, error), (request.Result, request.Error));
    }

    [Fact]
    public void NoRequestLeavesWhileTheNetworkIsDown()
    {
        HostSettings.Change(o => o with { Network = NetworkReachability.NotReachable });
        var request = WebRequest.Post(_server.Url + "/ev", "{}", "application/json");
        request.Send();
        _host.Host.RunFrame();

        Assert.Equal((WebRequestResult.ConnectionError, "No internet connection"), (request.Result, request.Error));
        // The server is up and would have recorded the request, so an empty list shows that
        // nothing was sent.
        Assert.Empty(_server.Records);
    }

    [Fact]
    public void ADisposedRequestIsCancelledAndItsOutcomeDropped()
    {
        _server.Routes.Set("/ping", new RouteBehaviour { Hang = true });
        var request = new WebRequest(_server.Url + "/ping", "POST");
        var completed = false;
        request.Completed += _ => completed = true;
        request.Send();
        // Makes sure the request has reached the server, so Dispose cancels one that is truly
        // under way.
        WaitForRecords(1);
        request.Dispose();
        // The pending count is shared by all requests and falls to 0 once the cancelled one has
        // ended. The extra frame below gives a wrongly kept outcome the chance to appear before
        // the checks.
        RunUntil(() => WebRequest.PendingCount == 0);
        _host.Host.RunFrame();

        Assert.False(request.IsDone);
        Assert.False(completed);
        Assert.Equal(WebRequestResult.InProgress, request.Result);
    }

    [Fact]
    public void ARequestIsSentOnceAndItsHeadersAreFixedThen()
    {
        var request = new WebRequest(_server.Url + "/ping", "POST");
        request.SetRequestHeader("X-One", "1");
        // Header names ignore case, so this replaces the value "1" instead of adding a second
        // header.
        request.SetRequestHeader("x-one", "2");
        request.Send();
        Assert.Throws<InvalidOperationException>(() => request.Send());
        Assert.Throws<InvalidOperationException>(() => request.SetRequestHeader("X-Two", "2"));
        RunUntilDone(request);

        Assert.Equal("2", Assert.Single(_server.Records).Headers["X-One"]);
    }

    [Fact]
    public void AHeaderValueWithALineBreakIsRefused()
    {
        var request = new WebRequest(_server.Url + "/ping", "POST");
        // Setting the value does not throw; the refusal comes after Send as a "Malformed request"
        // result, and the server sees nothing.
        request.SetRequestHeader("X-Installation-Id", "id\r\nX-Injected: 1");
        request.Send();
        RunUntilDone(request);

        Assert.Equal((WebRequestResult.ConnectionError, "Malformed request"), (request.Result, request.Error));
        Assert.Empty(_server.Records);
    }

    [Fact]
    public void TheBodyIsSentAsUtf8()
    {
        var request = WebRequest.Post(_server.Url + "/ev", "{\"title\":\"été ✓\"}", "application/json");
        request.Send();
        RunUntilDone(request);

        Assert.Equal("{\"title\":\"été ✓\"}", Assert.Single(_server.Records).Body);
        // The text has characters of two and three bytes in UTF-8, so another encoding would give
        // other bytes.
        Assert.Equal(Encoding.UTF8.GetBytes("{\"title\":\"été ✓\"}"), request.UploadData);
    }

    private void RunUntilDone(WebRequest request) => RunUntil(() => request.IsDone);

    /// <summary>
    /// Runs frames on the test's own thread, which is the main thread here, until the condition
    /// holds. The short sleep leaves time for network work between frames, and 20 seconds is the
    /// limit.
    /// </summary>
    private void RunUntil(Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("The request did not end");
            Thread.Sleep(1);
            _host.Host.RunFrame();
        }
    }

    /// <summary>
    /// Runs no frames: the server records on its own, so a test can wait for arrival without
    /// letting the request complete.
    /// </summary>
    private void WaitForRecords(int count)
    {
        var waited = Stopwatch.StartNew();
        while (_server.Records.Count < count)
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("The server received nothing");
            Thread.Sleep(5);
        }
    }
}
