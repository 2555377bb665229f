using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using Platform.Threading;

namespace Platform.Network;

/// <summary>One HTTP exchange over the engine's shared client. A request is sent once; its outcome is taken in on
/// the main thread at the start of a frame, so the game reads <see cref="IsDone"/>, <see cref="Result"/> and the
/// answer without locks. Disposing a request that is still running cancels it; its outcome is then dropped.</summary>
/// <remarks>Plain http is refused for every host but the loopback interface, and no request leaves the device while
/// <see cref="Reachability"/> reports no network: such requests end at the next frame with a connection error.
/// Nothing here logs a URL or a header, which can carry keys and tokens.</remarks>
public sealed class WebRequest : IDisposable
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AllowAutoRedirect = false,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private static int _pendingCount;

    private readonly List<KeyValuePair<string, string>> _headers = new();
    private CancellationTokenSource? _cancel;
    private bool _sent;
    private bool _disposed;
    private volatile bool _aborted;
    private byte[]? _data;

    public WebRequest(string url, string method)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentException.ThrowIfNullOrEmpty(method);
        Url = url;
        Method = method;
    }

    /// <summary>Requests sent and not answered yet. An answer reaches the main thread at the next frame, so tests
    /// that wait for this to fall to 0 and then run one frame have every answer in before they let the clock run on.</summary>
    public static int PendingCount => Volatile.Read(ref _pendingCount);

    public string Url { get; }

    public string Method { get; }

    /// <summary>The body to send; null sends none.</summary>
    public byte[]? UploadData { get; set; }

    /// <summary>Seconds after which a request still running ends with a connection error; 0 waits for ever.</summary>
    public int Timeout { get; set; }

    /// <summary>The largest answer body taken in; a larger one, announced or not, ends the request with a
    /// <see cref="WebRequestResult.DataProcessingError"/> before it fills the memory. 0 takes any size.</summary>
    public long MaxResponseBytes { get; set; }

    /// <summary>The body length the answer announced (its Content-Length); null when it announced none.</summary>
    public long? AnnouncedLength { get; private set; }

    public bool IsDone { get; private set; }

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>The HTTP status of the answer; 0 while there is none.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The body of the answer; null while there is none.</summary>
    public byte[]? Data => _data;

    /// <summary>The body of the answer as UTF-8 text; null while there is none.</summary>
    public string? Text => _data == null ? null : Encoding.UTF8.GetString(_data);

    /// <summary>What went wrong, in a few words; null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>Raised on the main thread when the request ends.</summary>
    public event Action<WebRequest>? Completed;

    public static WebRequest Post(string url, string? body, string? contentType)
    {
        var request = new WebRequest(url, "POST");
        if (body != null) request.UploadData = new UTF8Encoding(false).GetBytes(body);
        if (contentType != null) request.SetRequestHeader("Content-Type", contentType);
        return request;
    }

    /// <summary>Headers are sent in the order they were set; setting one again replaces its value in place.</summary>
    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        if (_sent) throw new InvalidOperationException("The request is already sent.");
        var index = _headers.FindIndex(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        if (index >= 0) _headers[index] = new KeyValuePair<string, string>(name, value);
        else _headers.Add(new KeyValuePair<string, string>(name, value));
    }

    public void Send()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_sent) throw new InvalidOperationException("A request is sent once; make a new one to send again.");
        _sent = true;
        Interlocked.Increment(ref _pendingCount);
        var refusal = Refusal();
        if (refusal != null)
        {
            Answer(WebRequestResult.ConnectionError, 0, null, null, refusal);
            return;
        }
        HttpRequestMessage message;
        try
        {
            message = BuildMessage();
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
        {
            Answer(WebRequestResult.ConnectionError, 0, null, null, "Malformed request");
            return;
        }
        _cancel = new CancellationTokenSource();
        if (Timeout > 0) _cancel.CancelAfter(TimeSpan.FromSeconds(Timeout));
        _ = Exchange(message, _cancel.Token);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _aborted = true;
        _cancel?.Cancel();
        Completed = null;
    }

    private string? Refusal()
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return "Malformed URL";
        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback) return "Insecure connection not allowed";
        if (!Reachability.IsReachable) return "No internet connection";
        return null;
    }

    private HttpRequestMessage BuildMessage()
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), Url);
        var contentHeaders = _headers.Where(h => IsContentHeader(h.Key)).ToList();
        if (UploadData != null || contentHeaders.Count > 0)
        {
            message.Content = new ByteArrayContent(UploadData ?? Array.Empty<byte>());
            foreach (var (name, value) in contentHeaders)
            {
                if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase))
                    message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
                else if (!message.Content.Headers.TryAddWithoutValidation(name, value))
                    throw new FormatException("Bad content header");
            }
        }
        foreach (var (name, value) in _headers)
        {
            if (IsContentHeader(name)) continue;
            if (value.AsSpan().IndexOfAny('\r', '\n') >= 0 || !message.Headers.TryAddWithoutValidation(name, value))
                throw new FormatException("Bad request header");
        }
        return message;
    }

    private async Task Exchange(HttpRequestMessage message, CancellationToken token)
    {
        WebRequestResult result;
        long code = 0;
        long? announced = null;
        byte[]? body = null;
        string? error = null;
        try
        {
            using (message)
            using (var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false))
            {
                code = (long)response.StatusCode;
                announced = response.Content.Headers.ContentLength;
                body = await ReadBody(response.Content, announced, token).ConfigureAwait(false);
                if (body == null)
                {
                    result = WebRequestResult.DataProcessingError;
                    error = "Answer larger than " + MaxResponseBytes.ToString(CultureInfo.InvariantCulture) + " bytes";
                }
                else if (code >= 400)
                {
                    result = WebRequestResult.ProtocolError;
                    error = "HTTP/1.1 " + code.ToString(CultureInfo.InvariantCulture) + " " + response.ReasonPhrase;
                }
                else
                {
                    result = WebRequestResult.Success;
                }
            }
        }
        catch (OperationCanceledException)
        {
            result = WebRequestResult.ConnectionError;
            error = _aborted ? "Request aborted" : "Request timeout";
        }
        catch (HttpRequestException e)
        {
            result = WebRequestResult.ConnectionError;
            error = e.HttpRequestError switch
            {
                HttpRequestError.NameResolutionError => "Cannot resolve destination host",
                HttpRequestError.ConnectionError => "Cannot connect to destination host",
                HttpRequestError.InvalidResponse or HttpRequestError.ResponseEnded => "Received no data",
                _ => "Network error",
            };
        }
        catch (Exception)
        {
            // Whatever else breaks the exchange, the game must hear of its end.
            result = WebRequestResult.ConnectionError;
            error = "Network error";
        }
        // An answer broken off is no answer: its status and length say nothing.
        if (result == WebRequestResult.ConnectionError)
        {
            code = 0;
            announced = null;
            body = null;
        }
        Answer(result, code, announced, body, error);
    }

    /// <summary>The whole body, or null as soon as it would pass <see cref="MaxResponseBytes"/>.</summary>
    private async Task<byte[]?> ReadBody(HttpContent content, long? announced, CancellationToken token)
    {
        if (MaxResponseBytes <= 0) return await content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
        if (announced > MaxResponseBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxResponseBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>Posted before the count drops, so that a count of 0 means every answer is queued.</summary>
    private void Answer(WebRequestResult result, long code, long? announced, byte[]? body, string? error)
    {
        MainThread.Post(() => Complete(result, code, announced, body, error));
        Interlocked.Decrement(ref _pendingCount);
    }

    private void Complete(WebRequestResult result, long code, long? announced, byte[]? body, string? error)
    {
        _cancel?.Dispose();
        _cancel = null;
        if (_disposed) return;
        Result = result;
        ResponseCode = code;
        AnnouncedLength = announced;
        _data = body;
        Error = error;
        IsDone = true;
        Completed?.Invoke(this);
    }

    private static bool IsContentHeader(string name) =>
        name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase)
        || string.Equals(name, "Expires", StringComparison.OrdinalIgnoreCase)
        || string.Equals(name, "Last-Modified", StringComparison.OrdinalIgnoreCase)
        || string.Equals(name, "Allow", StringComparison.OrdinalIgnoreCase);
}
