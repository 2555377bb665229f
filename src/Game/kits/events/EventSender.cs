using System.Collections;
using Platform.Application;
using Platform.Logging;
using Platform.Network;
using Platform.Objects;
using Platform.Sdk;
using Platform.Tasks;
using ZRK.Kit.BaseKit;
using ZRK.Kit.BaseKit.Devices;

namespace ZRK.Kit.EventKit;

/// <summary>Adds the fields every event carries, lets the interceptors add theirs, and sends the events to the
/// collector in batches, 1.5 s after the last one. While the device is offline the events are kept in a file
/// instead (at most 300, the oldest going first) and go out ahead of the next batch.</summary>
/// <remarks>A batch the collector did not take (no answer, a time-out, a server error) joins the kept events ahead
/// of those kept since, and leaves again with the next batch; a batch the collector refused (4xx) is dropped. An
/// event is in one place at a time: kept, pending or in one request, so none is sent twice.</remarks>
public sealed class EventSender : IEventSender
{
    public const string NotInitializedMessage = "Game Event Sender is not yet initialized, please call `initialize()` before any other call";
    public const string AdvertisingIdEventType = "advertising_id";
    public const string VendorId = "android-vendor-id";
    public const int MaxPersistedEvents = 300;

    public const string InstallationIdField = "installation_id";
    public const string LocalTimestampField = "local_ts_millis";
    public const string OnlineField = "online";
    public const string VendorIdField = "vendor_id";
    public const string AttributionIdField = "apps_flyer_id";
    public const string OsVersionField = "os_version";
    public const string LocalEventIndexField = "local_event_index";

    /// <summary>The index of an event that was kept offline.</summary>
    public const int PersistedEventIndex = -1;

    /// <summary>Where the attribution SDK reports from a China build.</summary>
    public const string ChinaHostName = "cn.attribution.rhythmrunner.example";

    private static readonly WaitSeconds WaitDebounceTime = new(1.5f);
    private static readonly DateTime _epochDateTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly Component _host;
    private readonly DeviceManager _deviceManager;
    private readonly EventStorage _eventStorage = new EventStorageFile();
    private readonly List<EventInterceptor> _interceptors = new();
    private List<Event> _persistedEvents = new();
    private readonly List<Event> _pendingEvents = new();
    private InstallationIdProvider? _installationIdProvider;
    private string _eventUrl = "";
    private string _xAppKey = "";
    private int _sessionEventIndex;
    private TaskHandle? _sendJob;
    private bool _initialized;

    public EventSender(Component host, DeviceManager deviceManager)
    {
        Precondition.CheckNotNull(host, deviceManager);
        _host = host;
        _deviceManager = deviceManager;
    }

    /// <summary>The iOS application id is taken for the other store's build; nothing on Android reads it.</summary>
    public void Initialize(InstallationIdProvider installationIdProvider, bool prod, bool wwConfig, string devKey, string eventUrl, string xAppKey, string iOSAppId)
    {
        // 1. Initialise once, with its three required values
        if (_initialized) throw new InvalidOperationException("Initialize can't be called twice");
        Precondition.CheckNotNull(installationIdProvider, eventUrl, xAppKey);

        // 2. Keep the installation id source, the collector's address and its key
        _installationIdProvider = installationIdProvider;
        _eventUrl = eventUrl;
        _xAppKey = xAppKey;

        // 3. Load the events kept from an earlier session
        _persistedEvents = _eventStorage.LoadEvents();
        _pendingEvents.Clear();

        // 4. Start the attribution SDK
        StartAttributionSdk(wwConfig, devKey, installationIdProvider.GetInstallationId());

        // 5. Development builds log where events go
        if (!prod) Log.Info("Game Event Sender URL: " + eventUrl);

        // 6. Ready to send
        _initialized = true;

        // 7. The builder refuses a null value, and an empty id says nothing.
        AdvertisingIdUtils.GetAsyncAdvertisingId(id =>
        {
            if (!string.IsNullOrEmpty(id)) SendEvent(AdvertisingIdEventType, id);
        });
    }

    public void SendEvent(string eventType, string value)
    {
        // 1. Refuse events before initialisation
        if (!_initialized) throw new InvalidOperationException(NotInitializedMessage);

        // 2. Build the event from its type and value
        var builder = new Event.Builder(eventType, value);

        // 3. Add the enrichment fields
        builder.Put(InstallationIdField, _installationIdProvider!.GetInstallationId())
            .Put(LocalTimestampField, (DateTime.UtcNow - _epochDateTime).Ticks / TimeSpan.TicksPerMillisecond)
            .Put(OnlineField, Reachability.IsReachable)
            .Put(VendorIdField, VendorId)
            .Put(AttributionIdField, AttributionSdk.GetDeviceId() ?? "")
            .Put(OsVersionField, DeviceVersion())
            .Put(LocalEventIndexField, _sessionEventIndex++);

        // 4. Let each interceptor add its own
        foreach (var interceptor in _interceptors) interceptor.Intercept(builder);

        // 5. Seal the event
        var built = builder.Build();

        // 6. Online: queue it for the next batch
        if (Reachability.IsReachable)
        {
            _pendingEvents.Add(built);
            ScheduleSendJob();
            return;
        }
        if (_persistedEvents.Count >= MaxPersistedEvents) _persistedEvents.RemoveAt(0);
        _persistedEvents.Add(built);
        _eventStorage.SaveEvents(_persistedEvents);
    }

    public void AddInterceptor(EventInterceptor interceptor)
    {
        if (!_initialized) throw new InvalidOperationException(NotInitializedMessage);
        Precondition.CheckNotNull(interceptor);
        if (!_interceptors.Contains(interceptor)) _interceptors.Add(interceptor);
    }

    private static void StartAttributionSdk(bool wwConfig, string devKey, string installationId)
    {
        AttributionSdk.SetDebugMode(false);
        if (!wwConfig) AttributionSdk.SetHost("", ChinaHostName);
        if (string.IsNullOrEmpty(GameApplication.Identifier))
            throw new InvalidOperationException("The install-attribution SDK needs the application identifier, which is not set.");
        if (string.IsNullOrEmpty(devKey))
            throw new InvalidOperationException("The install-attribution SDK needs its developer key, which is not set.");
        AttributionSdk.Init(devKey, "");
        AttributionSdk.SetCustomerUserId(installationId);
        AttributionSdk.Start();
    }

    /// <summary>A device whose version cannot be read still reports its events.</summary>
    private string DeviceVersion()
    {
        try
        {
            return _deviceManager.GetDeviceVersion() ?? "";
        }
        catch (Exception)
        {
            return "";
        }
    }

    /// <summary>A new job replaces the running one, so that a burst of events leaves as one batch.</summary>
    private void ScheduleSendJob()
    {
        _sendJob?.Stop();
        _sendJob = _host.StartTask(SendJob());
    }

    private IEnumerator SendJob()
    {
        // 1. Let events gather for a moment
        yield return WaitDebounceTime;

        // 2. The pending events wait in memory for the next job.
        if (!Reachability.IsReachable) yield break;

        // 3. Kept events go first, marked as kept
        var batch = new List<Event>();
        if (_persistedEvents.Count > 0)
        {
            foreach (var kept in _persistedEvents) kept.EditField(LocalEventIndexField, PersistedEventIndex);
            batch.AddRange(_persistedEvents);
            _persistedEvents.Clear();
            _eventStorage.DeleteEvents();
        }

        // 4. Then the events of this session
        batch.AddRange(_pendingEvents);
        _pendingEvents.Clear();

        // 5. Nothing to send: done
        if (batch.Count == 0) yield break;

        // 6. Post the batch
        _host.StartTask(Query.POST(_eventUrl, Event.ToJson(batch), _xAppKey, result => OnBatchAnswered(batch, result)));
    }

    private void OnBatchAnswered(List<Event> batch, Query.QueryResult result)
    {
        if (result.IsSuccess || result.ResponseCode is >= 400 and < 500) return;
        _persistedEvents.InsertRange(0, batch);
        if (_persistedEvents.Count > MaxPersistedEvents) _persistedEvents.RemoveRange(0, _persistedEvents.Count - MaxPersistedEvents);
        _eventStorage.SaveEvents(_persistedEvents);
    }
}
