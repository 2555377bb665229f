/*
 * Follows events from SendEvent to the body a local collector receives, on a clock the tests
 * advance. An event is enriched, local index included, and passes the interceptors; online it
 * waits in memory until 1.5 s go by without another event, offline it goes to the EventStorage
 * file. A batch puts the file's events first, with index -1, and the file is gone once the
 * collector has accepted them. After a server error, a dropped connection or a time-out the events
 * are in the file again, cut to the newest 300. Initialize must come before SendEvent and
 * AddInterceptor.
 */
using ContentServer;
using Platform.Network;
using Platform.Sdk;
using TestSupport;
using ZRK.Kit.BaseKit;
using ZRK.Kit.BaseKit.Devices;
using ZRK.Kit.EventKit;

namespace Game.Tests.kits.events;

public class EventSenderTests
{
    private const float Step = 1f / 60f;
    /// <summary>
    /// The log lines are searched for this text and for DevKey, so both must be texts that wouldn't
    /// turn up there by chance.
    /// </summary>
    private const string AppKey = "test-app-key-7f3a";
    private const string DevKey = "attributiondevkey00000";

    /// <summary>
    /// The order matters as well as the names: the tests compare it with the key sequence of a
    /// received event, so a field added to or moved in the enrichment has to be changed here too.
    /// </summary>
    private static readonly string[] EnrichedNames =
        ["event_type", "value", "installation_id", "local_ts_millis", "online", "vendor_id", "apps_flyer_id", "os_version", "local_event_index"];

    [Fact]
    public void AnEventCarriesTheEnrichmentFieldsThenTheInterceptorsAndLeavesWithTheCollectorHeaders()
    {
        using var services = new LocalServices();
        HostSettings.Change(o => o with { AdvertisingId = "ad-id-1" });
        var installation = new InstallationIdProvider();
        var sender = NewSender(services, installation);
        sender.AddInterceptor(new FieldInterceptor("abtests", "[]"));
        // Gives the sender time to queue its own advertising_id event, which thereby takes index 0
        // and leaves index 1 to the event sent below.
        services.Advance(0.1f);
        // The two clock readings enclose only SendEvent, so the timestamp has to be taken in that
        // call and not when the batch leaves about 1.5 s later.
        var before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        sender.SendEvent("v2_store_display", "{\"source\":\"tab_bar\"}");
        var after = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        services.Advance(1.6f);

        var request = Assert.Single(services.Requests("/ev"));
        var events = Event.ParseEventListFromJson(request.Body);
        Assert.Equal(2, events.Count);
        // Whole numbers come back from the JSON as long. The fields are typed as object, so an int
        // 0 in the expected tuple would not be equal to the 0L read here.
        Assert.Equal(("advertising_id", "ad-id-1", 0L), (events[0].Fields["event_type"], events[0].Fields["value"], events[0].Fields["local_event_index"]));
        var fields = events[1].Fields;
        Assert.Equal(EnrichedNames.Append("abtests"), fields.Keys);
        Assert.Equal("v2_store_display", fields["event_type"]);
        Assert.Equal("{\"source\":\"tab_bar\"}", fields["value"]);
        Assert.Equal(installation.GetInstallationId(), fields["installation_id"]);
        Assert.InRange((long)fields["local_ts_millis"]!, before, after);
        Assert.Equal(true, fields["online"]);
        Assert.Equal("android-vendor-id", fields["vendor_id"]);
        Assert.Equal(AttributionSdk.GetDeviceId(), fields["apps_flyer_id"]);
        Assert.Equal("34", fields["os_version"]);
        Assert.Equal(1L, fields["local_event_index"]);

        Assert.Equal("application/json", request.Headers["Content-Type"]);
        Assert.Equal("com.rhythmrunner.game", request.Headers["X-APP-ID"]);
        Assert.Equal("android", request.Headers["X-Device-Type"]);
        Assert.Equal("1.0.0", request.Headers["X-App-Version"]);
        Assert.Equal(AppKey, request.Headers["X-App-Key"]);
        Assert.Equal("com.rhythmrunner.game-android-1.0.0", request.Headers["User-Agent"]);

        // Compared as a sequence: Init has to come before the customer user id is set, and Start
        // has to be last.
        Assert.Equal(new[] { "SetDebugMode", "Init", "SetCustomerUserId", "Start" }, AttributionSdk.Calls);
        Assert.False(AttributionSdk.DebugMode);
        Assert.Null(AttributionSdk.Host);
        Assert.True(AttributionSdk.HasCustomerUserId);
    }

    [Fact]
    public void TwoEventsOneSecondApartLeaveInOneRequestOneAndAHalfSecondsAfterTheSecond()
    {
        using var services = new LocalServices();
        var sender = NewSender(services);
        sender.SendEvent("first", "");
        services.Advance(1.0f);
        sender.SendEvent("second", "");
        var second = LocalServices.Now;
        // This is 2.4 s after the first event. A delay counted from that event would have ended at
        // 1.5 s, so an empty list here proves that the second one restarted it.
        services.Advance(1.4f);
        Assert.Empty(services.Requests("/ev"));

        // AdvanceUntil gives the time at which the condition was met, or null if the limit ran out
        // first, hence the null check before the value is used.
        var sent = services.AdvanceUntil(() => services.Requests("/ev").Count > 0, 0.5f);
        Assert.NotNull(sent);
        Assert.InRange(sent!.Value - second, 1.5f, 1.5f + 2 * Step);
        Assert.Equal(new[] { "first", "second" }, services.CollectedEvents().Select(e => e.Fields["event_type"]));
        Assert.Equal(new object[] { 0L, 1L }, services.CollectedEvents().Select(e => e.Fields["local_event_index"]));
    }

    [Fact]
    public void OfflineTheLast300EventsAreKeptAndLeaveFirstWithIndexMinusOneWhenBackOnline()
    {
        using var services = new LocalServices();
        var sender = NewSender(services);
        HostSettings.Change(o => o with { Network = NetworkReachability.NotReachable });
        // One event more than the store holds. They take the indexes 0 to 300, and the oldest,
        // with value "0", has to fall out.
        for (var i = 0; i < 301; i++) sender.SendEvent("kept", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        services.Advance(2f);

        Assert.Empty(services.Requests("/ev"));
        var file = Event.ParseEventListFromJson(File.ReadAllText(EventStorage.EventStorageFilePath));
        Assert.Equal(Enumerable.Range(1, 300).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), file.Select(e => e.Fields["value"]));
        Assert.All(file, e => Assert.Equal(false, e.Fields["online"]));

        // Going online is not enough to empty the file in this test; the event sent next starts
        // the batch that takes the kept ones along.
        HostSettings.Change(o => o with { Network = NetworkReachability.ReachableViaLocalAreaNetwork });
        sender.SendEvent("back", "");
        services.Advance(1.6f);

        var batch = Assert.Single(services.Requests("/ev"));
        var events = Event.ParseEventListFromJson(batch.Body);
        Assert.Equal(301, events.Count);
        // Kept events lose their old index: -1 replaces it, which tells the collector's side that
        // they come from the store.
        Assert.All(events.Take(300), e => Assert.Equal(-1L, e.Fields["local_event_index"]));
        Assert.Equal("1", events[0].Fields["value"]);
        // The counter also ran on for the event that was dropped. After indexes 0 to 300 the next
        // is 301, although only 300 events stand before this one in the batch.
        Assert.Equal(("back", 301L), (events[300].Fields["event_type"], events[300].Fields["local_event_index"]));
        // Replacing the index must not move the field to the end, so the key order of a kept event
        // is the same as that of a fresh one.
        Assert.Equal(EnrichedNames, events[0].Fields.Keys);
        Assert.False(File.Exists(EventStorage.EventStorageFilePath));
    }

    [Fact]
    public void AnEventThatFindsTheDeviceOfflineAtSendTimeWaitsInMemoryForTheNextBatch()
    {
        using var services = new LocalServices();
        var sender = NewSender(services);
        sender.SendEvent("first", "");
        // The event was accepted online and is already queued in memory. Losing the connection
        // before the delay ends must leave it there, unlike an event sent while offline, which
        // goes to the file.
        HostSettings.Change(o => o with { Network = NetworkReachability.NotReachable });
        services.Advance(1.6f);
        Assert.Empty(services.Requests("/ev"));
        Assert.False(File.Exists(EventStorage.EventStorageFilePath));

        HostSettings.Change(o => o with { Network = NetworkReachability.ReachableViaLocalAreaNetwork });
        sender.SendEvent("second", "");
        services.Advance(1.6f);
        Assert.Single(services.Requests("/ev"));
        Assert.Equal(new[] { "first", "second" }, services.CollectedEvents().Select(e => e.Fields["event_type"]));
    }

    [Fact]
    public void TheOfflineFileOfAnEarlierRunGoesWithTheFirstOnlineBatch()
    {
        using var services = new LocalServices();
        // The indexes 4 and 5 are there to be overwritten: the batch below must carry -1 for both,
        // while the new event starts this run's count at 0.
        var earlier = new List<Event>
        {
            new Event.Builder("earlier-1", "").Put("local_event_index", 4).Build(),
            new Event.Builder("earlier-2", "").Put("local_event_index", 5).Build(),
        };
        new EventStorageFile().SaveEvents(earlier);
        var sender = NewSender(services);
        // Past the 1.5 s delay and still no request: a file left by an earlier run does not start
        // a batch by itself but waits for the next event.
        services.Advance(2f);
        Assert.Empty(services.Requests("/ev"));

        sender.SendEvent("now", "");
        services.Advance(1.6f);
        var events = services.CollectedEvents();
        Assert.Equal(new[] { "earlier-1", "earlier-2", "now" }, events.Select(e => e.Fields["event_type"]));
        Assert.Equal(new object[] { -1L, -1L, 0L }, events.Select(e => e.Fields["local_event_index"]));
        Assert.False(File.Exists(EventStorage.EventStorageFilePath));
    }

    [Fact]
    public void ADamagedOfflineFileIsSetAsideAndTheSenderStartsEmpty()
    {
        using var services = new LocalServices();
        // The JSON breaks off inside the first event, so parsing it fails.
        File.WriteAllText(EventStorage.EventStorageFilePath, "{\"events\":[{\"event_type\":");
        var sender = NewSender(services);
        sender.SendEvent("now", "");
        services.Advance(1.6f);

        Assert.Equal(new[] { "now" }, services.CollectedEvents().Select(e => e.Fields["event_type"]));
        // The unreadable text is kept under another name, which frees the normal path: the sender
        // works on from an empty store and doesn't meet the same text again.
        Assert.True(File.Exists(EventStorage.EventStorageFilePath + ".corrupt"));
        Assert.False(File.Exists(EventStorage.EventStorageFilePath));
        Assert.Contains(services.Game.LogLines, l => l.Contains("event-storage-path-6.dat could not be read"));
    }

    [Fact]
    public void OfflineEventsAreWrittenAtomically()
    {
        using var services = new LocalServices();
        var sender = NewSender(services);
        HostSettings.Change(o => o with { Network = NetworkReachability.NotReachable });
        sender.SendEvent("kept", "");
        // The second event makes the write replace a file that exists, where the first only had to
        // create one.
        sender.SendEvent("kept", "");

        // No time is advanced before this read, so SendEvent itself must have written the file.
        Assert.Equal(2, Event.ParseEventListFromJson(File.ReadAllText(EventStorage.EventStorageFilePath)).Count);
        // A .tmp file still present would mean that the step from the temporary file to the final
        // one was not completed.
        Assert.False(File.Exists(EventStorage.EventStorageFilePath + ".tmp"));
    }

    /// <summary>Fifty events in bursts through an outage of the collector, then one once it answers again: every
    /// event reaches it once, those of the outage first, in order, marked as kept.</summary>
    [Theory]
    [InlineData("server error")]
    [InlineData("transport error")]
    [InlineData("time-out")]
    public void BatchesTheCollectorDidNotTakeAreKeptAndLeaveFirstOnceItAnswersNoneLostNoneTwice(string outage)
    {
        using var services = new LocalServices();
        var sender = NewSender(services);
        services.Server.Routes.Set("/ev", outage switch
        {
            "server error" => new RouteBehaviour { Status = 503 },
            "transport error" => new RouteBehaviour { Drop = true },
            _ => new RouteBehaviour { Hang = true },
        });
        for (var burst = 0; burst < 10; burst++)
        {
            // The values number the events across the bursts, so order, gaps and repeats can be
            // read from them: burst 3 with i = 2 gives "17", and the last one is "49".
            for (var i = 0; i < 5; i++) sender.SendEvent("outage", (burst * 5 + i).ToString(System.Globalization.CultureInfo.InvariantCulture));
            // A hanging request fails only when its try runs out, so this case needs another 15.1
            // s before the next burst. The other two outages fail within the 1.6 s.
            if (outage == "time-out")
            {
                services.AdvanceUnsettled(1.6f);
                services.WaitForRequests("/ev", burst + 1);
                // Past the 15 s of a try, in engine time.
                services.AdvanceUnsettled(15.1f);
            }
            else services.Advance(1.6f);
        }
        // One request for each burst, so a failed batch is not repeated on its own, not even after
        // a 503.
        Assert.Equal(10, services.Requests("/ev").Count);
        var kept = Event.ParseEventListFromJson(File.ReadAllText(EventStorage.EventStorageFilePath));
        Assert.Equal(Enumerable.Range(0, 50).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), kept.Select(e => e.Fields["value"]));

        services.Server.Routes.Clear("/ev");
        services.Settle();
        // The server also records the requests it answered with an error or not at all. They are
        // counted here and skipped below, since their bodies hold the same events and would look
        // like duplicates.
        var outageRequests = services.Requests("/ev").Count;
        sender.SendEvent("after", "");
        services.Advance(1.6f);

        var received = services.Requests("/ev").Skip(outageRequests).SelectMany(r => Event.ParseEventListFromJson(r.Body)).ToList();
        Assert.Equal(Enumerable.Range(0, 50).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(""),
            received.Select(e => e.Fields["value"]));
        Assert.All(received.Take(50), e => Assert.Equal(-1L, e.Fields["local_event_index"]));
        // The fifty events of the outage used the indexes 0 to 49, and sending them again did not
        // move the counter.
        Assert.Equal(50L, received[50].Fields["local_event_index"]);
        Assert.False(File.Exists(EventStorage.EventStorageFilePath));
    }

    [Fact]
    public void ABatchTheCollectorRefusesIsDroppedAndAFailedOneKeepsTheCapOfTheStore()
    {
        using var services = new LocalServices();
        var sender = NewSender(services);
        // A 400 means that the same batch would be refused again, so it is dropped and no file
        // appears. The 500 set further down has the opposite effect.
        services.Server.Routes.Set("/ev", new RouteBehaviour { Status = 400 });
        sender.SendEvent("refused", "");
        services.Advance(1.6f);
        Assert.False(File.Exists(EventStorage.EventStorageFilePath));

        // 290 kept offline, then a failed batch of those and 20 more: the newest 300 stay, in order.
        HostSettings.Change(o => o with { Network = NetworkReachability.NotReachable });
        for (var i = 0; i < 290; i++) sender.SendEvent("kept", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        HostSettings.Change(o => o with { Network = NetworkReachability.ReachableViaLocalAreaNetwork });
        // The batch that fails here joins the 290 events from the file with the 20 queued in
        // memory, so the cap has to be applied when events are put back and not only when they are
        // first stored.
        services.Server.Routes.Set("/ev", new RouteBehaviour { Status = 500 });
        for (var i = 290; i < 310; i++) sender.SendEvent("kept", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        services.Advance(1.6f);

        var kept = Event.ParseEventListFromJson(File.ReadAllText(EventStorage.EventStorageFilePath));
        // 310 events are ten over the cap, so the values 0 to 9 are gone and 10 to 309 remain. The
        // refused event must not turn up among them either.
        Assert.Equal(Enumerable.Range(10, 300).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), kept.Select(e => e.Fields["value"]));
    }

    [Fact]
    public void InterceptorsRunInRegistrationOrderAndOneAddedTwiceRunsOnce()
    {
        using var services = new LocalServices();
        var sender = NewSender(services);
        var first = new FieldInterceptor("abtests", "[]");
        sender.AddInterceptor(first);
        sender.AddInterceptor(new FieldInterceptor("configs", "[]"));
        // This is the same instance as before. If it ran twice it would put abtests a second time,
        // which the builder refuses with an exception, and SendEvent would fail.
        sender.AddInterceptor(first);
        sender.SendEvent("e", "");
        services.Advance(1.6f);

        Assert.Equal(EnrichedNames.Append("abtests").Append("configs"), Assert.Single(services.CollectedEvents()).Fields.Keys);
    }

    [Fact]
    public void AnInterceptorThatPutsAFieldAgainMakesTheSendFailAndNothingIsQueued()
    {
        using var services = new LocalServices();
        var sender = NewSender(services);
        // The enrichment has already put online by the time the interceptors run, so this one
        // meets a name that is taken.
        sender.AddInterceptor(new FieldInterceptor("online", "twice"));
        Assert.Equal("Key already put: online", Assert.Throws<ArgumentException>(() => sender.SendEvent("e", "")).Message);
        // Waits past the 1.5 s delay, since a half-built event left in the queue would only show
        // once a batch was due.
        services.Advance(2f);
        Assert.Empty(services.Requests("/ev"));
    }

    [Fact]
    public void OperationsBeforeInitializeAndASecondInitializeAreRefused()
    {
        using var services = new LocalServices();
        // Built without NewSender, which would initialize it at once.
        var sender = new EventSender(TaskHost.Create(), new DeviceModule().ProvideDeviceManager());
        Assert.Equal(EventSender.NotInitializedMessage, Assert.Throws<InvalidOperationException>(() => sender.SendEvent("e", "")).Message);
        Assert.Equal(EventSender.NotInitializedMessage, Assert.Throws<InvalidOperationException>(() => sender.AddInterceptor(new FieldInterceptor("a", ""))).Message);
        // The refused calls above must leave the sender usable: this first Initialize succeeds,
        // and only the repeat throws.
        Initialize(sender, services);
        Assert.Equal("Initialize can't be called twice", Assert.Throws<InvalidOperationException>(() => Initialize(sender, services)).Message);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void NoAdvertisingIdMeansNoAdvertisingIdEvent(string? id)
    {
        using var services = new LocalServices();
        HostSettings.Change(o => o with { AdvertisingId = id });
        // Tells the helper to leave the id alone, since it might otherwise replace the very value
        // under test.
        var sender = NewSender(services, keepAdvertisingId: true);
        services.Advance(0.1f);
        sender.SendEvent("e", "");
        services.Advance(1.6f);

        var only = Assert.Single(services.CollectedEvents());
        Assert.Equal(("e", 0L), (only.Fields["event_type"], only.Fields["local_event_index"]));
    }

    [Fact]
    public void AFailingDeviceVersionReadGivesAnEmptyOsVersion()
    {
        using var services = new LocalServices();
        var sender = new EventSender(TaskHost.Create(), new FailingDevice());
        // This sender isn't made by NewSender, so the id is cleared here to keep an advertising_id
        // event out of the batch, which must hold a single event.
        HostSettings.Change(o => o with { AdvertisingId = null });
        Initialize(sender, services);
        sender.SendEvent("e", "");
        services.Advance(1.6f);

        Assert.Equal("", Assert.Single(services.CollectedEvents()).Fields["os_version"]);
    }

    [Fact]
    public void AMissingDeveloperKeyIsAConfigurationErrorThatNamesIt()
    {
        using var services = new LocalServices();
        var sender = new EventSender(TaskHost.Create(), new DeviceModule().ProvideDeviceManager());
        // The last argument is empty as well, so the message has to say which of the settings is
        // missing.
        var error = Assert.Throws<InvalidOperationException>(() => sender.Initialize(new InstallationIdProvider(), false, true, "", services.Server.Url + "/ev", AppKey, ""));
        Assert.Contains("developer key", error.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyADevelopmentBuildLogsTheCollectorUrlAndNoLogLineHoldsAKey(bool prod)
    {
        using var services = new LocalServices();
        var sender = NewSender(services, prod: prod);
        sender.SendEvent("e", "");
        services.Advance(1.6f);

        // Looks for the complete line, present in a development build and absent in production.
        // The search for the keys below matches parts of lines and applies to both builds.
        Assert.Equal(!prod, services.Game.LogLines.Contains("Game Event Sender URL: " + services.Server.Url + "/ev"));
        Assert.DoesNotContain(services.Game.LogLines, l => l.Contains(AppKey) || l.Contains(DevKey));
    }

    /// <summary>
    /// Returns a sender that is ready for use and posts to the local server. Tests that need
    /// another device, or a sender not yet initialized, construct it themselves.
    /// </summary>
    private static EventSender NewSender(LocalServices services, InstallationIdProvider? installation = null, bool prod = false, bool keepAdvertisingId = false)
    {
        // An id that is present leads to an advertising_id event, which would take index 0 and add
        // to the counts. Clearing the opted-out id lets the tests number their own events from 0,
        // while an id that a test has set itself, such as "ad-id-1", stays.
        if (!keepAdvertisingId && AdvertisingIdService.Id == AdvertisingIdService.OptedOutId) HostSettings.Change(o => o with { AdvertisingId = null });
        var sender = new EventSender(TaskHost.Create(), new DeviceModule().ProvideDeviceManager());
        Initialize(sender, services, installation, prod);
        return sender;
    }

    private static void Initialize(EventSender sender, LocalServices services, InstallationIdProvider? installation = null, bool prod = false) =>
        sender.Initialize(installation ?? new InstallationIdProvider(), prod, true, DevKey, services.Server.Url + "/ev", AppKey, "1000000000");

    /// <summary>
    /// Puts one fixed field into each event. Put throws on a name already present, so the chosen
    /// name decides whether it extends the event or makes the send fail.
    /// </summary>
    private sealed class FieldInterceptor(string name, object value) : EventInterceptor
    {
        public void Intercept(Event.Builder builder) => builder.Put(name, value);
    }

    /// <summary>
    /// Answers as an ordinary Android device in everything but the version, so that the version
    /// read is the only thing that can fail.
    /// </summary>
    private sealed class FailingDevice : DeviceManager
    {
        public bool IsEditor() => false;

        public bool IsDevelopmentBuild() => false;

        public RuntimeType GetRuntimeType() => RuntimeType.Android;

        public DeviceTarget GetDeviceTarget() => DeviceTarget.Android;

        /// <summary>
        /// The sender has to turn this exception into an empty os_version and still send the event.
        /// </summary>
        public string GetDeviceVersion() => throw new InvalidOperationException("The Java bridge is gone");
    }
}
