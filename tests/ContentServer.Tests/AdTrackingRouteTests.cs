/*
 * Posts ad tracking events to a content server running inside the test process, and checks the
 * status, the recorded request and a scripted failure. Each test starts its own server on port 0,
 * so the system picks a free port and server.Url carries it.
 */
using System.Net;
using System.Text;

namespace ContentServer.Tests;

public sealed class AdTrackingRouteTests
{
    private const string LoadedPath = "/mediation/max/app/com.rhythmrunner.game/device-type/android/event/admediation_loaded";

    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(20) };

    /// <summary>
    /// The last path lacks its event segment and gets 404, yet it is still recorded: recording does
    /// not depend on a route matching.
    /// </summary>
    [Theory]
    [InlineData(LoadedPath, HttpStatusCode.OK)]
    [InlineData("/mediation/max/app/com.rhythmrunner.game/device-type/android/event/admediation_paid", HttpStatusCode.OK)]
    [InlineData("/mediation/max/app/com.rhythmrunner.game/device-type/android", HttpStatusCode.NotFound)]
    public async Task ATrackingRecordIsRecordedWithItsBodyAndAnswered(string path, HttpStatusCode status)
    {
        await using var server = await ContentServerHost.StartAsync(0, Path.Combine(Path.GetTempPath(), "rr-tracking-" + Guid.NewGuid().ToString("N") + ".jsonl"));
        var body = "{\"event_id\":\"e\",\"event_type\":\"admediation_loaded\"}";
        var answer = await Client.PostAsync(server.Url + path, new StringContent(body, Encoding.UTF8, "application/json"));

        Assert.Equal(status, answer.StatusCode);
        var record = Assert.Single(server.Records);
        Assert.Equal(("POST", path, body), (record.Method, record.Path, record.Body));
        File.Delete(server.Recorder!.Path);
    }

    [Fact]
    public async Task ATrackingPathCanBeScriptedToFail()
    {
        await using var server = await ContentServerHost.StartAsync(0, null);
        server.Routes.Set(LoadedPath, new RouteBehaviour { Status = 503 });
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await Client.PostAsync(server.Url + LoadedPath, new StringContent("{}"))).StatusCode);
        // Without its script the path falls back to its usual 200, which shows that the 503 came
        // from the script alone.
        server.Routes.Clear(LoadedPath);
        Assert.Equal(HttpStatusCode.OK, (await Client.PostAsync(server.Url + LoadedPath, new StringContent("{}"))).StatusCode);
    }
}
