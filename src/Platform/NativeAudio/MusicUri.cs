using Platform.Assets;

namespace Platform.NativeAudio;

/// <summary>Turns the multi-player's music addresses into files: "asset:///" + a game-package path, or "file:///"
/// + an absolute disk path.</summary>
internal static class MusicUri
{
    public const string AssetScheme = "asset:///";
    public const string FileScheme = "file:///";

    public static string ToPath(string uri)
    {
        if (uri.StartsWith(AssetScheme, StringComparison.Ordinal)) return GamePackage.FullPath(uri[AssetScheme.Length..]);
        if (uri.StartsWith(FileScheme, StringComparison.Ordinal))
        {
            var path = uri[FileScheme.Length..];
            if (!Path.IsPathFullyQualified(path)) throw new ArgumentException("Not an absolute path: " + uri);
            return path;
        }
        throw new ArgumentException("Not a music address: " + uri);
    }
}
