/*
 * Runs the content server both as a separate process and inside the test process, and checks its
 * request log, its routes, its scripted behaviours and its option parsing. The process test learns
 * the address from the program's first output line, then drives it purely over HTTP. The
 * constructor creates a temporary folder for the record files and Dispose removes it, once per
 * test case.
 */
using System.Diagnostics;
using System.Net;
using System.Text;
using System.Text.Json;

namespace ContentServer.Tests;

public sealed class ContentServerTests : IDisposable
{
    /// <summary>
    /// The timeout turns a request that is never answered into a failed test instead of a stuck
    /// run.
    /// </summary>
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(20) };
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rr-server-" + Guid.NewGuid().ToString("N"));

    public ContentServerTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// A folder that cannot be deleted, for instance because a file in it is still open, does not
    /// fail the test.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public async Task TheProgramListensOnTheGivenPortRecordsEachRequestAsAJsonLineAndTakesScriptsOverHttp()
    {
        var record = Path.Combine(_folder, "requests.jsonl");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList passes each argument whole, so a path with spaces needs no quoting.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ContentServer.dll"));
        foreach (var arg in new[] { "--port", "0", "--record", record }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        try
        {
            // This line signals that the server is ready, and it tells which port was picked for
            // 0. Waiting at most 30 seconds keeps a silent start from blocking the test.
            var line = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.StartsWith("Content server listening on http://127.0.0.1:", line);
            var url = line!["Content server listening on ".Length..].Split(',')[0];

            var answer = await Client.PostAsync(url + "/ev", new StringContent("{\"events\":[]}", Encoding.UTF8, "application/json"));
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
            await Client.PostAsync(url + ContentServerHost.ControlPath, new StringContent("{\"path\":\"/ping\",\"status\":503}"));
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await Client.PostAsync(url + "/ping", null)).StatusCode);
            await Client.DeleteAsync(url + ContentServerHost.ControlPath);
            Assert.Equal(HttpStatusCode.OK, (await Client.PostAsync(url + "/ping", null)).StatusCode);

            var lines = File.ReadAllLines(record);
            // Five requests were sent, but the POST and the DELETE on the control path are not
            // recorded, which leaves /ev and the two to /ping. The server is still running, so
            // each line must already be written out by now.
            Assert.Equal(3, lines.Length);
            using var first = JsonDocument.Parse(lines[0]);
            // The sequences are compared in order, so moving a property in the record breaks this
            // too.
            Assert.Equal(new[] { "time", "method", "path", "headers", "body" }, first.RootElement.EnumerateObject().Select(p => p.Name));
            Assert.Equal(("POST", "/ev", "{\"events\":[]}"), (first.RootElement.GetProperty("method").GetString(), first.RootElement.GetProperty("path").GetString(),
                first.RootElement.GetProperty("body").GetString()));
            Assert.StartsWith("application/json", first.RootElement.GetProperty("headers").GetProperty("Content-Type").GetString());
        }
        finally
        {
            // The server does not end by itself. Waiting for its exit releases the record file
            // before Dispose deletes the folder.
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
    }

    /// <summary>
    /// A null expectation means that only the status is checked. Refused and unknown requests must
    /// leave exactly one record as well.
    /// </summary>
    [Theory]
    [InlineData("/remote-config", "{\"installation_id\":\"i\",\"remote_key\":\"catalog_refresh_hours\"}", HttpStatusCode.OK, "{\"value\":\"24\"}")]
    [InlineData("/remote-config", "{\"installation_id\":\"i\",\"remote_key\":\"unknown\"}", HttpStatusCode.NotFound, null)]
    [InlineData("/v1", "{\"installation_id\":\"i\",\"abtest_key\":\"catalog_layout\"}", HttpStatusCode.OK, "{\"key\":\"variation_a\"}")]
    [InlineData("/v1", "not json", HttpStatusCode.BadRequest, null)]
    [InlineData("/ping", "", HttpStatusCode.OK, "{\"status\":\"ok\"}")]
    [InlineData("/elsewhere", "", HttpStatusCode.NotFound, null)]
    public async Task EachRouteAnswersFromItsTable(string path, string body, HttpStatusCode status, string? expected)
    {
        await using var server = await ContentServerHost.StartAsync(0, Path.Combine(_folder, "r.jsonl"));
        var answer = await Client.PostAsync(server.Url + path, new StringContent(body));
        Assert.Equal(status, answer.StatusCode);
        if (expected != null) Assert.Equal(expected, await answer.Content.ReadAsStringAsync());
        Assert.Equal(path, Assert.Single(server.Records).Path);
    }

    [Fact]
    public async Task AHangingRouteAnswersOnceItsScriptIsCleared()
    {
        await using var server = await ContentServerHost.StartAsync(0, Path.Combine(_folder, "r.jsonl"));
        server.Routes.Set("/ev", new RouteBehaviour { Hang = true });
        var pending = Client.PostAsync(server.Url + "/ev", new StringContent("{}"));
        while (server.Records.Count == 0) await Task.Delay(5);
        // The record proves that the request has arrived; the extra 200 ms give an answer that was
        // not held back time to show.
        await Task.Delay(200);
        Assert.False(pending.IsCompleted);

        // Replacing the script releases the held request, which then follows the new one: 502
        // after 50 ms.
        server.Routes.Set("/ev", new RouteBehaviour { DelayMilliseconds = 50, Status = 502 });
        Assert.Equal(HttpStatusCode.BadGateway, (await pending).StatusCode);
    }

    [Fact]
    public async Task StoppingTheServerEndsHangingRequests()
    {
        var server = await ContentServerHost.StartAsync(0, null);
        server.Routes.Set("/ping", new RouteBehaviour { Hang = true });
        var pending = Client.PostAsync(server.Url + "/ping", null);
        await Task.Delay(200);
        // Disposed by hand, because the pending request has to be checked after the server has
        // stopped.
        await server.DisposeAsync();
        await Assert.ThrowsAnyAsync<Exception>(() => pending);
    }

    /// <summary>
    /// No arguments give port 8787 and no record file. The comparison relies on ServerOptions being
    /// equal by value.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 8787, null)]
    [InlineData(new[] { "--port", "0", "--record", "r.jsonl" }, 0, "r.jsonl")]
    public void ReadsItsOptions(string[] args, int port, string? record) =>
        Assert.Equal(new ServerOptions(port, record), ServerOptions.Parse(args));

    /// <summary>
    /// The cases are a missing value, a port above 65535, a negative port and an unknown switch.
    /// </summary>
    [Theory]
    [InlineData("--port")]
    [InlineData("--port", "70000")]
    [InlineData("--port", "-1")]
    [InlineData("--verbose")]
    public void RefusesBadOptions(params string[] args) => Assert.Throws<ArgumentException>(() => ServerOptions.Parse(args));
}
