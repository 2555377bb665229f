/*
 * Answers the game's service calls on loopback through one ASP.NET Core pipeline that StartAsync
 * builds and starts. The middleware in MapRoutes runs ahead of the endpoints: it reads the body,
 * records the request, keeps the body in HttpContext.Items and applies the behaviour scripted for
 * the path, which may end the request there. Handlers that need the body take it from Items,
 * because the stream is already consumed. Routes, Table and Content are consulted per request, so
 * changes made while the server runs show in later answers. Requests under ControlPath skip the
 * middleware's work.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace ContentServer;

/// <summary>The local stand-in for the game's services, bound to 127.0.0.1: the event collector ("/ev"), the session
/// heartbeat ("/ping"), remote configuration ("/remote-config"), A/B tests ("/v1"), ad tracking
/// (<see cref="AdTrackingRoute"/>), the catalog service ("/v1/abtest", "/v1/catalog") and the level file service
/// (<see cref="LevelFileRoute"/>, token-checked). Every request is recorded
/// before it is answered, and each route can be scripted to hang, to be slow or to answer an error, in process
/// through <see cref="Routes"/> or over HTTP at "/_control/routes".</summary>
public sealed class ContentServerHost : IAsyncDisposable, IDisposable
{
    /// <summary>
    /// Requests at or below this path bypass recording and scripting, so a scripted hang cannot
    /// hold up the request that lifts it.
    /// </summary>
    public const string ControlPath = "/_control/routes";

    /// <summary>One record of the ads kit per request; a route is scripted by its full path, e.g.
    /// "/mediation/max/app/com.rhythmrunner.game/device-type/android/event/admediation_loaded".</summary>
    public const string AdTrackingRoute = "/mediation/max/app/{app}/device-type/{deviceType}/event/{eventType}";

    /// <summary>One file of one level; a route is scripted by its full path, e.g. "/cdn/level/glm/1007".</summary>
    public const string LevelFileRoute = "/cdn/level/{kind}/{levelId}";

    /// <summary>
    /// The web defaults match camel-case names without regard to case, so "delayMs" fills DelayMs.
    /// Answer does not use these options.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new(JsonSerializerDefaults.Web);

    private readonly WebApplication _app;

    /// <summary>
    /// Private because Url and Port are known only after the server has bound its port; StartAsync
    /// fills them in. The secret's environment variable is read here, once per host.
    /// </summary>
    private ContentServerHost(WebApplication app, RequestRecorder? recorder, RouteControls routes, ServiceTable table)
    {
        _app = app;
        Content = new LevelContent(LevelContent.DefaultRoot, LevelContent.DefaultSecret);
        Recorder = recorder;
        Routes = routes;
        Table = table;
    }

    /// <summary>The base URL, without a trailing slash, e.g. "http://127.0.0.1:8787".</summary>
    public string Url { get; private set; } = "";

    /// <summary>
    /// The port really bound, which differs from the requested one when that was 0.
    /// </summary>
    public int Port { get; private set; }

    /// <summary>
    /// Keyed by exact, case-sensitive path. A change also wakes requests that are hanging.
    /// </summary>
    public RouteControls Routes { get; }

    public ServiceTable Table { get; }

    /// <summary>The level files and the secret their tokens are checked with.</summary>
    public LevelContent Content { get; }

    /// <summary>Null when the server was started without a record file.</summary>
    public RequestRecorder? Recorder { get; }

    /// <summary>Starts the server on 127.0.0.1; port 0 takes a free port. Requests are recorded in the record file
    /// when one is given.</summary>
    public static async Task<ContentServerHost> StartAsync(int port, string? recordFile)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = Array.Empty<string>() });
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(options => options.Listen(IPAddress.Loopback, port));
        var app = builder.Build();
        var host = new ContentServerHost(app, recordFile == null ? null : new RequestRecorder(recordFile), new RouteControls(), new ServiceTable());
        // The middleware and endpoints must be in place before the server starts to take requests.
        host.MapRoutes();
        await app.StartAsync().ConfigureAwait(false);
        // The addresses hold the real port only after the start. One Listen call means one
        // address, so First is enough.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        host.Port = new Uri(address).Port;
        host.Url = "http://127.0.0.1:" + host.Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return host;
    }

    /// <summary>
    /// Blocks until the server listens. A failed start throws its own exception here, not an
    /// AggregateException.
    /// </summary>
    public static ContentServerHost Start(int port = 0, string? recordFile = null) => StartAsync(port, recordFile).GetAwaiter().GetResult();

    /// <summary>The requests recorded so far, oldest first.</summary>
    public IReadOnlyList<RequestRecord> Records => Recorder?.ReadAll() ?? Array.Empty<RequestRecord>();

    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    /// <summary>
    /// Stopping fires ApplicationStopping, which cancels the waits of hung or delayed requests so
    /// that they do not hold up the shutdown.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    /// <summary>
    /// Sets the precedence of scripted parts: hang, delay, drop, status, redirect, HTML page. The
    /// first of the last four that is set ends the request; the parts for level files are left to
    /// LevelFile.
    /// </summary>
    private void MapRoutes()
    {
        _app.Use(async (context, next) =>
        {
            if (context.Request.Path.StartsWithSegments(ControlPath))
            {
                await next(context).ConfigureAwait(false);
                return;
            }
            // The path, without the query string, is the key for Routes. Endpoint matching ignores
            // case but Routes does not, so a script for "/ev" leaves "/EV" alone.
            var path = context.Request.Path.Value ?? "/";
            var body = await ReadBody(context.Request).ConfigureAwait(false);
            // Recorded before any scripted behaviour, so hung, dropped and unrouted requests
            // appear in the record too.
            Recorder?.Append(new RequestRecord(DateTimeOffset.UtcNow, context.Request.Method, path, Headers(context.Request), body));
            // The key is the local's name, "body", which the handlers look up as a literal;
            // renaming the local would break them.
            context.Items[nameof(body)] = body;
            // Ends the waits below when the client leaves or the server stops.
            using var stop = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _app.Lifetime.ApplicationStopping);
            RouteBehaviour? behaviour;
            try
            {
                // Gives the behaviour that ended the hang, not the one that began it: replacing a
                // hang with status 503 and a delay of 2000 makes the waiting request wait two more
                // seconds and then get 503.
                behaviour = await Routes.WaitWhileHung(path, stop.Token).ConfigureAwait(false);
                // The delay works on the behaviour already fetched, so a change made meanwhile
                // does not shorten it or alter this answer.
                if (behaviour is { DelayMilliseconds: > 0 }) await Task.Delay(behaviour.DelayMilliseconds, stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                context.Abort();
                return;
            }
            if (behaviour is { Drop: true })
            {
                context.Abort();
                return;
            }
            // Any status that is set gets the error body, whatever its number.
            if (behaviour?.Status is { } status)
            {
                await Answer(context, status, new { error = "scripted failure" }).ConfigureAwait(false);
                return;
            }
            if (behaviour?.RedirectTo is { } location)
            {
                context.Response.StatusCode = StatusCodes.Status302Found;
                context.Response.Headers.Location = location;
                context.Response.ContentLength = 0;
                return;
            }
            if (behaviour?.HtmlPage is { } page)
            {
                context.Response.StatusCode = StatusCodes.Status200OK;
                context.Response.ContentType = "text/html";
                // Encoded first because Content-Length counts bytes, not characters: "é" is one
                // character but two bytes.
                var html = Encoding.UTF8.GetBytes(page);
                context.Response.ContentLength = html.Length;
                await context.Response.Body.WriteAsync(html, context.RequestAborted).ConfigureAwait(false);
                return;
            }
            await next(context).ConfigureAwait(false);
        });

        _app.MapPost("/ev", context => Answer(context, StatusCodes.Status200OK, new { status = "ok" }));
        _app.MapPost("/ping", context => Answer(context, StatusCodes.Status200OK, new { status = "ok" }));
        // With the table's initial values, {"remote_key": "catalog_refresh_hours"} is answered
        // {"value": "24"}.
        _app.MapPost("/remote-config", context => Lookup(context, "remote_key", Table.RemoteConfigValues, value => new { value }));
        // Likewise {"abtest_key": "catalog_layout"} is answered {"key": "variation_a"}.
        _app.MapPost("/v1", context => Lookup(context, "abtest_key", Table.AbTestVariations, key => new { key }));
        _app.MapPost(AdTrackingRoute, context => Answer(context, StatusCodes.Status200OK, new { status = "ok" }));
        _app.MapPost("/v1/abtest", context => Answer(context, StatusCodes.Status200OK, new { abtest_id = Table.CatalogAbTestId }));
        _app.MapPost("/v1/catalog", CatalogRoute);
        _app.MapGet(LevelFileRoute, LevelFile);
        _app.MapPost(ControlPath, ControlRoute);
        _app.MapDelete(ControlPath, context =>
        {
            Routes.ClearAll();
            return Answer(context, StatusCodes.Status200OK, new { status = "ok" });
        });
        _app.MapFallback(context => Answer(context, StatusCodes.Status404NotFound, new { error = "no such route" }));
    }

    /// <summary>
    /// Takes the string member from the JSON body and looks it up. The answer delegate shapes the
    /// value found, so two routes can share this with different member names.
    /// </summary>
    private static Task Lookup(HttpContext context, string member, IReadOnlyDictionary<string, string> table, Func<string, object> answer)
    {
        var body = (string)context.Items["body"]!;
        string? key = null;
        try
        {
            using var document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(member, out var property)
                && property.ValueKind == JsonValueKind.String)
                key = property.GetString();
        }
        catch (JsonException)
        {
        }
        // Reached by an empty or malformed body, one that is not an object, and a missing or
        // non-string member. A well-formed but unknown key gets 404 instead.
        if (key == null) return Answer(context, StatusCodes.Status400BadRequest, new { error = "the body needs a string " + member });
        return table.TryGetValue(key, out var found)
            ? Answer(context, StatusCodes.Status200OK, answer(found))
            : Answer(context, StatusCodes.Status404NotFound, new { error = "unknown " + member });
    }

    private async Task CatalogRoute(HttpContext context)
    {
        var id = StringMember((string)context.Items["body"]!, "abtest_id");
        if (id == null)
        {
            await Answer(context, StatusCodes.Status400BadRequest, new { error = "the body needs a string abtest_id" }).ConfigureAwait(false);
            return;
        }
        // An entry in the table wins, even for the default test. Without one, the default id reads
        // the catalog file afresh on each request, and any other id leads to 404.
        var catalog = Table.Catalogs.TryGetValue(id, out var text) ? text
            : id == ServiceTable.DefaultCatalogAbTestId ? Content.CatalogText() : null;
        if (catalog == null)
        {
            await Answer(context, StatusCodes.Status404NotFound, new { error = "unknown abtest_id" }).ConfigureAwait(false);
            return;
        }
        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(catalog, context.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>
    /// The token is checked before the file is looked up, so a bad token gets 403 whether or not
    /// the file exists.
    /// </summary>
    private async Task LevelFile(HttpContext context)
    {
        // A missing header reads as an empty string, which IsAuthorized rejects.
        if (!Content.IsAuthorized(context.Request.Headers["X-Request-Id"].ToString(), context.Request.Headers["X-Token"].ToString()))
        {
            await Answer(context, StatusCodes.Status403Forbidden, new { error = "bad token" }).ConfigureAwait(false);
            return;
        }
        // The route template guarantees both values. Null covers an unknown kind, an unacceptable
        // id and a file that is not there.
        var path = Content.FileFor((string)context.Request.RouteValues["kind"]!, (string)context.Request.RouteValues["levelId"]!);
        if (path == null)
        {
            await Answer(context, StatusCodes.Status404NotFound, new { error = "no such file" }).ConfigureAwait(false);
            return;
        }
        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.ContentType = "application/octet-stream";
        // Fetched again because the middleware does not hand its copy on. Only the parts that
        // alter the file's bytes matter here.
        var behaviour = Routes.Get(context.Request.Path.Value ?? "");
        if (behaviour?.CutAfterBytes is { } cut)
        {
            var bytes = await File.ReadAllBytesAsync(path, context.RequestAborted).ConfigureAwait(false);
            // For a 2000-byte file cut at 1000, the client is told 2000, gets 1000 and sees the
            // connection break. Unannounced, it gets 1000 bytes and a normal end. A cut beyond the
            // file's end sends the whole file.
            if (!behaviour.Unannounced) context.Response.ContentLength = bytes.Length;
            await context.Response.Body.WriteAsync(bytes.AsMemory(0, Math.Min(cut, bytes.Length)), context.RequestAborted).ConfigureAwait(false);
            // Pushes the bytes out before the abort, which could otherwise discard them while
            // still buffered.
            await context.Response.Body.FlushAsync(context.RequestAborted).ConfigureAwait(false);
            if (!behaviour.Unannounced) context.Abort();
            return;
        }
        // Checked after the cut, so CutAfterBytes wins when both are set.
        if (behaviour?.OversizeBytes is { } size)
        {
            await SendOversize(context, path, size).ConfigureAwait(false);
            return;
        }
        // A file service announces the length of what it sends, as the game requires of a whole file.
        context.Response.ContentLength = new FileInfo(path).Length;
        await context.Response.SendFileAsync(path, context.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>The file, then zeros up to the size, in pieces, so that the server never holds the whole answer; a
    /// client that gives up early ends it.</summary>
    private static async Task SendOversize(HttpContext context, string path, long size)
    {
        var file = await File.ReadAllBytesAsync(path, context.RequestAborted).ConfigureAwait(false);
        // Commits the answer to exactly this many bytes, which the writes below must add up to.
        context.Response.ContentLength = size;
        var zeros = new byte[64 * 1024];
        try
        {
            // A size below the file's length sends only the start of the file, and the loop then
            // does nothing.
            var head = (int)Math.Min(file.Length, size);
            await context.Response.Body.WriteAsync(file.AsMemory(0, head), context.RequestAborted).ConfigureAwait(false);
            // For a 1000-byte file and a size of 200000, three full pieces of 65536 bring the
            // total to 197608, and the last piece is cut to 2392.
            for (var sent = (long)head; sent < size; sent += zeros.Length)
                await context.Response.Body.WriteAsync(zeros.AsMemory(0, (int)Math.Min(zeros.Length, size - sent)), context.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
            context.Abort();
        }
    }

    /// <summary>
    /// Null stands for malformed JSON, a root that is not an object, and a missing or non-string
    /// member alike.
    /// </summary>
    private static string? StringMember(string body, string member)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(member, out var property)
                && property.ValueKind == JsonValueKind.String
                ? property.GetString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Body: {"path": "/ev", "status": 503, "delayMs": 2000, "hang": false, "drop": false, "cutAfterBytes":
    /// 1000, "unannounced": false, "redirectTo": "/elsewhere", "htmlPage": "&lt;html&gt;...", "oversizeBytes": 100000000};
    /// a body with the path alone clears that route.</summary>
    private async Task ControlRoute(HttpContext context)
    {
        // Read straight from the request, since the middleware leaves control bodies untouched. A
        // body of plain null gives a null control.
        var control = await JsonSerializer.DeserializeAsync<RouteControlRequest>(context.Request.Body, JsonOptions).ConfigureAwait(false);
        // Request paths start with a slash, so a key without one would match no request.
        if (control?.Path == null || !control.Path.StartsWith('/'))
        {
            await Answer(context, StatusCodes.Status400BadRequest, new { error = "the body needs a path starting with /" }).ConfigureAwait(false);
            return;
        }
        // Built whole from this request and not merged: posting a delay for a path that had a
        // status drops the status.
        var behaviour = new RouteBehaviour
        {
            Status = control.Status, DelayMilliseconds = Math.Max(0, control.DelayMs), Hang = control.Hang, CutAfterBytes = control.CutAfterBytes,
            Unannounced = control.Unannounced, Drop = control.Drop, RedirectTo = control.RedirectTo, HtmlPage = control.HtmlPage,
            OversizeBytes = control.OversizeBytes,
        };
        // Records compare by value, so a behaviour with nothing set equals a new one. A lone
        // delayMs of -5 is raised to 0 and therefore clears the route too.
        if (behaviour == new RouteBehaviour()) Routes.Clear(control.Path);
        else Routes.Set(control.Path, behaviour);
        await Answer(context, StatusCodes.Status200OK, new { status = "ok" }).ConfigureAwait(false);
    }

    /// <summary>
    /// Typed as object, the body is serialized by its runtime type, so the anonymous types' member
    /// names appear as written.
    /// </summary>
    private static async Task Answer(HttpContext context, int status, object body)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(JsonSerializer.Serialize(body), context.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>
    /// Bytes that are not valid UTF-8 become replacement characters, so a binary body is not kept
    /// exactly.
    /// </summary>
    private static async Task<string> ReadBody(HttpRequest request)
    {
        using var reader = new StreamReader(request.Body, Encoding.UTF8, detectEncodingFromByteOrderMarks: false, leaveOpen: true);
        return await reader.ReadToEndAsync(request.HttpContext.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>
    /// Values of a repeated header are joined with commas into one string, and names are looked up
    /// without regard to case.
    /// </summary>
    private static Dictionary<string, string> Headers(HttpRequest request)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in request.Headers) headers[name] = values.ToString();
        return headers;
    }

    /// <summary>
    /// Members absent from the JSON become null, 0 or false, which is how a body with the path
    /// alone yields an empty behaviour.
    /// </summary>
    private sealed record RouteControlRequest(string? Path, int? Status, int DelayMs, bool Hang, int? CutAfterBytes, bool Unannounced, bool Drop,
        string? RedirectTo, string? HtmlPage, long? OversizeBytes);
}
