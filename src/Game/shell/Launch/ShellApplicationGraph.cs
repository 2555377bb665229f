using System.Collections;
using Platform.Application;
using Platform.Objects;
using Platform.Sdk;
using Platform.Storage;
using ZRK.AbTest;
using ZRK.Audio;
using ZRK.GameShell.Internal;
using ZRK.GameShell.Internal.ApplicationScripts;
using ZRK.GameShell.Internal.Catalog;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.GameShell.Internal.DailyRewards;
using ZRK.GameShell.Internal.End.EndGift;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.FirstExperience;
using ZRK.GameShell.Internal.FreeGifts;
using ZRK.GameShell.Internal.Leaderboard;
using ZRK.GameShell.Internal.Notifications;
using ZRK.GameShell.Internal.Rating;
using ZRK.GameShell.Internal.Settings;
using ZRK.GameShell.Internal.Skins;
using ZRK.GameShell.Internal.Statistics;
using ZRK.GameShell.Internal.UA;
using ZRK.Kit.BaseKit;
using ZRK.Kit.BaseKit.Devices;
using ZRK.Kit.BaseKit.Network;
using ZRK.Kit.BaseKit.Threading;
using ZRK.Kit.EventKit;
using ZRK.Kit.EventKit.Sessions;
using ZRK.RemoteConfig;
using ZRKKits.AdsManager.Consent;
using ZRKKits.AdsManager.Module;

namespace ZRK.GameShell;

/// <summary>The one container of the application's long-lived services. The first graph becomes the single
/// instance and survives every scene change; <see cref="Init"/> builds every service once, in a fixed order, each
/// stored as soon as it is built so that later constructors can reach it through <see cref="Instance"/>. The services
/// come up over three frames, so that no frame of the launch screen takes them all.</summary>
public sealed class ShellApplicationGraph : Component
{
    public const string HomeListScrollPositionKey = "home_list_scroll_pos";
    public const int DelayBetweenPingSeconds = 10;
    public const string RemoteStorageVersion = "V1";
    public const int RemoteRequestTimeoutSeconds = 3;
    public const int RemoteConfigCacheHours = 48;
    public const float RewardedVideoTimeoutSeconds = 15.0f;
    public const string CatalogStorageVersion = "-v1";
    public const int CatalogDownloadTimeoutSeconds = 10;

    public AudioEngineFactory? _internalAudioEngineFactory;

    public Template? _loaderTemplate;

    public ApplicationFocusManagerBehaviour? _applicationFocusManager;

    public GlobalInputManagerImpl? _globalInputManagerImpl;

    private SceneObject? _loader;
    private UrlLibrary? _urlLibrary;
    private bool _initialized;

    private DeviceManager? _deviceManager;
    private IThreadedJobHandler? _threadedJobHandler;
    private IEventSender? _eventSender;
    private EventManager? _eventManager;
    private AbTestResolver? _abTestResolver;
    private RemoteConfigResolver? _remoteConfigResolver;
    private ConfigManager? _configManager;
    private UAManager? _uaManager;
    private InstallationIdProvider? _installationIdProvider;
    private RatingManager? _ratingManager;
    private DailyRewardManager? _dailyRewardManager;
    private LevelContentInfosManager? _levelContentInfosManager;
    private GLMManager? _glmManager;
    private RankManager? _rankManager;
    private LevelManager? _levelManager;
    private RewardVideoLevelManager? _rewardVideoLevelManager;
    private LevelProgressManager? _levelProgressManager;
    private StatisticsManager? _statisticsManager;
    private SkinManager? _skinManager;
    private AchievementManager? _achievementManager;
    private WalletManager? _walletManager;
    private AudioManager? _audioManager;
    private MenuSongManager? _menuSongManager;
    private PreviewPlayer? _previewPlayer;
    private SettingsManager? _settingsManager;
    private NotificationModule? _notificationModule;
    private LocalNotificationAppFocusTrigger? _localNotificationAppFocusTrigger;
    private FirstExperienceManager? _firstExperienceManager;
    private AdsStrategy? _adsStrategy;
    private CatalogDownloader? _catalogDownloader;
    private LevelContentDownloader? _levelContentDownloader;
    private IAdsManager? _adsManager;
    private FreeGiftManager? _freeGiftManager;
    private LeaderboardManager? _leaderboardManager;
    private CatalogSpecialItemsManager? _catalogSpecialItemsManager;
    private EndGiftManager? _endGiftManager;

    public static ShellApplicationGraph? Instance { get; private set; }

    /// <summary>True when the build is neither a development build nor the editor.</summary>
    public bool Prod => !Require(_deviceManager).IsDevelopmentBuild() && !_deviceManager!.IsEditor();

    public bool WwConfig => true;

    public UrlLibrary UrlLibrary => _urlLibrary ??= new UrlLibrary(LoadAllUrls(), Prod, WwConfig);

    internal DeviceManager? DeviceManager => _deviceManager;

    internal IThreadedJobHandler? ThreadedJobHandler => _threadedJobHandler;

    internal string? InstallationId => _installationIdProvider?.GetInstallationId();

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.MarkPersistent();
        // The focus component belongs on the graph's own object, whichever scene builds the graph.
        _applicationFocusManager ??= SceneObject.AddComponent<ApplicationFocusManagerBehaviour>();
        // So does the back-key dispatcher, which lives as long as the graph.
        _globalInputManagerImpl ??= SceneObject.AddComponent<GlobalInputManagerImpl>();
        Precondition.CheckNotNull(_internalAudioEngineFactory);
        Precondition.CheckNotNull(_loaderTemplate);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        GameApplication.Quitting -= QuitApplication;
        // A host that ends without quitting (a test) must not leave the engine's report thread running.
        _audioManager?.Destroy();
    }

    /// <summary>Checks its arguments at once; the returned frame task builds the services.</summary>
    public IEnumerator Init(List<Level> levels, List<FreeGift> gifts, List<Skin> skins, Dictionary<string, string> skinsPreviews,
        ScriptableDailyRewards scriptableDailyRewards,
        Dictionary<AchievementCategory, List<Achievement>> achievements, Dictionary<LevelStyle, string> musicStyle,
        Dictionary<string, string> coverImages, Dictionary<LevelTag, RawLevelTag> musicTags,
        int maxFakeLeaderboardScore,
        ScriptableApplicationConfig scriptableApplicationConfig, JsonLocalAudioFileList jsonLocalAudioFileList,
        string embeddedCatalogJsonString, string advertisingId, ScriptableUAConfig scriptableUaConfig, ScriptableRankValues scriptableRankValues,
        ScriptableCatalogsSpecialItems scriptableCatalogsSpecialItems,
        int nbExternalSamplesToLoad, string jsonDefaultAdsConfig)
    {
        if (_initialized) throw new InvalidOperationException("The application graph is already initialized.");
        _initialized = true;
        Precondition.CheckNotNull(levels);
        Precondition.CheckNotNull(gifts);
        Precondition.CheckNotNull(skins);
        Precondition.CheckNotNull(skinsPreviews);
        Precondition.CheckNotNull(scriptableDailyRewards);
        Precondition.CheckNotNull(achievements);
        Precondition.CheckNotNull(musicStyle);
        Precondition.CheckNotNull(coverImages);
        Precondition.CheckNotNull(musicTags);
        Precondition.CheckNotNull(scriptableApplicationConfig);
        Precondition.CheckNotNull(jsonLocalAudioFileList);
        Precondition.CheckNotNull(_internalAudioEngineFactory);
        Precondition.CheckNotNull(_loaderTemplate);
        Precondition.CheckNotNull(advertisingId);
        Precondition.CheckNotNull(scriptableUaConfig);
        Precondition.CheckNotNull(scriptableCatalogsSpecialItems);
        Precondition.CheckNotNull(jsonDefaultAdsConfig);

        return BuildServices();

        IEnumerator BuildServices()
        {
            // An action cut short when the last run ended is completed before any service reads its files.
            PendingActionJournal.CompleteLeftover();

            // 1. The social-network SDK, activated once it is initialised.
            if (SocialSdk.IsInitialized) SocialSdk.ActivateApp();
            else SocialSdk.Init(SocialSdk.ActivateApp);

            // 2. The loading overlay, hidden until someone shows it.
            _loader = _loaderTemplate!.Instantiate(SceneObject);
            _loader.SetActive(false);

            // 3. No engine audio listener: the audio engine plays straight to the sound device, and nothing here plays
            // through positioned engine audio sources.

            // 4. Device facts.
            _deviceManager = new DeviceModule().ProvideDeviceManager();

            // 5. Threaded jobs.
            _threadedJobHandler = new ThreadedJobExecutor(this, false, false);

            // 6. The catalog list starts at its top after every launch.
            KeyValueSettings.SetFloat(HomeListScrollPositionKey, 0.0f);

            // 7. Which level files are packed and which are downloaded.
            _levelContentInfosManager = new LevelContentInfosManagerImpl(jsonLocalAudioFileList);

            // 8. The audio engine (one track player, a slot for every sample) and the audio manager over it. Quitting,
            // whether from the game or from the window's close button, releases the engine.
            var audioEngine = _internalAudioEngineFactory!.CreateForGame(1, nbExternalSamplesToLoad + AudioConst.ShellSamples.Count, -1, false);
            _audioManager = new AudioManagerTARN(audioEngine, _levelContentInfosManager);
            GameApplication.Quitting += QuitApplication;

            // 9. Analytics: the event pipe and the typed events over it.
            _eventSender = new EventSender(this, _deviceManager);
            _eventManager = new EventManagerImpl(_eventSender);

            // 10. The installation id.
            _installationIdProvider = new InstallationIdProvider();
            var installationId = _installationIdProvider.GetInstallationId();

            // 11. Configuration.
            _configManager = new ConfigManagerImpl(scriptableApplicationConfig);
            _uaManager = new UAManagerImpl(scriptableUaConfig);

            // 12. The event pipe starts; from here on events can be sent.
            _eventSender.Initialize(_installationIdProvider, Prod, WwConfig, scriptableApplicationConfig.AttributionDevKey,
                UrlLibrary.GetUrl(ApplicationConstants.EventsUrlLibraryKey), _configManager.GetXAppKey(), scriptableApplicationConfig.OtherStoreAppId);

            // 13. The session heartbeat; nothing else holds it.
            new SessionPingerImpl(this, installationId, UrlLibrary.GetUrl(ApplicationConstants.PingUrlLibraryKey),
                _configManager.GetAppId(), _deviceManager.GetDeviceTarget(), DelayBetweenPingSeconds).StartPing();

            // A frame's break: the launch screen keeps drawing while the services come up.
            yield return null;

            // 14. Rating: the store page and the rule of when to ask.
            _ratingManager = new RatingManagerImpl(new ExtensionAndroid(_configManager.GetAndroidStoreURL()), new RatingStrategyImpl(new RatingStorageFile()));

            // 15. Daily rewards.
            _dailyRewardManager = new DailyRewardManagerImpl(new DailyRewardStorageFile(), _uaManager, scriptableDailyRewards);

            // 16. The catalog: the cached one, else the embedded one, until the service assigns another.
            _catalogDownloader = new CatalogDownloaderNetwork(new CatalogStorageFile(CatalogStorageVersion), _configManager, embeddedCatalogJsonString,
                installationId, advertisingId, CatalogDownloadTimeoutSeconds);

            // 17. Notifications: they reach only the log; the focus trigger relays the application's focus.
            _notificationModule = new NotificationModule(_eventManager, _deviceManager);
            var localNotificationManager = _notificationModule.GetLocalNotificationManager();
            _localNotificationAppFocusTrigger = new LocalNotificationAppFocusTriggerImpl(_applicationFocusManager!, localNotificationManager);
            _localNotificationAppFocusTrigger.SubscribeToAppFocus();
            localNotificationManager.RegisterForNotifications();
            localNotificationManager.CheckReceivedLocalNotification();

            // 18. The menu song and the previews.
            _menuSongManager = new MenuSongManagerImpl(_audioManager);
            _previewPlayer = new PreviewPlayerImpl(_audioManager, _menuSongManager, _eventManager);

            // 19. Level-file texts.
            _glmManager = new GLMManagerFiles(_levelContentInfosManager);

            // 20. Level files fetched on demand, under the loading overlay.
            _levelContentDownloader = new LevelContentDownloaderImpl(_loader, _configManager, this, _levelContentInfosManager, _eventManager);

            // 21. Rank, before the levels: the level manager unlocks by the player's rank.
            _rankManager = new RankManagerImpl(new RankStorageFile(scriptableRankValues), scriptableRankValues);

            // 22. Levels.
            _levelManager = new LevelManagerImpl(_eventManager, _uaManager, levels, new UnlockedLevelStorageFile(), musicStyle, coverImages, musicTags, _rankManager);

            // 23. Reward-video levels, while the level manager still holds the embedded catalog.
            _rewardVideoLevelManager = new RewardVideoLevelManagerImpl(new RewardVideoLevelStorageFile(), _levelManager);

            // 24. Level progress, after the one-time move of the older progress files.
            var levelProgressStorage = new LevelProgressStorageFile();
            levelProgressStorage.UpdateStorageToKeysIfNeeded(_levelManager.GetLevels());
            _levelProgressManager = new LevelProgressManagerImpl(levelProgressStorage);

            // 25. The first experience, which ends at once for a player who has progress already.
            _firstExperienceManager = new FirstExperienceManagerImpl(new FirstExperienceStorageFile(), _levelProgressManager);

            // Another frame's break.
            yield return null;

            // 26. A/B tests; its interceptor runs first.
            var abTestStorage = new AbTestStorageFile(RemoteStorageVersion);
            _abTestResolver = new AbTestResolverNetwork(abTestStorage, _configManager.GetXAppKey(), installationId,
                _configManager.GetGcpId(), RemoteRequestTimeoutSeconds);
            _eventManager.AddInterceptor(new ABTestEventInterceptor(_abTestResolver));

            // 27. Remote configuration; its interceptor runs after the A/B test one.
            var remoteConfigStorage = new RemoteConfigStorageFile(RemoteStorageVersion);
            _remoteConfigResolver = new RemoteConfigResolverNetwork(remoteConfigStorage, _configManager.GetXAppKey(), installationId,
                _configManager.GetGcpId(), RemoteRequestTimeoutSeconds, RemoteConfigCacheHours);
            _eventManager.AddInterceptor(new RemoteConfigEventInterceptor(_remoteConfigResolver));

            // 28. Games played.
            _statisticsManager = new StatisticsManagerImpl(new StatisticsStorageFile(), _eventManager);

            // 29. Skins.
            _skinManager = new SkinMangerImpl(new SkinStorageFile(), _eventManager, _uaManager, skins, skinsPreviews);

            // 30. The application id, for the ads settings.
            var appId = _configManager.GetAppId();

            // 31. Settings; the stored mutes reach the audio manager here.
            _settingsManager = new SettingsManagerImpl(new SettingsStorageFile(), _audioManager);

            // 32. The interstitial pacing.
            var adsStrategy = new AdsStrategyImpl(jsonDefaultAdsConfig);
            _adsStrategy = adsStrategy;

            // 33. The ads kit: its own events are dropped, the consent form's go to the event sender.
            var adsModule = new AdsModule();
            var adsKitSetting = AdsConstant.GetAdsKitSettings(_deviceManager, installationId, appId, scriptableApplicationConfig);
            var eventSender = _eventSender;
            var tcfConsentManager = new TcfConsentManager(_deviceManager, (eventType, value) => eventSender.SendEvent(eventType, value));
            var kitAdsManager = adsModule.CreateAdsManager(_deviceManager, (_, _) => { }, _threadedJobHandler, adsKitSetting, adsStrategy,
                tcfConsentManager, RewardedVideoTimeoutSeconds);
            _adsManager = new AdsManager(kitAdsManager, adsStrategy, _menuSongManager, _previewPlayer);
            kitAdsManager.SetAdsLoaderManager(new AdsLoaderManager(_loader));

            // 34. Free gifts, after the levels and skins they give.
            _freeGiftManager = new FreeGiftManagerImpl(new FreeGiftStorageFile(), _levelManager, _skinManager, gifts);

            // 35. Achievements.
            _achievementManager = new AchievementManagerImpl(new AchievementStorageFile(scriptableApplicationConfig.NbStartingDiamonds), _levelManager,
                _levelProgressManager, _skinManager, _eventManager, achievements);

            // 36. Wallet.
            _walletManager = new WalletManagerImpl(new WalletStorageFile(scriptableApplicationConfig.NbStartingDiamonds), _eventManager, _achievementManager);

            // 37. The generated leaderboard; its seed is drawn on the first start.
            _leaderboardManager = new LeaderboardManagerImpl(new LeaderboardStorageFile(), _levelProgressManager, maxFakeLeaderboardScore);

            // 38. The end gift.
            _endGiftManager = new EndGiftManagerImpl(new EndGiftStorageFile(), _adsManager, _audioManager, _walletManager, _configManager);

            // 39. The catalog's special rows.
            _catalogSpecialItemsManager = new CatalogSpecialItemsManagerImpl(
                scriptableCatalogsSpecialItems._freeDiamondsCatalogSpecialItem.FreeDiamondCatalogsButton,
                scriptableCatalogsSpecialItems._scriptableRankRewardCatalogSpecialItem.RankRewardCatalogs,
                scriptableCatalogsSpecialItems._scriptableNavigationCatalogSpecialItem.NavigationCatalogs, new CatalogSpecialItemsStorageFile());
        }
    }

    /// <summary>Destroys the audio engine; nothing else.</summary>
    public void QuitApplication() => Require(_audioManager).Destroy();

    public ConfigManager GetConfigManager() => Require(_configManager);

    public EventManager GetEventManager() => Require(_eventManager);

    public IEventSender GetEventSender() => Require(_eventSender);

    public UAManager GetUAManager() => Require(_uaManager);

    public SceneObject GetLoader() => Require(_loader);

    public LevelContentInfosManager GetLevelContentInfosManager() => Require(_levelContentInfosManager);

    public GLMManager GetGLMMAnager() => Require(_glmManager);

    public CatalogDownloader GetCatalogDownloader() => Require(_catalogDownloader);

    public LevelContentDownloader GetLevelContentDownloader() => Require(_levelContentDownloader);

    public RankManager GetRankManager() => Require(_rankManager);

    public LevelManager GetLevelManager() => Require(_levelManager);

    public RewardVideoLevelManager GetRewardVideoLevelManager() => Require(_rewardVideoLevelManager);

    public LevelProgressManager GetLeveProgressManager() => Require(_levelProgressManager);

    public StatisticsManager GetStatisticsManager() => Require(_statisticsManager);

    public SkinManager GetSkinManager() => Require(_skinManager);

    public AchievementManager GetAchievementManager() => Require(_achievementManager);

    public WalletManager GetWalletManager() => Require(_walletManager);

    public LeaderboardManager GetLeaderboardManager() => Require(_leaderboardManager);

    public NotificationModule GetNotificationModule() => Require(_notificationModule);

    public FirstExperienceManager GetFirstExperienceManager() => Require(_firstExperienceManager);

    public LocalNotificationAppFocusTrigger GetFocusTrigger() => Require(_localNotificationAppFocusTrigger);

    public IAdsManager GetAdsManager() => Require(_adsManager);

    public AdsStrategy GetAdsStrategy() => Require(_adsStrategy);

    public RatingManager GetRatingManager() => Require(_ratingManager);

    public AudioManager GetAudioManager() => Require(_audioManager);

    public MenuSongManager GetMenuSongManager() => Require(_menuSongManager);

    public PreviewPlayer GetPreviewPlayer() => Require(_previewPlayer);

    public SettingsManager GetSettingsManager() => Require(_settingsManager);

    public GlobalInputManager GetGlobalInputManager() => Require(_globalInputManagerImpl);

    public DailyRewardManager GetDailyRewardManager() => Require(_dailyRewardManager);

    public FreeGiftManager GetFreeGiftManager() => Require(_freeGiftManager);

    public CatalogSpecialItemsManager GetCatalogManager() => Require(_catalogSpecialItemsManager);

    public EndGiftManager GetEndGiftManager() => Require(_endGiftManager);

    private static Dictionary<string, UrlPack> LoadAllUrls() => new()
    {
        [ApplicationConstants.EventsUrlLibraryKey] = new UrlPack(ApplicationConstants.EventsUrlDevWw, ApplicationConstants.EventsUrlProdWw, ApplicationConstants.EventsUrlDevWw, ApplicationConstants.EventsUrlProdWw),
        [ApplicationConstants.PingUrlLibraryKey] = new UrlPack(ApplicationConstants.PingUrlDevWw, ApplicationConstants.PingUrlProdWw, ApplicationConstants.PingUrlDevWw, ApplicationConstants.PingUrlProdWw),
    };

    private static T Require<T>(T? service) where T : class =>
        service ?? throw new InvalidOperationException("The application graph is not initialized yet.");
}
