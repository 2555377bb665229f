/*
 * Checks how DesktopOptionsParser turns command-line arguments into the offline switch and the
 * services base URL, and which URLs make it throw ArgumentException.
 */
using App;

namespace App.Tests;

public class NetworkOptionsTests
{
    [Fact]
    public void ReadsTheOfflineSwitchAndTheServicesBase()
    {
        var options = DesktopOptionsParser.Parse(new[] { "--offline", "--services", "http://127.0.0.1:8787" });
        Assert.True(options.Offline);
        Assert.Equal("http://127.0.0.1:8787", options.Services);

        var none = DesktopOptionsParser.Parse(Array.Empty<string>());
        Assert.False(none.Offline);
        Assert.Null(none.Services);
    }

    /// <summary>
    /// Plain http passes with a loopback host, and the URL comes back exactly as it was typed.
    /// </summary>
    [Theory]
    [InlineData("https://services.example")]
    [InlineData("http://localhost:9000")]
    public void TakesHttpsOrLoopbackHttp(string url) =>
        Assert.Equal(url, DesktopOptionsParser.Parse(new[] { "--services", url }).Services);

    /// <summary>
    /// The cases are a switch with no value after it, plain http to a host that is not loopback,
    /// and a value without a scheme.
    /// </summary>
    [Theory]
    [InlineData("--services")]
    [InlineData("--services", "http://192.0.2.7:8787")]
    [InlineData("--services", "services.example")]
    public void RefusesAMissingOrInsecureServicesBase(params string[] args) =>
        Assert.Throws<ArgumentException>(() => DesktopOptionsParser.Parse(args));

    [Fact]
    public void TheUsageListsTheNetworkOptions()
    {
        Assert.Contains("--offline", DesktopOptionsParser.Usage);
        Assert.Contains("--services URL", DesktopOptionsParser.Usage);
    }
}
