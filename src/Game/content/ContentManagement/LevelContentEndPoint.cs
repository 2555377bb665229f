using System.Globalization;
using Platform.Network;

namespace ZRK.GameShell.Internal.ContentManagement;

/// <summary>The level file service's address of one file of a level.</summary>
public static class LevelContentEndPoint
{
    public const string BaseUrl = "https://cdn.rhythmrunner.example";
    public const string DownloadFileRoute = "/cdn/level/{0}/{1}";

    /// <summary>The level id comes from a catalog: it is escaped so that it can only name the level, never change
    /// the route.</summary>
    public static string GenerateUrl(ContentType contentType, string contentName) =>
        ServiceUrls.Resolve(BaseUrl + string.Format(CultureInfo.InvariantCulture, DownloadFileRoute,
            ConvertContentGroupToUrlString(contentType), Uri.EscapeDataString(contentName)));

    public static string ConvertContentGroupToUrlString(ContentType contentType) => contentType switch
    {
        ContentType.AudioFile => "audio",
        ContentType.GLMFile => "glm",
        ContentType.PreviewFile => "preview",
        _ => throw new ArgumentException("Unknown content group : " + contentType),
    };
}
