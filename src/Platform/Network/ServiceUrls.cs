using Platform.Hosting;

namespace Platform.Network;

/// <summary>Points every service of the game at one base URL (a local stand-in, a test server) in place of the
/// configured hosts. Each service URL keeps its own path and query.</summary>
public static class ServiceUrls
{
    /// <summary>The host's <see cref="HostOptions.ServicesBase"/>.</summary>
    public static string? Base => HostOptions.Current.ServicesBase;

    /// <summary>The URL itself, or its path and query under <see cref="Base"/>. Works on text, so that a URL may still
    /// hold placeholders that are filled in later.</summary>
    public static string Resolve(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var serviceBase = Base;
        if (serviceBase == null) return url;
        var scheme = url.IndexOf("://", StringComparison.Ordinal);
        if (scheme < 0) return url;
        var path = url.IndexOf('/', scheme + 3);
        return serviceBase + (path < 0 ? "" : url[path..]);
    }

    public static bool IsAllowedBase(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment);
}
