/*
 * Exercises the content server's catalog, level file and control routes over real HTTP, and the
 * token that level files require. xUnit builds a new instance for each test case, so each case has
 * its own server and a script or catalog set in one cannot reach another. Post and Get build the
 * requests, and Get signs with the server's own token unless it is handed one. Misbehaviour is
 * scripted by posting JSON to the control path before the request under test.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace ContentServer.Tests;

public sealed class CatalogAndLevelFileRouteTests : IDisposable
{
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(20) };
    private readonly ContentServerHost _server = ContentServerHost.Start();

    public void Dispose() => _server.Dispose();

    [Fact]
    public async Task TheCatalogTestIsAssignedAndItsCatalogServedWhileAnUnknownTestIs404()
    {
        using var assigned = JsonDocument.Parse(await (await Post("/v1/abtest", "{\"installation_id\":\"i\"}")).Content.ReadAsStringAsync());
        Assert.Equal("catalog-spring", assigned.RootElement.GetProperty("abtest_id").GetString());

        var catalog = await Post("/v1/catalog", "{\"installation_id\":\"i\",\"abtest_id\":\"catalog-spring\"}");
        Assert.Equal(HttpStatusCode.OK, catalog.StatusCode);
        using var text = JsonDocument.Parse(await catalog.Content.ReadAsStringAsync());
        Assert.Equal(10, text.RootElement.GetProperty("levels").GetArrayLength());

        // An entry added while the server runs is served at once and unchanged, so the table is
        // consulted on each request.
        _server.Table.Catalogs["other"] = "{\"abtest_variation\":\"b\"}";
        Assert.Equal("{\"abtest_variation\":\"b\"}", await (await Post("/v1/catalog", "{\"abtest_id\":\"other\"}")).Content.ReadAsStringAsync());
        Assert.Equal(HttpStatusCode.NotFound, (await Post("/v1/catalog", "{\"abtest_id\":\"nope\"}")).StatusCode);
        // A body that does not parse gets 400, which keeps it apart from the 404 for a well-formed
        // request naming an unknown test.
        Assert.Equal(HttpStatusCode.BadRequest, (await Post("/v1/catalog", "not json")).StatusCode);
    }

    /// <summary>
    /// The URL's kind selects the file and its number the folder: glm and 1007 lead to
    /// levels/1007/glm.json. The comparison is on bytes because the audio files are not text.
    /// </summary>
    [Theory]
    [InlineData("audio", "audio.mp3")]
    [InlineData("glm", "glm.json")]
    [InlineData("preview", "preview.mp3")]
    public async Task AFileWithItsTokenIsServedAsItLies(string kind, string file)
    {
        var answer = await Get("/cdn/level/" + kind + "/1007", "5d2b3c10-0000-4000-8000-000000000001", null);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal(await File.ReadAllBytesAsync(Path.Combine(_server.Content.Root, "levels", "1007", file)), await answer.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// A null token makes Get send the right one, so the four 404 cases fail on their path alone;
    /// only the first case tests the token.
    /// </summary>
    [Theory]
    [InlineData("/cdn/level/glm/1007", "wrong-token", HttpStatusCode.Forbidden)]
    [InlineData("/cdn/level/glm/1001", null, HttpStatusCode.NotFound)]
    [InlineData("/cdn/level/song/1007", null, HttpStatusCode.NotFound)]
    [InlineData("/cdn/level/glm/..%2F..%2Fcatalog.json", null, HttpStatusCode.NotFound)]
    [InlineData("/cdn/level/glm/..", null, HttpStatusCode.NotFound)]
    public async Task ABadTokenOrAFileOutsideTheLevelsIsRefused(string path, string? token, HttpStatusCode status)
    {
        var answer = await Get(path, "5d2b3c10-0000-4000-8000-000000000002", token);
        Assert.Equal(status, answer.StatusCode);
    }

    [Fact]
    public async Task AFileScriptedToBeCutBreaksOffAfterItsFirstBytes()
    {
        await Client.PostAsync(_server.Url + ContentServerHost.ControlPath, new StringContent("{\"path\":\"/cdn/level/audio/1007\",\"cutAfterBytes\":1000}"));
        // The answer announces its full length but stops after 1000 bytes. SendAsync buffers the
        // whole body by default, so the shortfall surfaces here as an exception and not in a later
        // read.
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => Get("/cdn/level/audio/1007", "5d2b3c10-0000-4000-8000-000000000003", null));
    }

    /// <summary>The hostile answers a test can script over the control route, each as the client sees it.</summary>
    [Theory]
    [InlineData("\"redirectTo\":\"/elsewhere\"", 302, 0L, 0)]
    [InlineData("\"htmlPage\":\"<html>down</html>\"", 200, 17L, 17)]
    [InlineData("\"oversizeBytes\":3000000", 200, 3_000_000L, 3_000_000)]
    [InlineData("\"cutAfterBytes\":1000,\"unannounced\":true", 200, null, 1000)]
    public async Task AScriptedHostileAnswerHasTheStatusLengthAndBodyItWasGiven(string behaviour, int status, long? announced, int bodyLength)
    {
        // Each case supplies the inside of a JSON object, spliced in after the path. The page case
        // expects 17 bytes: 6 for the opening tag, 4 for the word and 7 for the closing tag.
        await Client.PostAsync(_server.Url + ContentServerHost.ControlPath, new StringContent("{\"path\":\"/cdn/level/audio/1007\"," + behaviour + "}"));
        // The shared client follows redirects and would report the answer of /elsewhere instead of
        // the 302.
        using var noRedirects = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false });
        var request = new HttpRequestMessage(HttpMethod.Get, _server.Url + "/cdn/level/audio/1007");
        request.Headers.Add("X-Request-Id", "id");
        request.Headers.Add("X-Token", _server.Content.TokenFor("id"));
        // Read the headers alone first: a buffered body would make the client compute a length of its own.
        using var answer = await noRedirects.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);

        Assert.Equal(status, (int)answer.StatusCode);
        Assert.Equal(announced, answer.Content.Headers.ContentLength);
        // In the unannounced case the client has no length to compare with, so the cut reads as an
        // ordinary end after 1000 bytes.
        Assert.Equal(bodyLength, (await answer.Content.ReadAsByteArrayAsync()).Length);
    }

    [Fact]
    public async Task ADroppedRouteClosesTheConnectionWithoutAnAnswer()
    {
        await Client.PostAsync(_server.Url + ContentServerHost.ControlPath, new StringContent("{\"path\":\"/ev\",\"drop\":true}"));
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => Post("/ev", "{\"events\":[]}"));
    }

    /// <summary>
    /// The expected digest is a fixed value from outside the code. The other tests take their
    /// tokens from TokenFor itself, so they would not notice a changed formula.
    /// </summary>
    [Fact]
    public void TheTokenIsTheDigestOfTheSecretFollowedByTheDigestOfTheRequestId()
    {
        // Computed apart, with sha256sum over "secret" followed by the hex digest of "id".
        Assert.Equal("0117f8cb3da3de1e592d362cfa136fec90e78c005c37401ef09034bdc0da73fb", new LevelContent(_server.Content.Root, "secret").TokenFor("id"));
    }

    private Task<HttpResponseMessage> Post(string path, string body) =>
        Client.PostAsync(_server.Url + path, new StringContent(body, Encoding.UTF8, "application/json"));

    /// <summary>
    /// Sends the two headers that go with a level file. The token is derived from the request id,
    /// so both must come from the same id; a token that is not null goes out as given.
    /// </summary>
    private Task<HttpResponseMessage> Get(string path, string requestId, string? token)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, _server.Url + path);
        request.Headers.Add("X-Request-Id", requestId);
        request.Headers.Add("X-Token", token ?? _server.Content.TokenFor(requestId));
        return Client.SendAsync(request);
    }
}
