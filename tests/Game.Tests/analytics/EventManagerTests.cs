/*
 * Pins the analytics contract of EventManagerImpl: which event type and which exact value string
 * each call hands to its sender. One table holds a label, a call and the expected output, and two
 * tests use it. The first runs each row alone against a RecordingSender; the second runs all rows
 * through a real EventSender and reads the batch back from the local collector. The remaining
 * tests cover enum values without a mapping, the passing on of interceptors and the refusal of a
 * null sender.
 */
using Game.Tests.kits;
using Platform.Sdk;
using TestSupport;
using ZRK.GameShell;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.Skins;
using ZRK.Kit.BaseKit;
using ZRK.Kit.BaseKit.Devices;
using ZRK.Kit.EventKit;

namespace Game.Tests.analytics;

/// <summary>
/// To cover a new event, add a row to Table; both table tests pick it up. Event types need not be
/// unique: claiming a catalog reward, claiming a rank reward and clicking the filter all expect
/// v2_rewards_catalog_item_claimed and differ only in their value. Labels do have to be unique,
/// because a row is looked up by its label.
/// </summary>
public class EventManagerTests
{
    /// <summary>
    /// The level that the rows pass in. Its id "42" comes out as track_id, or as level_id in the
    /// content events, and "song_a" as track_key and also as track_filename. The title and the
    /// artist appear in no expected value, so changing them here leaves the table valid, while
    /// changing the id or the key means editing the JSON of the rows.
    /// </summary>
    private static readonly Level Song = new("42", "song_a", "Song A", "Artist", new Cost(CostType.Free, 0), LevelStyle.Pop, LevelTag.None, Difficulty.Easy);

    /// <summary>
    /// Expected value for the rows that carry just the game instance and the track. Values are
    /// compared as text, so key order, key spelling and number format all count: 1f must be written
    /// as 1.0, a null source as a bare null, and the download time 1.25 as a quoted string. Two
    /// calls send plain text instead of JSON: the game count gives 12 and the clicked notification
    /// gives its own id.
    /// </summary>
    private const string GameValue = "{\"game_instance_id\":\"g-1\",\"track_id\":\"42\",\"track_key\":\"song_a\"}";

    /// <summary>Each call, the event it sends and its exact value.</summary>
    private static readonly (string Call, Action<EventManager> Send, string EventType, string Value)[] Table =
    [
        ("application start", m => m.SendApplicationStart(), "application_start", ""),
        ("progress display", m => m.SendProgressDisplay("tab_bar", true), "v2_progress_display", "{\"source\":\"tab_bar\",\"unclaimed_achievement\":true}"),
        ("store display", m => m.SendStoreDisplay(EventSourceLocations.TOP_BAR), "v2_store_display", "{\"source\":\"top_bar\"}"),
        ("progress dismiss", m => ((EventManagerImpl)m).SendProgressDismiss(), "v2_progress_dismiss", ""),
        ("store dismiss", m => ((EventManagerImpl)m).SendStoreDismiss(), "v2_store_dismiss", ""),
        ("catalog display", m => m.SendCatalogDisplay(EventSourceLocations.NONE), "v2_catalogue_display", "{\"source\":\"none\"}"),
        ("catalog reward claimed", m => m.SendCatalogRewardItemClaimed(25), "v2_rewards_catalog_item_claimed", "{\"reward\":25}"),
        ("catalog rank reward claimed", m => m.SendCatalogRankRewardItemClaimed(4, 50), "v2_rewards_catalog_item_claimed", "{\"rank\":4,\"reward\":50}"),
        ("catalog filter clicked", m => m.SendCatalogFilterButtonClicked("all"), "v2_rewards_catalog_item_claimed", "{\"filter\":\"all\"}"),
        ("catalog scrolling", m => m.SendCatalogScrolling(["level-1", "level-2"], "play"), "v2_catalog_scroling", "{\"levelsSeen\":[\"level-1\",\"level-2\"],\"LeaveReason\":\"play\"}"),
        ("catalog scrolling, nothing seen", m => m.SendCatalogScrolling([], "tab"), "v2_catalog_scroling", "{\"levelsSeen\":[],\"LeaveReason\":\"tab\"}"),
        ("wallet edit", m => m.WalletBalanceChanged(100, 75), "v2_wallet_edit", "{\"start\":100,\"end\":75}"),
        ("settings display", m => m.SendSettingsDisplay(EventSourceLocations.TOP_BAR), "v2_settings_display", "{\"source\":\"top_bar\"}"),
        ("settings dismiss", m => m.SendSettingsDismiss(), "v2_settings_dismiss", ""),
        ("sound on", m => m.SendChangeSoundState(true), "v2_sound_activate", "{\"action\":\"on\"}"),
        ("sound off", m => m.SendChangeSoundState(false), "v2_sound_activate", "{\"action\":\"off\"}"),
        ("music on", m => m.SendChangeMusicState(true), "v2_music_activate", "{\"action\":\"on\"}"),
        ("music off", m => m.SendChangeMusicState(false), "v2_music_activate", "{\"action\":\"off\"}"),
        ("rate us clicked", m => m.SendSettingsRateUsBtnClick(), "v2_settings_rating_us_click", ""),
        ("free gifts display", m => m.SendFreeGiftDisplay(EventSourceLocations.FREEGIFTS), "v2_free_gifts_display", "{\"source\":\"free_gifts\"}"),
        ("free gifts dismiss", m => m.SendFreeGiftDismiss(), "v2_free_gifts_dismiss", ""),
        ("double reward clicked", m => m.SendEndScreenDoubleRewardClicked(), "v2_double_reward_clicked", ""),
        ("double reward validated", m => m.SendEndScreenDoubleRewardValidated(), "v2_double_reward_unlocked", ""),
        ("end gift claimed", m => m.SendEndGiftClaimed("6f1c2d3e-0000-4000-8000-000000000001", 30), "v2_end_gift_claimed", "{\"game_instance_id\":\"6f1c2d3e-0000-4000-8000-000000000001\",\"reason\":30}"),
        ("rank-up display", m => m.SendRankUpScreenDisplay("g-1"), "v2_rank_up_screen_display", "{\"game_instance_id\":\"g-1\"}"),
        ("rank-up dismiss", m => m.SendRankUpScreenDismiss("g-1", "continue"), "v2_rank_up_screen_dismiss", "{\"game_instance_id\":\"g-1\",\"reason\":\"continue\"}"),
        ("user status", m => m.SendUserCurrentStatus(120, 3, 0.25f), "v2_current_user_status", "{\"diamonds\":120,\"user_rank\":3,\"user_rank_progress\":0.25}"),
        ("user status, whole progress", m => m.SendUserCurrentStatus(0, 1, 1f), "v2_current_user_status", "{\"diamonds\":0,\"user_rank\":1,\"user_rank_progress\":1.0}"),
        ("game count", m => m.SendGameCountStep(12), "v2_game_count", "12"),
        ("notification clicked", m => m.SendNotificationClicked("notification-3"), "v2_notification_clicked", "notification-3"),
        ("null source", m => m.SendStoreDisplay(null!), "v2_store_display", "{\"source\":null}"),
        ("preview play", m => m.SendPreviewPlay(Song), "v2_level_previews_play", "{\"track_id\":\"42\",\"track_key\":\"song_a\"}"),
        ("preview stop", m => m.SendPreviewStop(Song), "v2_level_previews_pause", "{\"track_id\":\"42\",\"track_key\":\"song_a\"}"),
        ("track selected", m => m.SendLevelToPlay(Song, 17, 0.5f, false, "catalog", "all", 2), "v2_track_selected",
            "{\"track_id\":\"42\",\"track_key\":\"song_a\",\"user_high_score\":17,\"user_high_progress\":0.5,\"is_tutorial\":false,\"source\":\"catalog\",\"catalog_filter\":\"all\",\"user_rank\":2}"),
        ("track unlocked", m => m.SendLevelUnlocked(Song, "rank_up"), "v2_track_unlocked", "{\"track_id\":\"42\",\"track_key\":\"song_a\",\"reason\":\"rank_up\"}"),
        ("game loaded", m => m.SendGameLoaded("g-1", Song), "v2_gameplay_game_loaded", GameValue),
        ("start loading game scene", m => m.SendStartLoadingGameScene("g-1", Song), "v2_start_loading_game_scene", GameValue),
        ("game track loaded", m => m.SendGameTrackLoaded("g-1", Song), "v2_game_track_loaded",
            "{\"game_instance_id\":\"g-1\",\"track_filename\":\"song_a\",\"track_id\":\"42\",\"track_key\":\"song_a\"}"),
        ("game engine attached", m => m.SendGameEngineAttached("g-1", Song), "v2_game_engine_attached", GameValue),
        ("start music", m => m.SendStartMusic("g-1", Song), "v2_game_start_music", GameValue),
        ("stop music", m => m.SendStopMusic("g-1", Song), "v2_game_stop_music", GameValue),
        ("player lost", m => m.SendPlayerLost("g-1", Song, 3, 0.25f, 9, 1f), "v2_game_player_lost",
            "{\"game_instance_id\":\"g-1\",\"track_id\":\"42\",\"track_key\":\"song_a\",\"start_score\":3,\"start_progress\":0.25,\"end_score\":9,\"endProgress\":1.0}"),
        ("player won", m => m.SendPlayerWon("g-1", Song, 0, 0f, 40, 1f), "v2_game_player_win",
            "{\"game_instance_id\":\"g-1\",\"track_id\":\"42\",\"track_key\":\"song_a\",\"start_score\":0,\"start_progress\":0.0,\"end_score\":40,\"endProgress\":1.0}"),
        ("continue display", m => m.SendContinueScreenDisplay("g-1", Song, 4), "v2_gameplay_continue_display",
            "{\"game_instance_id\":\"g-1\",\"track_id\":\"42\",\"track_key\":\"song_a\",\"user_rank\":4}"),
        ("continue dismiss", m => m.SendContinueScreenDismiss("g-1", Song, 2.5f, false), "v2_gameplay_continue_dismiss",
            "{\"game_instance_id\":\"g-1\",\"track_id\":\"42\",\"track_key\":\"song_a\",\"timer_value\":2.5,\"reason\":\"no_thanks\"}"),
        ("end game report", m => m.SendEndGameReport("g-1", Song, 2, 7, 0.25f, 0.75f, true, 3, 0.5f), "v2_end_game_report",
            "{\"game_instance_id\":\"g-1\",\"track_id\":\"42\",\"track_key\":\"song_a\",\"user_rank\":2,\"diamonds\":7,\"xp_progress_before\":0.25,\"has_rank_up\":true,\"xp_progress_after\":0.75,\"user_new_rank\":3,\"end_gift_progress\":0.5}"),
        ("end display", m => m.SendEndScreenDisplay("g-1", Song, 2), "v2_gameplay_end_display",
            "{\"game_instance_id\":\"g-1\",\"track_id\":\"42\",\"track_key\":\"song_a\",\"user_rank\":2}"),
        ("end dismiss", m => m.SendEndScreenDismiss("g-1", Song, "home"), "v2_gameplay_end_dismiss",
            "{\"game_instance_id\":\"g-1\",\"track_id\":\"42\",\"track_key\":\"song_a\",\"reason\":\"home\"}"),
        ("progress changed", m => m.SendGameProgressChanged("g-1", Song, ProgressState.Star2), "v2_game_progress_changed",
            "{\"game_instance_id\":\"g-1\",\"track_id\":\"42\",\"track_key\":\"song_a\",\"progress_state\":2}"),
        ("game report, endless trophy 1", m => m.SendGameReport("g-1", Song, 3, true, 61.5f, ProgressState.Trophy1, 80, false, false, true, false), "v2_game_report",
            "{\"game_instance_id\":\"g-1\",\"track_id\":\"42\",\"track_key\":\"song_a\",\"user_rank\":3,\"track_mode\":\"endless\",\"duration\":61.5,\"end_progress_milestone\":4,\"score\":80,\"win\":false,\"endless_mode_unlock\":false,\"sound_activate\":true,\"music_activate\":false}"),
        ("game report, no trophy", m => m.SendGameReport("g-1", Song, 3, true, 2f, ProgressState.NoTrophy, 1, false, false, true, true), "v2_game_report",
            "{\"game_instance_id\":\"g-1\",\"track_id\":\"42\",\"track_key\":\"song_a\",\"user_rank\":3,\"track_mode\":\"endless\",\"duration\":2.0,\"end_progress_milestone\":4,\"score\":1,\"win\":false,\"endless_mode_unlock\":false,\"sound_activate\":true,\"music_activate\":true}"),
        ("above 30 s", m => m.SendGameAboveThirtySeconds(Song), "v2_game_above_30_sec", "{\"track_id\":\"42\"}"),
        ("game end", m => m.SendGameEnds("g-1", Song), "v2_game_end", GameValue),
        ("download start", m => m.SendContentDownloadStart(Song, ContentType.GLMFile, "r-1"), "v2_content_download_start",
            "{\"content_type\":\"glm\",\"level_id\":\"42\",\"request_id\":\"r-1\"}"),
        ("download success", m => m.SendContentDownloadSuccess(Song, ContentType.AudioFile, "r-1", 1.25), "v2_content_download_success",
            "{\"content_type\":\"audio\",\"level_id\":\"42\",\"request_id\":\"r-1\",\"download_time\":\"1.25\"}"),
        ("download failed", m => m.SendContentDownloadFailed(Song, ContentType.PreviewFile, "r-1", "timeout"), "v2_content_download_failed",
            "{\"content_type\":\"preview\",\"level_id\":\"42\",\"request_id\":\"r-1\",\"error\":\"timeout\"}"),
        ("write start", m => m.SendContentWriteStart(Song, ContentType.AudioFile, "r-2"), "v2_content_write_start",
            "{\"content_type\":\"audio\",\"level_id\":\"42\",\"request_id\":\"r-2\"}"),
        ("write success", m => m.SendContentWriteSuccess(Song, ContentType.AudioFile, "r-2"), "v2_content_write_success",
            "{\"content_type\":\"audio\",\"level_id\":\"42\",\"request_id\":\"r-2\"}"),
        ("write failed", m => m.SendContentWriteFailed(Song, ContentType.GLMFile, "r-2", "disk full"), "v2_content_write_fail",
            "{\"content_type\":\"glm\",\"level_id\":\"42\",\"request_id\":\"r-2\",\"error\":\"disk full\"}"),
    ];


    /// <summary>
    /// The named states in the table map to numbers, such as Star2 to 2 and Trophy1 to 4. In an
    /// endless game report NoTrophy is expected as 4 too. A number cast to the enum without a
    /// mapping has to throw.
    /// </summary>
    [Fact]
    public void AProgressStateOutsideTheTableSendsNothing()
    {
        var sender = new RecordingSender();
        Assert.Throws<ArgumentOutOfRangeException>(() => new EventManagerImpl(sender).SendGameProgressChanged("g", Song, (ProgressState)9));
        // The state must be translated before the sender is called; a send that came first would
        // leave an entry here despite the exception.
        Assert.Empty(sender.Sent);
    }

    /// <summary>
    /// Content types are sent as the texts glm, audio and preview. An enum variable can hold any
    /// integer, so a value such as 7 has to throw before anything is sent, or the collector would
    /// get an event with a meaningless content type.
    /// </summary>
    [Fact]
    public void AnUnknownContentTypeSendsNothing()
    {
        var sender = new RecordingSender();
        Assert.Throws<ArgumentOutOfRangeException>(() => new EventManagerImpl(sender).SendContentWriteStart(Song, (ContentType)7, "r"));
        Assert.Empty(sender.Sent);
    }

    /// <summary>
    /// The texts are part of what is sent and don't follow the enum names mechanically: RewardVideo
    /// becomes "rewarded_video", with an added d.
    /// </summary>
    [Theory]
    [InlineData(SkinCostType.Free, "free")]
    [InlineData(SkinCostType.Diamond, "diamond")]
    [InlineData(SkinCostType.RewardVideo, "rewarded_video")]
    public void ASkinCostTypeHasItsText(SkinCostType costType, string text)
    {
        Assert.Equal(text, EventManagerImpl.SkinCostTypeCode(costType));
        // The value 3 is none of the three cases above and must throw instead of falling back to
        // some text. The check doesn't depend on the case, so it simply runs again with each one.
        Assert.Throws<ArgumentOutOfRangeException>(() => EventManagerImpl.SkinCostTypeCode((SkinCostType)3));
    }

    /// <summary>
    /// Hands the theory just the labels. A string can be serialized and shown by the test runner,
    /// so each row appears as a test of its own, whereas the delegate in a row can't be serialized.
    /// </summary>
    public static TheoryData<string> Calls => new(Table.Select(row => row.Call));

    [Theory]
    [MemberData(nameof(Calls))]
    public void EachCallSendsItsEventOnceWithItsExactValue(string call)
    {
        // Single throws if two rows share a label, so a duplicate shows up as a failing test
        // instead of hiding the second row.
        var row = Table.Single(r => r.Call == call);
        var sender = new RecordingSender();
        row.Send(new EventManagerImpl(sender));
        // Checks the count and the content at once: a call that sends nothing, or sends twice,
        // fails in Assert.Single before the pair is compared.
        Assert.Equal((row.EventType, row.Value), Assert.Single(sender.Sent));
    }

    /// <summary>
    /// Runs the table through the real sender, so it covers what the recording fake can't:
    /// queueing, batching, and the escaping of JSON values nested as strings inside the JSON body
    /// of the request. The values must come back from the parser exactly as the table has them.
    /// </summary>
    [Fact]
    public void TheWholeTableReachesTheCollectorAsOneBatchInCallOrder()
    {
        using var services = new LocalServices();
        // The final comparison covers the whole batch, so an extra event such as advertising_id,
        // which is seen in the start-up tests, would make it fail.
        HostSettings.Change(o => o with { AdvertisingId = null });
        var sender = new EventSender(TaskHost.Create(), new DeviceModule().ProvideDeviceManager());
        // The sender has to know its collector address before the rows run; the path /ev given
        // here is the one whose requests are counted below.
        sender.Initialize(new InstallationIdProvider(), false, true, "attributiondevkey00000", services.Server.Url + "/ev", "key", "");
        var manager = new EventManagerImpl(sender);
        foreach (var row in Table) row.Send(manager);
        // Sending only queues the events. Moving the game clock on by 1.6 lets the sender flush
        // them, and as all rows ran before that, one request must hold them all.
        services.Advance(1.6f);

        var request = Assert.Single(services.Requests("/ev"));
        var events = Event.ParseEventListFromJson(request.Body);
        // Both sequences are compared element by element, so a lost, repeated or reordered event
        // fails, as does a changed value.
        Assert.Equal(Table.Select(r => (r.EventType, r.Value)), events.Select(e => ((string)e.Fields["event_type"]!, (string)e.Fields["value"]!)));
    }

    [Fact]
    public void AddInterceptorPassesToTheSender()
    {
        var sender = new RecordingSender();
        var interceptor = new NoInterceptor();
        new EventManagerImpl(sender).AddInterceptor(interceptor);
        // Assert.Same compares references, so a wrapped or copied interceptor would not pass.
        Assert.Same(interceptor, Assert.Single(sender.Interceptors));
    }

    /// <summary>
    /// The exact message matters in two ways: it names the position of the null argument, and it
    /// shows that no parameter name was given, because .NET would append that name to the message.
    /// </summary>
    [Fact]
    public void ANullSenderIsRefused() =>
        Assert.Equal("Object at index 0 is null.", Assert.Throws<ArgumentNullException>(() => new EventManagerImpl(null!)).Message);

    /// <summary>
    /// Stands in for the sender so that the manager's output can be read directly, without a clock,
    /// a queue or a server. Each test makes its own, so no events carry over from one test to the
    /// next.
    /// </summary>
    private sealed class RecordingSender : IEventSender
    {
        /// <summary>
        /// A list keeps order and duplicates, which is what lets Assert.Single notice an event that
        /// was sent twice.
        /// </summary>
        public List<(string, string)> Sent { get; } = new();

        public List<EventInterceptor> Interceptors { get; } = new();

        /// <summary>
        /// Left empty because the manager is tested without any set-up of the sender; nothing here
        /// depends on the keys or the address.
        /// </summary>
        public void Initialize(InstallationIdProvider installationIdProvider, bool prod, bool wwConfig, string devKey, string eventUrl, string xAppKey, string iOSAppId)
        {
        }

        public void SendEvent(string eventType, string value) => Sent.Add((eventType, value));

        /// <summary>
        /// Interceptors are kept but never run, so the recorded values are those the manager built,
        /// with no fields added.
        /// </summary>
        public void AddInterceptor(EventInterceptor interceptor) => Interceptors.Add(interceptor);
    }

    /// <summary>
    /// Exists only to have an identity that can be compared; its Intercept is not meant to change
    /// the builder.
    /// </summary>
    private sealed class NoInterceptor : EventInterceptor
    {
        public void Intercept(Event.Builder builder)
        {
        }
    }
}
