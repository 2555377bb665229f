/*
 * Checks how an A/B test variation is fetched, stored and attached to events. Each test starts its
 * own LocalServices, gets a resolver and its storage from NewResolver, and drives the resolver's
 * coroutine to its end through Run. The tests then look at the requests the server received and at
 * what the storage holds. The rule they pin is that the first outcome for a key is final, whether
 * it came from the service or is the default.
 */
using ContentServer;
using Game.Tests.kits;
using Platform.Network;
using TestSupport;
using ZRK.AbTest;
using ZRK.GameShell;
using ZRK.Kit.EventKit;

namespace Game.Tests.analytics;

public class AbTestTests
{
    private const string AppKey = "abtest-app-key";

    [Fact]
    public void ATestNeverResolvedIsControlAndNothingIsStored()
    {
        using var services = new LocalServices();
        var resolver = NewResolver(services, out var storage);
        // Reading an unresolved key yields a local "control" but must not save it, since a stored
        // value is final and would block the later request.
        var value = resolver.GetResolvedValue("catalog_layout");
        Assert.Equal(("catalog_layout", "control", true), (value.key, value.variation, value.local));
        Assert.Empty(storage.GetAllSavedValues());
        Assert.False(File.Exists(services.DataFolder + "/ab-test-storage-fileV1"));
    }

    [Fact]
    public void TheServiceVariationIsStoredForGood()
    {
        using var services = new LocalServices();
        var resolver = NewResolver(services, out _);
        Run(services, resolver.ResolveValue("catalog_layout", "control", null));
        // The second call must find the stored variation, so that the single request asserted
        // below is the first call's.
        Run(services, resolver.ResolveValue("catalog_layout", "control", null));

        var request = Assert.Single(services.Requests("/v1"));
        Assert.Equal("{\"installation_id\":\"installation-1\",\"abtest_key\":\"catalog_layout\"}", request.Body);
        Assert.Equal(("1.0.0", AppKey, "android"), (request.Headers["X-App-Version"], request.Headers["X-App-Key"], request.Headers["X-Device-Type"]));
        // A new storage object reads the file again, which shows that the variation reached the
        // disk and not just the resolver's memory.
        var value = new AbTestStorageFile("V1").GetSavedValue("catalog_layout")!;
        Assert.Equal(("variation_a", false), (value.variation, value.local));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFailureOrARejectedVariationStoresTheDefaultWhichIsFinal(bool failure)
    {
        using var services = new LocalServices();
        if (failure) services.Server.Routes.Set("/v1", new RouteBehaviour { Status = 500 });
        var resolver = NewResolver(services, out _);
        // With failure true the server answers 500; with false it offers variation_a and the
        // predicate turns it down. Both store "control" as local.
        Run(services, resolver.ResolveValue("catalog_layout", "control", failure ? null : v => v != "variation_a"));
        services.Server.Routes.Clear("/v1");
        // The route works again and no predicate objects, yet the stored default must still win
        // without a second request.
        Run(services, resolver.ResolveValue("catalog_layout", "control", null));

        Assert.Single(services.Requests("/v1"));
        var value = resolver.GetResolvedValue("catalog_layout");
        Assert.Equal(("control", true), (value.variation, value.local));
    }

    [Fact]
    public void TheInterceptorPutsOnlyTheServiceAssignedVariations()
    {
        using var services = new LocalServices();
        var resolver = NewResolver(services, out var storage);
        Assert.Equal("[]", Intercepted(resolver));
        storage.SaveValue(new AbTestValue("catalog_layout", "variation_a", false));
        // A local value is a fallback the service never assigned, so end_screen must be missing
        // from the expected JSON.
        storage.SaveValue(new AbTestValue("end_screen", "control", true));

        Assert.Equal("[{\"abtest_key\":\"catalog_layout\",\"variation\":\"variation_a\"}]", Intercepted(resolver));
    }

    private static string Intercepted(AbTestResolver resolver)
    {
        var builder = new Event.Builder("e", "");
        new ABTestEventInterceptor(resolver).Intercept(builder);
        return (string)builder.Build().Fields["abtests"]!;
    }

    private static AbTestResolverNetwork NewResolver(LocalServices services, out AbTestStorageFile storage)
    {
        HostSettings.Change(o => o with { ServicesBase = services.Server.Url });
        storage = new AbTestStorageFile("V1");
        return new AbTestResolverNetwork(storage, AppKey, "installation-1", "rhythm-runner-dev", AbTestResolverNetwork.DefaultTimeoutDuration);
    }

    private static void Run(LocalServices services, System.Collections.IEnumerator task)
    {
        var handle = TaskHost.Create().StartTask(task);
        services.Settle();
        Assert.True(handle.IsDone);
        // A service failure has to be handled inside the coroutine; an exception that escapes it
        // fails the test here.
        Assert.Null(handle.Exception);
    }
}
