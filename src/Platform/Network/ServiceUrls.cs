namespace Platform.Network;

/// <summary>Points every service of the game at one base URL (a local stand-in, a test server) in place of the
/// configured hosts. Each service URL keeps its own path and query.</summary>
public static class ServiceUrls
{
    private static string? _base;

    /// <summary>The base that replaces the scheme, host and port of every service URL; null keeps the configured
    /// URLs. Only https, or http to the loopback interface, is taken.</summary>
    public static string? Base
    {
        get => _base;
        set
        {
            if (value != null && !IsAllowedBase(value))
                throw new ArgumentException("A service base must be an https URL, or an http URL of the loopback interface: " + value);
            _base = value?.TrimEnd('/');
        }
    }

    /// <summary>The URL itself, or its path and query under <see cref="Base"/>. Works on text, so that a URL may still
    /// hold placeholders that are filled in later.</summary>
    public static string Resolve(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (_base == null) return url;
        var scheme = url.IndexOf("://", StringComparison.Ordinal);
        if (scheme < 0) return url;
        var path = url.IndexOf('/', scheme + 3);
        return _base + (path < 0 ? "" : url[path..]);
    }

    public static bool IsAllowedBase(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment);
}
