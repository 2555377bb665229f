/*
 * Checks how a configured services base redirects service URLs and which bases are accepted.
 * Resolve receives only the URL, so the base reaches it through the options of the running host.
 */
using Platform.Hosting;
using Platform.Network;
using TestSupport;

namespace Platform.Tests.Network;

public sealed class ServiceUrlsTests
{
    /// <summary>
    /// A null base leaves the URL alone. Otherwise path and query are appended to the base, without
    /// doubling its trailing slash and with placeholders such as {0} left unescaped.
    /// </summary>
    [Theory]
    [InlineData(null, "https://events.example/ev", "https://events.example/ev")]
    [InlineData("http://127.0.0.1:9000", "https://events.example/ev", "http://127.0.0.1:9000/ev")]
    [InlineData("http://127.0.0.1:9000/", "https://session.example:8443/ping?x=1", "http://127.0.0.1:9000/ping?x=1")]
    [InlineData("https://staging.example/base", "https://{gcp-id}.example/cdn/level/{0}/{1}", "https://staging.example/base/cdn/level/{0}/{1}")]
    [InlineData("http://localhost:8787", "https://host.example", "http://localhost:8787")]
    public void AServicesBaseReplacesTheSchemeHostAndPortOfEveryUrl(string? serviceBase, string url, string expected)
    {
        using var host = new HeadlessHost(new HostOptions { ServicesBase = serviceBase });
        Assert.Equal(expected, ServiceUrls.Resolve(url));
    }

    [Theory]
    [InlineData("http://192.0.2.1:8787")]
    [InlineData("http://events.example")]
    [InlineData("ftp://127.0.0.1")]
    [InlineData("127.0.0.1:8787")]
    [InlineData("https://events.example/?key=1")]
    public void OnlyHttpsOrLoopbackHttpIsTakenAsABase(string serviceBase)
    {
        // The check runs when the property is set, so no host has to be started.
        Assert.Throws<ArgumentException>(() => new HostOptions { ServicesBase = serviceBase });
    }
}
