using System.Security.Cryptography;
using System.Text;

namespace ContentServer;

/// <summary>The level files under content/levels/{levelId}/, and the token check of their requests: the token is
/// hex(secret + hex(request id)), hex being the SHA-256 digest of the UTF-8 text in lower-case hexadecimal.</summary>
public sealed class LevelContent
{
    /// <summary>The development secret, the same as the game's development configuration; RR_LevelContentSecret
    /// replaces it.</summary>
    public const string DevelopmentSecret = "z5vvPoRJc0nPug3cRVcNS4MtvLMX8AvdAx9hQUPcP5GATjFTbKspuPolCL6JTe4fHjIvnqds4dHTD8BWGFXLMMv1";

    public const string SecretVariable = "RR_LevelContentSecret";

    private static readonly Dictionary<string, string> FileOfKind = new(StringComparer.Ordinal)
    {
        ["audio"] = "audio.mp3",
        ["glm"] = "glm.json",
        ["preview"] = "preview.mp3",
    };

    public LevelContent(string root, string secret)
    {
        Root = Path.GetFullPath(root);
        Secret = secret;
    }

    public string Root { get; }

    public string Secret { get; set; }

    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static string DefaultSecret => Environment.GetEnvironmentVariable(SecretVariable) is { Length: > 0 } secret ? secret : DevelopmentSecret;

    public static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    public string TokenFor(string requestId) => Hash(Secret + Hash(requestId));

    public bool IsAuthorized(string? requestId, string? token) =>
        !string.IsNullOrEmpty(requestId) && token != null
        && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(TokenFor(requestId)), Encoding.ASCII.GetBytes(token));

    /// <summary>The file of that kind of that level, or null: the id must be one folder name under the root.</summary>
    public string? FileFor(string kind, string levelId)
    {
        if (!FileOfKind.TryGetValue(kind, out var name)) return null;
        if (levelId.Length == 0 || levelId == "." || levelId == ".." || levelId.IndexOfAny(['/', '\\']) >= 0) return null;
        var path = Path.GetFullPath(Path.Combine(Root, "levels", levelId, name));
        if (!path.StartsWith(Path.Combine(Root, "levels") + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        return File.Exists(path) ? path : null;
    }

    public string CatalogText() => File.ReadAllText(Path.Combine(Root, "catalog.json"));
}
