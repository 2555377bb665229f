/*
 * Checks which addresses a UrlLibrary gives for the application's own event and ping entries, with
 * and without a ServicesBase in the host settings. xUnit creates a new instance of the class for
 * each test case, so each case runs under its own HeadlessHost, which Dispose ends.
 */
using Platform.Network;
using TestSupport;
using ZRK.GameShell;
using ZRK.Kit.BaseKit.Network;

namespace Game.Tests.kits.@base;

public sealed class UrlLibraryServiceBaseTests : IDisposable
{
    /// <summary>
    /// Both halves of each pack hold the same pair of addresses, so the last constructor argument
    /// of UrlLibrary can't change a result in these tests.
    /// </summary>
    private static readonly Dictionary<string, UrlPack> Urls = new()
    {
        [ApplicationConstants.EventsUrlLibraryKey] = new UrlPack(ApplicationConstants.EventsUrlDevWw, ApplicationConstants.EventsUrlProdWw, ApplicationConstants.EventsUrlDevWw, ApplicationConstants.EventsUrlProdWw),
        [ApplicationConstants.PingUrlLibraryKey] = new UrlPack(ApplicationConstants.PingUrlDevWw, ApplicationConstants.PingUrlProdWw, ApplicationConstants.PingUrlDevWw, ApplicationConstants.PingUrlProdWw),
    };

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AServicesBaseReplacesTheHostOfEveryUrlOfTheLibrary(bool prod)
    {
        // Set before the library is built. Both values of prod must then give the same address:
        // this base followed by the entry's own path.
        HostSettings.Change(o => o with { ServicesBase = "http://127.0.0.1:9123" });
        var library = new UrlLibrary(Urls, prod, true);
        Assert.Equal("http://127.0.0.1:9123/ev", library.GetUrl("events_url"));
        Assert.Equal("http://127.0.0.1:9123/ping", library.GetUrl("ping_url"));
    }

    [Fact]
    public void ProductionUrlsAreHttpsAndDevelopmentUrlsTheLocalStandIn()
    {
        Assert.All(new[] { new UrlLibrary(Urls, true, true).GetUrl("events_url"), new UrlLibrary(Urls, true, true).GetUrl("ping_url") },
            url => Assert.StartsWith("https://", url));
        Assert.Equal("http://127.0.0.1:8787/ev", new UrlLibrary(Urls, false, true).GetUrl("events_url"));
    }
}
