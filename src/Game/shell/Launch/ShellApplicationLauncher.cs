using System.Collections;
using System.Globalization;
using System.Runtime.ExceptionServices;
using Platform.Application;
using Platform.Assets;
using Platform.Logging;
using Platform.Objects;
using Platform.Scenes;
using Platform.Storage;
using Platform.Tasks;
using Platform.Timing;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.FreeGifts;
using ZRK.GameShell.Internal.InternalResources;
using ZRK.GameShell.Internal.Levels;
using ZRK.GameShell.Internal.Skins;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>Starts the application: turns the configuration assets into the records the services need, has the
/// graph build every service, and finally unloads the launch scene. A start-up that fails keeps its message, shows
/// it on the launch screen and ends the application with a non-zero code.</summary>
public sealed class ShellApplicationLauncher : Component
{
    public const string AdvertisingId = "fake-advertising-id";

    /// <summary>How long a start-up failure stays on screen before the application ends: long enough to read where
    /// the saved data and the log are.</summary>
    public const float FailureDisplaySeconds = 15f;

    public const int FailureExitCode = 1;

    public ShellConfigHolder? _shellConfigHolder;

    public ShellLaunchScreenBehavior? _launchScreen;

    private string? _advertisingId;

    /// <summary>A level to launch directly instead of the menu; set only by the standalone gameplay launcher.</summary>
    private Level? _standaloneGamePlayLaunchLevel;

    public static ShellApplicationLauncher? Instance { get; private set; }

    /// <summary>The message of the failure that stopped the start-up, if one did (for the log; the screen says it in
    /// plain words).</summary>
    public string? StartupFailure { get; private set; }

    protected override void Awake()
    {
        if (Instance != null) throw new InvalidOperationException("A Shell application launcher is already awoken.");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Has the start-up go straight into this level, in the normal mode, whatever the first experience.</summary>
    public static void InstallLevelForStandaloneGamePlayLaunch(Level level) =>
        (Instance ?? throw new InvalidOperationException("No Shell application launcher is awoken."))._standaloneGamePlayLaunchLevel = level;

    protected override void Start()
    {
        // A launcher refused at creation must not run a second start-up.
        if (!ReferenceEquals(Instance, this)) return;
        try
        {
            CheckAssets();
            GameApplication.TargetFrameRate = 60;
            Screen.Orientation = ScreenOrientation.Portrait;
        }
        catch (Exception e)
        {
            FailStartup(e);
            return;
        }
        StartTask(RunStartup());
    }

    private void CheckAssets()
    {
        if (_shellConfigHolder == null) throw new InvalidOperationException("The shell configuration holder is not set.");
        var holder = _shellConfigHolder;
        Precondition.CheckNotNull(holder.JsonLevelList);
        Precondition.CheckNotNull(holder.JsonLocalAudioFiles);
        Precondition.CheckNotNull(holder.ScriptableSampleInfoList);
        Precondition.CheckNotNull(holder.ScriptableFreeGiftList);
        Precondition.CheckNotNull(holder.ScriptableSkinList);
        Precondition.CheckNotNull(holder.ScriptableDailyRewards);
        Precondition.CheckNotNull(holder.ScriptableAchievementsList);
        Precondition.CheckNotNull(holder.ScriptableLeaderboardSettings);
        Precondition.CheckNotNull(holder.ScriptableUaConfig);
        Precondition.CheckNotNull(holder.scriptableLevelStyle);
        Precondition.CheckNotNull(holder.ScriptableRankValues);
        Precondition.CheckNotNull(holder.scriptableLevelTags);
        Precondition.CheckNotNull(holder._scriptableCatalogsSpecialItems);
    }

    private IEnumerator RunStartup()
    {
        var startup = StartTask(InitApplication());
        yield return startup;
        if (startup.Exception != null) FailStartup(startup.Exception);
    }

    private IEnumerator InitApplication()
    {
        // 1. Every service.
        yield return InitApplicationGraph();

        // 2. The samples load and the ads kit starts side by side, the samples asked for first; a frame after the
        // graph's last services, so that no frame of the launch screen takes both.
        yield return null;
        var adsManager = RequireGraph().GetAdsManager();
        var sampleLoad = StartTask(LoadSamples());
        var adsKitTask = StartTask(InitAdsKit(adsManager));

        // 3. The catalog the service assigns, unless the build skips it; a failure in that step ends the step alone.
        if (!_shellConfigHolder!.ScriptableUaConfig!.SkipDownloadCatalog)
        {
            var catalogDownload = StartTask(DownloadCatalog());
            yield return catalogDownload;
            if (catalogDownload.Exception != null)
                Log.Warning("The catalog download failed (" + catalogDownload.Exception.GetType().Name + "); the start-up goes on with the levels it had.");
        }

        // 4. The ads task is awaited after the catalog and the samples; a failed sample load does not stop the start-up.
        yield return sampleLoad;
        yield return adsKitTask;

        // 5. The start-up events.
        RequireGraph().GetEventManager().SendApplicationStart();
        var xpData = RequireGraph().GetRankManager().GetXpData(0);
        RequireGraph().GetEventManager().SendUserCurrentStatus(RequireGraph().GetWalletManager().GetDiamonds(), xpData.CurrentRank,
            (float)xpData.CurrentXP / xpData.XPTonextRank);

        // 6. The consent phase; its end starts the preloading of ads, whatever the answer.
        var gdprPhaseDone = false;
        void EndConsentPhase()
        {
            adsManager.StartPreloadingAds();
            gdprPhaseDone = true;
        }
        if (adsManager.ShouldDisplayConsentPopup()) adsManager.DisplayConsentPopup(EndConsentPhase);
        else EndConsentPhase();
        yield return new WaitUntil(() => gdprPhaseDone);

        // 7. Straight into a game: an installed standalone level, else the tutorial level for a player in the first
        // experience.
        var firstGameLevel = _standaloneGamePlayLaunchLevel
            ?? (RequireGraph().GetFirstExperienceManager().IsUserInFirstExperience() ? RequireGraph().GetLevelManager().GetTutorialLevel() : null);
        if (firstGameLevel != null) yield return LaunchGamePlay(firstGameLevel);
        else yield return LaunchMainUIScene();

        // 8. The launch scene goes; the graph stays.
        Log.Info("Unload Launch scene at " + Time.SinceStart.ToString(CultureInfo.InvariantCulture));
        Scenes.UnloadAsync(ShellScenes.LaunchScene);
    }

    private IEnumerator InitApplicationGraph()
    {
        var holder = _shellConfigHolder!;
        // 1. The advertising id.
        _advertisingId = AdvertisingId;

        // 2. The embedded catalog.
        var levels = LevelUtils.GetLevelListForJsonCatalog(holder.JsonLevelList!.Text, out var isCatalogValid);
        if (!isCatalogValid) throw new FormatException("Embeded catalog is not valid");

        // 3. The records of the configuration assets.
        var jsonLocalAudioFileList = JsonLocalAudioFilesUtils.GetJsonLocalAudioFilesFromJsonString(holder.JsonLocalAudioFiles!.Text);
        var gifts = holder.ScriptableFreeGiftList!.FreeGifts.Select(FreeGiftsUtils.GetFreeGiftFromScriptableFreeGift).ToList();
        var skins = new List<Skin>();
        // Filled by assignment: a repeated id keeps the later picture.
        var skinsPreviews = new Dictionary<string, string>();
        foreach (var scriptableSkin in holder.ScriptableSkinList!.Skins)
        {
            skins.Add(SkinUtils.GetSkinFromScriptableSkin(scriptableSkin));
            skinsPreviews[scriptableSkin.Id] = scriptableSkin.SkinPreview;
        }
        var achievements = AchievementUtils.GetAchievementDictionaryForScriptableAchievementList(holder.ScriptableAchievementsList!);
        var musicStyle = MusicStyleUtils.CreateMusicStyleDictionaryFromScriptableMusicStyle(holder.scriptableLevelStyle!);
        var coverImages = (holder.scriptableCoverImages ?? new ScriptableCoverImages()).CreateDictionary();
        var musicTags = LevelTagsUtility.CreateMusicTagDictionaryFromScriptableMusicStyle(holder.scriptableLevelTags!);

        // 4. The advertising id is already known, so the wait ends at its first check.
        yield return new WaitUntil(() => _advertisingId != null);

        // 5. Every service, over a few frames.
        yield return RequireGraph().Init(levels!, gifts, skins, skinsPreviews, holder.ScriptableDailyRewards!, achievements, musicStyle, coverImages, musicTags,
            holder.ScriptableLeaderboardSettings!.MaxFakeLeaderboardScore, holder.ScriptableApplicationConfig!,
            jsonLocalAudioFileList, holder.JsonLevelList.Text, _advertisingId, holder.ScriptableUaConfig!, holder.ScriptableRankValues!,
            holder._scriptableCatalogsSpecialItems!,
            holder.ScriptableSampleInfoList!.Samples.Count,
            // The graph refuses an ads configuration that is not set.
            holder.JsonDefaultAdsConfig?.Text!);
    }

    private IEnumerator LoadSamples()
    {
        var samples = _shellConfigHolder!.ScriptableSampleInfoList!.Samples.Select(s => (s.SampleId, s.SampleFilePath)).ToList();
        var loaded = false;
        RequireGraph().GetAudioManager().LoadSamples(samples, _ => loaded = true);
        yield return new WaitUntil(() => loaded);
    }

    /// <summary>A resolved catalog that is not valid, or whose words the conversion refuses, changes nothing: the
    /// start-up goes on with the level list it had.</summary>
    private static IEnumerator DownloadCatalog()
    {
        var graph = RequireGraph();
        var catalogDownloader = graph.GetCatalogDownloader();
        yield return catalogDownloader.ResolveCatalog();
        var catalog = catalogDownloader.GetResolvedCatalog();
        // Read on a worker: a large catalog takes more than a frame.
        var parse = new CatalogParseJob(catalog.CatalogJsonString);
        (graph.ThreadedJobHandler ?? throw new InvalidOperationException("The graph has no job executor")).LaunchJob(parse, callFinishedOnMainThread: true);
        yield return new WaitUntil(() => parse.IsDone);
        if (parse.Error != null) ExceptionDispatchInfo.Throw(parse.Error);
        var levels = parse.Levels;
        if (!parse.IsValid || levels == null) yield break;
        graph.GetLevelManager().UpdateLevelList(levels);
        graph.GetEventManager().AddInterceptor(new CatalogABTestEventInterceptor(catalog));
    }

    private static IEnumerator InitAdsKit(IAdsManager adsManager)
    {
        yield return adsManager.Initialize();
    }

    private static IEnumerator LaunchMainUIScene()
    {
        // 1. Open the menu scene on top
        var load = Scenes.LoadAsync(ShellScenes.MainUIScene, LoadMode.Additive);
        yield return new WaitUntil(() => load.IsDone);
        // 2. The catalog screen, with no level to scroll to.
        var menu = MainUIGraph.Instance ?? throw new InvalidOperationException("The main menu scene has no graph");
        menu.GetMainUIRouter().DisplayCatalogScreen(EventSourceLocations.NONE, null);
        // 3. At most once per start: nothing else asks.
        if (RequireGraph().GetDailyRewardManager().ShouldDisplayDailyReward()) menu.GetMainUIRouter().DisplayDailyReward();
    }

    private static IEnumerator LaunchGamePlay(Level level)
    {
        var graph = RequireGraph();
        // 1. A new id for this game
        var gameInstanceId = Guid.NewGuid().ToString("D");
        // 2. Remember the level as the last played
        graph.GetLevelManager().LastPlayeLevel = level;
        // 3. Report the game scene's loading
        graph.GetEventManager().SendStartLoadingGameScene(gameInstanceId, level);
        // 4. The level file is read before the game scene opens: a missing one sends the player to the menu instead of
        // leaving a loading screen up.
        string? glmContent = null;
        try
        {
            glmContent = graph.GetGLMMAnager().GetGLMDescriptorForLevel(level);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Error("The level file of " + level.Key + " could not be read: " + e.Message);
        }
        if (glmContent == null)
        {
            yield return LaunchMainUIScene();
            yield break;
        }
        var load = Scenes.LoadAsync(ShellScenes.GameScene, LoadMode.Additive);
        load.Completed += _ =>
        {
            var game = GameGraph.Instance ?? throw new InvalidOperationException("The game scene has no graph");
            // The normal mode.
            game.Initialize(level, graph.GetSkinManager().GetActiveSkin(), glmContent, gameInstanceId, false);
        };
        // 5. Wait for the game scene
        yield return new WaitUntil(() => load.IsDone);
    }

    private static ShellApplicationGraph RequireGraph() =>
        ShellApplicationGraph.Instance ?? throw new InvalidOperationException("The launch scene has no application graph.");

    private void FailStartup(Exception error)
    {
        StartupFailure = error.Message;
        Log.Exception(error, "Start-up failed");
        if (_launchScreen != null) _launchScreen.ShowFailure(StartupFailureText.Describe(error, PersistentData.Folder, GamePackage.Root));
        StartTask(QuitAfterFailure());
    }

    private static IEnumerator QuitAfterFailure()
    {
        yield return new WaitSeconds(FailureDisplaySeconds);
        GameApplication.Quit(FailureExitCode);
    }
}
