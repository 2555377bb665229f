/*
 * Checks how UrlLibrary picks one of the four addresses of a UrlPack from its two flags, and how
 * it refuses a key it doesn't hold.
 */
using ZRK.Kit.BaseKit.Network;

namespace Game.Tests.kits.@base;

public class UrlLibraryTests
{
    private static readonly Dictionary<string, UrlPack> Urls = new()
    {
        ["events_url"] = new UrlPack("ww-dev", "ww-prod", "cn-dev", "cn-prod"),
    };

    [Theory]
    [InlineData(true, true, "ww-prod")]
    [InlineData(true, false, "cn-prod")]
    [InlineData(false, true, "ww-dev")]
    [InlineData(false, false, "cn-dev")]
    public void PicksTheVariantOfTheBuild(bool prod, bool world, string expected) =>
        Assert.Equal(expected, new UrlLibrary(Urls, prod, world).GetUrl("events_url"));

    [Fact]
    public void AnUnknownKeyIsAnError()
    {
        // The null dictionary has to get through the constructor: the expected message names the
        // key, which only GetUrl receives.
        var error = Assert.Throws<InvalidOperationException>(() => new UrlLibrary(null, true, true).GetUrl("nope"));
        Assert.Equal("Unknown ManagedUrl key - nope", error.Message);
    }
}
