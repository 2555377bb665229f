using System.Collections;
using System.Diagnostics;
using Game.Tests.audio;
using Game.Tests.kits;
using Game.Tests.progression;
using Game.Tests.Support;
using Platform.Hosting;
using Platform.Network;
using Platform.Objects;
using Platform.Sdk;
using Platform.Tasks;
using Platform.Timing;
using TestSupport;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Events;
using ZRK.Kit.BaseKit.Threading;
using ZRKKits.AdsManager.Consent;
using ZRKKits.AdsManager.Module;
using ZRKKits.BaseAds.Setting;
using ZRKKits.BaseAds.Setting.Placement;
using KitAdsManager = ZRKKits.AdsManager.Manager.IAdsManager;

namespace Game.Tests.ads;

/// <summary>The ads kit as the application graph builds it, over the SDK stand-ins, on a headless game: with the local
/// services when a test needs the tracking server, offline otherwise. Its steps run one frame and then wait, without
/// moving the clock, until every callback the stand-in handed to its own thread has been delivered, so engine times
/// are exact.</summary>
internal sealed class AdsKit : IDisposable
{
    public const string Pacing = "{\"timebetweenads\":30.0,\"gamescountbetweenads\":3}";
    private static readonly TimeSpan DeliveryLimit = TimeSpan.FromSeconds(10);

    private readonly GameHarness? _game;
    private readonly LocalServices? _services;
    private readonly TaskHost _tasks;

    public AdsKit(AdMediationSwitches? switches = null, bool consentApplies = false, bool withServices = false, TestDevice? device = null,
        string pacing = Pacing)
    {
        if (withServices) _services = new LocalServices();
        else _game = new GameHarness();
        // Without the local services no tracking record leaves the device.
        if (!withServices) HostSettings.Change(o => o with { Network = NetworkReachability.NotReachable });
        HostSettings.Change(o => o with { AdMediation = switches ?? new AdMediationSwitches() });
        HostSettings.Change(o => o with { ConsentApplies = consentApplies });
        Device = device ?? new TestDevice();
        _tasks = TaskHost.Create();
        Jobs = new ThreadedJobExecutor(_tasks, false, false);
        Config = ShellConfigHolderLoader.Load().ScriptableApplicationConfig!;
        Strategy = new AdsStrategyImpl(pacing);
        Loader = new SceneObject("loader");
        Loader.SetActive(false);
        Settings = AdsConstant.GetAdsKitSettings(Device, InstallationId, Config.AppId, Config);
        var consentManager = new TcfConsentManager(Device, (type, value) => ConsentEvents.Add((type, value)));
        Kit = new AdsModule().CreateAdsManager(Device, (type, value) => KitEvents.Add((type, value)), Jobs, Settings, Strategy, consentManager, 15f);
        Kit.SetAdsLoaderManager(new AdsLoaderManager(Loader));
        Kit.OnAdsLifecycleStateChanged += (origin, type, state) => Lifecycle.Add((origin, type, state));
        MenuSong = new MenuSongManagerImpl(Audio.Manager, () => null);
        Previews = new PreviewPlayerImpl(Audio.Manager, MenuSong, Recorder.Create<EventManager>().Service);
        Bridge = new AdsManager(Kit, Strategy, MenuSong, Previews);
    }

    public const string InstallationId = "2b0f8c1e-4f7a-4c55-9d2e-6a1b3c5d7e9f";

    public TestDevice Device { get; }

    public ThreadedJobExecutor Jobs { get; }

    public ZRK.GameShell.ScriptableApplicationConfig Config { get; }

    /// <summary>The kit reads its setting when it is initialised: a test may change it until then.</summary>
    public AdsKitSetting Settings { get; }

    public AdsStrategyImpl Strategy { get; }

    public SceneObject Loader { get; }

    public KitAdsManager Kit { get; }

    public AdsManager Bridge { get; }

    /// <summary>The track player that the menu song and the previews share, driven by the test.</summary>
    public ScriptedAudio Audio { get; } = new("a");

    public MenuSongManagerImpl MenuSong { get; }

    public PreviewPlayerImpl Previews { get; }

    public List<(string Type, string Value)> KitEvents { get; } = new();

    public List<(string Type, string Value)> ConsentEvents { get; } = new();

    public List<(string Origin, AdPlacementType Type, AdLifecycleState State)> Lifecycle { get; } = new();

    public LocalServices Services => _services ?? throw new InvalidOperationException("The kit was built without the local services");

    public GameHost Host => _services?.Host ?? _game!.Host.Host;

    public Platform.Backends.Headless.HeadlessBackend Backend => _services?.Backend ?? _game!.Host.Backend;

    public IReadOnlyList<string> LogLines => _services?.Game.LogLines ?? _game!.LogLines;

    public static float Now => Time.SinceStart;

    /// <summary>Runs the bridge's initialisation to its end.</summary>
    public void Initialize()
    {
        var task = Start(Bridge.Initialize());
        Until(() => task.IsDone, 30f);
    }

    /// <summary>Initialises, runs the consent phase and starts the preloading, as the start-up does.</summary>
    public void StartUp()
    {
        Initialize();
        var done = false;
        Bridge.DisplayConsentPopup(() =>
        {
            Bridge.StartPreloadingAds();
            done = true;
        });
        Until(() => done, 30f);
    }

    public TaskHandle Start(IEnumerator routine) => _tasks.StartTask(routine);

    public void Step()
    {
        Host.RunFrame();
        var waited = Stopwatch.StartNew();
        while (AdMediationSdk.PendingCallbacks > 0 || WebRequest.PendingCount > 0)
        {
            if (waited.Elapsed > DeliveryLimit) throw new TimeoutException("The SDK stand-in did not deliver its callbacks");
            Thread.Sleep(1);
        }
    }

    public void For(float seconds)
    {
        var until = Time.SinceStartPrecise + seconds;
        do Step();
        while (Time.SinceStartPrecise < until - 1e-9);
    }

    /// <summary>The engine time at which the condition first held; null when it still fails after the given seconds.</summary>
    public float? Until(Func<bool> condition, float seconds)
    {
        var until = Time.SinceStartPrecise + seconds;
        while (!condition())
        {
            if (Time.SinceStartPrecise >= until - 1e-9) return null;
            Step();
        }
        return Now;
    }

    /// <summary>Runs frames without moving the clock until the condition holds (work on other threads, such as a
    /// tracking record being written, takes no engine time).</summary>
    public void Settle(Func<bool> condition)
    {
        var step = Backend.FrameStep;
        Backend.FrameStep = 0;
        try
        {
            var waited = Stopwatch.StartNew();
            while (!condition())
            {
                if (waited.Elapsed > DeliveryLimit) throw new TimeoutException("The condition did not hold");
                Step();
                Thread.Sleep(1);
            }
        }
        finally
        {
            Backend.FrameStep = step;
        }
    }

    public void Click(Platform.UI.Button button)
    {
        var point = button.SceneObject.RectTransform!.ScreenRect.Center;
        Backend.PointerDown(point);
        Step();
        Backend.PointerUp();
        Step();
    }

    public void Dispose()
    {
        if (_services != null) _services.Dispose();
        else _game!.Dispose();
    }
}
