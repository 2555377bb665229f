/*
 * Checks how a remote config value is fetched, cached, refreshed and attached to events. The tests
 * build a resolver over a file storage, run its coroutine against a local server that offers "24"
 * for catalog_refresh_hours, and compare the stored record and the number of requests. A service
 * value is reused until it is 48 hours old. A default kept after a failure is marked local and is
 * asked for again on the next call, unlike an A/B test default, which is final.
 */
using System.Globalization;
using ContentServer;
using Game.Tests.kits;
using Platform.Network;
using TestSupport;
using ZRK.Kit.EventKit;
using ZRK.RemoteConfig;

namespace Game.Tests.analytics;

public class RemoteConfigTests
{
    private const string AppKey = "remote-app-key";

    [Fact]
    public void AServiceValueIsStoredWithTheRequestOfThePartAndThenTakenFromTheStore()
    {
        using var services = new LocalServices();
        var resolver = NewResolver(services, out _);
        Run(services, resolver.ResolveConfig("catalog_refresh_hours", "12", null));

        var request = Assert.Single(services.Requests("/remote-config"));
        Assert.Equal("{\"installation_id\":\"installation-1\",\"remote_key\":\"catalog_refresh_hours\"}", request.Body);
        Assert.Equal(("1.0.0", AppKey, "android"), (request.Headers["X-App-Version"], request.Headers["X-App-Key"], request.Headers["X-Device-Type"]));
        var value = resolver.GetResolvedValue("catalog_refresh_hours")!;
        Assert.Equal(("24", false), (value.value, value.local));
        // The file name ends in the "V1" given to the storage, so a different version text would
        // mean a different file.
        Assert.True(File.Exists(services.DataFolder + "/remote-config-storage-fileV1"));

        // The record is only moments old, so this call must be answered from the store and the
        // request count stays at one.
        Run(services, resolver.ResolveConfig("catalog_refresh_hours", "12", null));
        Assert.Single(services.Requests("/remote-config"));
    }

    /// <summary>A date saved with its offset, and one saved as the platform's default local text, which has none and
    /// reads as local time: in a zone east of UTC, and in one west of it.</summary>
    [Theory]
    [InlineData(47, 0, "O", "Pacific/Kiritimati")]
    [InlineData(48, 1, "O", "America/Los_Angeles")]
    [InlineData(47, 0, "G", "America/Los_Angeles")]
    [InlineData(48, 1, "G", "Pacific/Kiritimati")]
    public void AServiceValueIsTrustedFor48Hours(int hoursAgo, int requests, string dateFormat, string zone)
    {
        var zoneBefore = Environment.GetEnvironmentVariable("TZ");
        // The local zone is taken from TZ on Unix-like systems and then cached by TimeZoneInfo, so
        // the cache has to be cleared after the change, and again after it is undone.
        Environment.SetEnvironmentVariable("TZ", zone);
        TimeZoneInfo.ClearCachedData();
        try
        {
            using var services = new LocalServices();
            var resolver = NewResolver(services, out var storage);
            // Taken after the zone change, so the text is in the zone under test. Reading a "G"
            // text as UTC would break both of its cases: in Los Angeles, 7 or 8 hours behind, a 47
            // hour old value would look at least 54 hours old and be fetched; in Kiritimati, 14
            // hours ahead, a 48 hour old one would look 34 hours old and be kept.
            var saved = DateTime.Now.AddHours(-hoursAgo).ToString(dateFormat, CultureInfo.InvariantCulture);
            storage.SaveValue(new RemoteConfigValue("catalog_refresh_hours", "6", saved, false));
            Run(services, resolver.ResolveConfig("catalog_refresh_hours", "12", null));

            Assert.Equal(requests, services.Requests("/remote-config").Count);
            // The stored "6" differs from both the default "12" and the service's "24", so the
            // result shows which source won.
            Assert.Equal(requests == 0 ? "6" : "24", resolver.GetResolvedValue("catalog_refresh_hours")!.value);
        }
        finally
        {
            // TZ belongs to the whole process, so it is put back even when an assertion fails. If
            // it was not set before, the null removes it again.
            Environment.SetEnvironmentVariable("TZ", zoneBefore);
            TimeZoneInfo.ClearCachedData();
        }
    }

    [Fact]
    public void AFailureKeepsTheDefaultAsALocalValueWhichIsAskedForAgain()
    {
        using var services = new LocalServices();
        services.Server.Routes.Set("/remote-config", new RouteBehaviour { Status = 503 });
        var resolver = NewResolver(services, out _);
        Run(services, resolver.ResolveConfig("catalog_refresh_hours", "12", null));
        var value = resolver.GetResolvedValue("catalog_refresh_hours")!;
        Assert.Equal(("12", true), (value.value, value.local));

        services.Server.Routes.Clear("/remote-config");
        // The default was saved moments ago, but its local mark means that its age doesn't count:
        // a second request goes out, and the service's "24" replaces "12".
        Run(services, resolver.ResolveConfig("catalog_refresh_hours", "12", null));
        Assert.Equal(2, services.Requests("/remote-config").Count);
        Assert.Equal(("24", false), (resolver.GetResolvedValue("catalog_refresh_hours")!.value, resolver.GetResolvedValue("catalog_refresh_hours")!.local));
    }

    [Fact]
    public void ARejectedValueKeepsTheDefault()
    {
        using var services = new LocalServices();
        var resolver = NewResolver(services, out _);
        // The predicate returns true for values it accepts, so the "24" from the service is turned
        // down here.
        Run(services, resolver.ResolveConfig("catalog_refresh_hours", "12", value => value != "24"));
        var value = resolver.GetResolvedValue("catalog_refresh_hours")!;
        Assert.Equal(("12", true), (value.value, value.local));
    }

    [Fact]
    public void ARequestThatTimesOutKeepsTheDefault()
    {
        using var services = new LocalServices();
        services.Server.Routes.Set("/remote-config", new RouteBehaviour { Hang = true });
        var storage = new RemoteConfigStorageFile("V1");
        // Built by hand because NewResolver fixes the default timeout; here it is 1, followed by
        // the usual 48 hours of cache.
        var resolver = new RemoteConfigResolverNetwork(storage, AppKey, "installation-1", "rhythm-runner-dev", 1, 48);
        Run(services, resolver.ResolveConfig("catalog_refresh_hours", "12", null));
        Assert.True(resolver.GetResolvedValue("catalog_refresh_hours")!.local);
    }

    [Fact]
    public void RecordsKeepTheirPlaceAndReadBackFromTheFile()
    {
        using var services = new LocalServices();
        var storage = new RemoteConfigStorageFile("V1");
        storage.SaveValue(new RemoteConfigValue("a", "1", "d", false));
        storage.SaveValue(new RemoteConfigValue("b", "2", "d", true));
        // Saving "a" again must replace the record in its old place, giving a=3, b=2; removing and
        // appending it would give b, a.
        storage.SaveValue(new RemoteConfigValue("a", "3", "d", false));

        var read = new RemoteConfigStorageFile("V1").GetAllSavedValues();
        Assert.Equal(new[] { ("a", "3", false), ("b", "2", true) }, read.Select(v => (v.key, v.value, v.local)));
    }

    [Fact]
    public void TheInterceptorPutsEveryRecordInSaveOrder()
    {
        using var services = new LocalServices();
        var resolver = NewResolver(services, out var storage);
        Assert.Equal("[]", Intercepted(resolver));
        storage.SaveValue(new RemoteConfigValue("catalog_refresh_hours", "24", "d", false));
        // Local records are sent as well, marked by localValue, which is the text "True" or
        // "False" and not a JSON boolean.
        storage.SaveValue(new RemoteConfigValue("menu_song", "calm", "d", true));

        Assert.Equal("[{\"key\":\"catalog_refresh_hours\",\"value\":\"24\",\"localValue\":\"False\"},{\"key\":\"menu_song\",\"value\":\"calm\",\"localValue\":\"True\"}]", Intercepted(resolver));
    }

    private static string Intercepted(RemoteConfigResolver resolver)
    {
        var builder = new Event.Builder("e", "");
        new RemoteConfigEventInterceptor(resolver).Intercept(builder);
        return (string)builder.Build().Fields["configs"]!;
    }

    private static RemoteConfigResolverNetwork NewResolver(LocalServices services, out RemoteConfigStorageFile storage)
    {
        // The base address must point at the local server before the coroutine sends its request.
        // The storage handed out is the one the resolver uses, so a test can plant records in it
        // first.
        HostSettings.Change(o => o with { ServicesBase = services.Server.Url });
        storage = new RemoteConfigStorageFile("V1");
        return new RemoteConfigResolverNetwork(storage, AppKey, "installation-1", "rhythm-runner-dev", RemoteConfigResolverNetwork.DefaultTimeoutDuration,
            RemoteConfigResolverNetwork.DefaultCacheDurationInHours);
    }

    private static void Run(LocalServices services, System.Collections.IEnumerator task)
    {
        var handle = TaskHost.Create().StartTask(task);
        // Settle lets the coroutine finish its request; IsDone then catches one that is still
        // waiting, and Exception one that ended by throwing.
        services.Settle();
        Assert.True(handle.IsDone);
        Assert.Null(handle.Exception);
    }
}
