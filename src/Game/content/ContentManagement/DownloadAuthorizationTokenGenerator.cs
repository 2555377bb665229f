using System.Security.Cryptography;
using System.Text;

namespace ZRK.GameShell.Internal.ContentManagement;

/// <summary>The token of a file request: hex(secret + hex(request id)), hex being the SHA-256 digest of the UTF-8
/// text in lower-case hexadecimal. The service, which knows the secret too, recomputes it.</summary>
public sealed class DownloadAuthorizationTokenGenerator
{
    private readonly string _secret;

    public DownloadAuthorizationTokenGenerator(string secret)
    {
        ArgumentNullException.ThrowIfNull(secret);
        _secret = secret;
    }

    public string GenerateAuthorizationToken(string requestId)
    {
        ArgumentNullException.ThrowIfNull(requestId);
        return Hash256Value(_secret + Hash256Value(requestId));
    }

    public static string Hash256Value(string value) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(value)));

    /// <summary>The secret stays out of logs and reports.</summary>
    public override string ToString() => nameof(DownloadAuthorizationTokenGenerator);
}
