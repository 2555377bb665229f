/*
 * Turns each typed call into an event name and a text value, and passes both to the one
 * IEventSender held here. Most methods list their members as name and value pairs, directly or
 * through a shared builder such as Game, RunEnd or Content, and SendJson serializes them;
 * SendEmpty and SendText serve the events without members. These three add the "v2_" prefix, which
 * SendApplicationStart avoids by calling the sender itself. Private helpers turn enum values into
 * codes and throw on a value they do not list, before anything is sent. The class keeps no state
 * of its own between calls.
 */
using System.Globalization;
using Platform.Json;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.GameShell.Internal.DailyRewards;
using ZRK.GameShell.Internal.FreeGifts;
using ZRK.GameShell.Internal.Skins;
using ZRK.Kit.BaseKit;
using ZRK.Kit.EventKit;

namespace ZRK.GameShell.Internal.Events;

/// <summary>Names each event, builds its value and hands both to the event sender. The names, field names and value
/// shapes are the analytics back end's contract, spellings included; each value's members stand in the order
/// written here.</summary>
public sealed class EventManagerImpl : EventManager
{
    public const string ApplicationStartEventType = "application_start";
    /// <summary>
    /// Prepended by SendJson, SendEmpty and SendText, so names are passed to them bare:
    /// "store_display" leaves as "v2_store_display".
    /// </summary>
    public const string EventTypePrefix = "v2_";

    /// <summary>
    /// One name serves both plain and rank rewards; of the two, the rank reward alone carries a
    /// "rank" member, which tells them apart.
    /// </summary>
    private const string CatalogItemClaimed = "rewards_catalog_item_claimed";

    private readonly IEventSender _eventSender;

    public EventManagerImpl(IEventSender eventSender)
    {
        // Checked here so that a missing sender shows at construction rather than at the first
        // event.
        Precondition.CheckNotNull(eventSender);
        _eventSender = eventSender;
    }

    /// <summary>
    /// No list of interceptors is kept here; the sender decides when they run and which events they
    /// see.
    /// </summary>
    public void AddInterceptor(EventInterceptor interceptor) => _eventSender.AddInterceptor(interceptor);

    /// <summary>
    /// Calls the sender directly because SendEmpty would turn the name into "v2_application_start".
    /// </summary>
    public void SendApplicationStart() => _eventSender.SendEvent(ApplicationStartEventType, "");

    /// <summary>
    /// Shares AchievementMembers with the claimed event, so a member added there appears in both.
    /// </summary>
    public void SendAchievementUnclaimed(Achievement achievement) => SendJson("achievements_unclaimed", AchievementMembers(achievement));

    public void SendAchievementClaimed(Achievement achievement) => SendJson("achievements_claimed", AchievementMembers(achievement));

    public void SendProgressDisplay(string source, bool unclaimedAchievements) =>
        SendJson("progress_display", ("source", source), ("unclaimed_achievement", unclaimedAchievements));

    public void SendStoreDisplay(string source) => SendJson("store_display", ("source", source));

    /// <summary>Not on the interface: the screens do not report their dismissal.</summary>
    public void SendProgressDismiss() => SendEmpty("progress_dismiss");

    /// <summary>Not on the interface: the screens do not report their dismissal.</summary>
    public void SendStoreDismiss() => SendEmpty("store_dismiss");

    public void SendCatalogDisplay(string source) => SendJson("catalogue_display", ("source", source));

    public void SendCatalogRewardItemClaimed(int reward) => SendJson(CatalogItemClaimed, ("reward", reward));

    public void SendCatalogRankRewardItemClaimed(int rank, int reward) => SendJson(CatalogItemClaimed, ("rank", rank), ("reward", reward));

    public void SendCatalogFilterButtonClicked(string filter) => SendJson(CatalogItemClaimed, ("filter", filter));

    /// <summary>
    /// The list is turned into text during the call: levels "a" and "b" give
    /// "levelsSeen":["a","b"]. These two keys are not in snake case like most others, and renaming
    /// them would change what the back end receives.
    /// </summary>
    public void SendCatalogScrolling(List<string> levelsSeen, string LeaveReason) =>
        SendJson("catalog_scroling", ("levelsSeen", levelsSeen), ("LeaveReason", LeaveReason));

    /// <summary>
    /// Carries the level's id and key alone, as no game instance id is passed for a preview.
    /// </summary>
    public void SendPreviewPlay(Level level) => SendJson("level_previews_play", Track(level));

    /// <summary>
    /// The event name says "pause" where the method says stop, so search the data for the former.
    /// </summary>
    public void SendPreviewStop(Level level) => SendJson("level_previews_pause", Track(level));

    public void WalletBalanceChanged(int startBalance, int endBalance) => SendJson("wallet_edit", ("start", startBalance), ("end", endBalance));

    public void SendSkinUnlocked(Skin skin, string source, bool unlockedWithRewardVideo)
    {
        Precondition.CheckNotNull(skin);
        // The two reasons repeat the texts of EventContentUnlockReason.REWARDED_VIDEO and DIAMOND
        // as literals; a change to those constants does not reach this event.
        SendJson("skin_unlocked", ("skin_id", skin.Id), ("source", source), ("reason", unlockedWithRewardVideo ? "rewarded_video" : "diamond"));
    }

    public void SendSkinChanged(Skin skin) => SendJson("skin_changed", ("skin_id", skin.Id));

    public void SendSettingsDisplay(string source) => SendJson("settings_display", ("source", source));

    public void SendSettingsDismiss() => SendEmpty("settings_dismiss");

    /// <summary>
    /// The state goes out as the text "on" or "off", whereas SendGameReport sends its sound and
    /// music flags as booleans.
    /// </summary>
    public void SendChangeSoundState(bool active) => SendJson("sound_activate", ("action", OnOff(active)));

    public void SendChangeMusicState(bool active) => SendJson("music_activate", ("action", OnOff(active)));

    public void SendSettingsRateUsBtnClick() => SendEmpty("settings_rating_us_click");

    public void SendFreeGiftDisplay(string source) => SendJson("free_gifts_display", ("source", source));

    public void SendFreeGiftDismiss() => SendEmpty("free_gifts_dismiss");

    public void SendFreeGiftUnlocked(FreeGift freeGift)
    {
        Precondition.CheckNotNull(freeGift);
        // Both codes are worked out while the arguments are built, so an unlisted reward or action
        // type throws and no event leaves. A gift of a level behind a timer gives
        // "reward_type":"track" and "action_type":"timer".
        SendJson("free_gifts_unlocked", ("free_gift_id", freeGift.Id), ("reward_type", FreeGiftRewardCode(freeGift.Reward.RewardType)),
            ("action_type", FreeGiftActionCode(freeGift.Action.ActionType)), ("action_value", freeGift.Action.Value));
    }

    public void SendDailyRewardDisplay(DailyRewardStep rewardStep, string rewardType, string rewardValue) =>
        SendJson("daily_rewards_display", ("day", DayNumber(rewardStep)), ("reward_type", rewardType), ("reward", rewardValue));

    /// <summary>
    /// Has the members of the display event plus a reason, where false is reported as "free".
    /// </summary>
    public void SendDailyRewardDismiss(DailyRewardStep rewardStep, string rewardType, string rewardValue, bool watchedRewardedVideo) =>
        SendJson("daily_rewards_dismiss", ("day", DayNumber(rewardStep)), ("reward_type", rewardType), ("reward", rewardValue),
            ("reason", watchedRewardedVideo ? "rewarded_video" : "free"));

    public void SendLevelToPlay(Level level, int highScore, float highProgress, bool isTutorialTrack, string source, string catalogFilter, int userRank) =>
        SendJson("track_selected", ("track_id", level.Id), ("track_key", level.Key), ("user_high_score", highScore), ("user_high_progress", highProgress),
            ("is_tutorial", isTutorialTrack), ("source", source), ("catalog_filter", catalogFilter), ("user_rank", userRank));

    public void SendLevelUnlocked(Level level, string unlockReason) =>
        SendJson("track_unlocked", ("track_id", level.Id), ("track_key", level.Key), ("reason", unlockReason));

    public void SendGameLoaded(string gameInstanceId, Level level) => SendJson("gameplay_game_loaded", Game(gameInstanceId, level));

    public void SendStartLoadingGameScene(string gameInstanceId, Level level) => SendJson("start_loading_game_scene", Game(gameInstanceId, level));

    /// <summary>
    /// The level's key goes out twice, as "track_filename" and again as "track_key". Game would
    /// leave out the first, so the members are written in full here.
    /// </summary>
    public void SendGameTrackLoaded(string gameInstanceId, Level level) =>
        SendJson("game_track_loaded", ("game_instance_id", gameInstanceId), ("track_filename", level.Key), ("track_id", level.Id), ("track_key", level.Key));

    public void SendGameEngineAttached(string gameInstanceId, Level level) => SendJson("game_engine_attached", Game(gameInstanceId, level));

    public void SendStartMusic(string gameInstanceId, Level level) => SendJson("game_start_music", Game(gameInstanceId, level));

    public void SendStopMusic(string gameInstanceId, Level level) => SendJson("game_stop_music", Game(gameInstanceId, level));

    /// <summary>
    /// ProgressCode merges some states, so a call for Nothing and one for NoStar both send 0, and
    /// NoTrophy and Trophy1 both send 4. Two events in a row with the same milestone can therefore
    /// stand for different states.
    /// </summary>
    public void SendGameProgressChanged(string gameInstanceId, Level level, ProgressState progressState) =>
        SendJson("game_progress_changed", ("game_instance_id", gameInstanceId), ("track_id", level.Id), ("track_key", level.Key),
            ("progress_state", ProgressCode(progressState)));

    /// <summary>
    /// Lost and won runs share the members of RunEnd; only the event name tells the outcome.
    /// </summary>
    public void SendPlayerLost(string gameInstanceId, Level level, int startScore, float startProgress, int endScore, float endProgress) =>
        SendJson("game_player_lost", RunEnd(gameInstanceId, level, startScore, startProgress, endScore, endProgress));

    public void SendPlayerWon(string gameInstanceId, Level level, int startScore, float startProgress, int endScore, float endProgress) =>
        SendJson("game_player_win", RunEnd(gameInstanceId, level, startScore, startProgress, endScore, endProgress));

    public void SendContinueScreenDisplay(string gameInstanceId, Level level, int playerRank) =>
        SendJson("gameplay_continue_display", ("game_instance_id", gameInstanceId), ("track_id", level.Id), ("track_key", level.Key), ("user_rank", playerRank));

    public void SendContinueScreenDismiss(string gameInstanceId, Level level, float timerValue, bool continues) =>
        SendJson("gameplay_continue_dismiss", ("game_instance_id", gameInstanceId), ("track_id", level.Id), ("track_key", level.Key),
            ("timer_value", timerValue), ("reason", continues ? "continue" : "no_thanks"));

    /// <summary>
    /// The milestone uses the same scale as "progress_state" in SendGameProgressChanged, so the two
    /// can be compared: Trophy2 gives 5 in both. The endless mode flag becomes the text "endless"
    /// or "normal", while the remaining flags stay booleans.
    /// </summary>
    public void SendGameReport(string gameInstanceId, Level level, int playerRank, bool endlessMode, float duration, ProgressState progressState, int score,
        bool win, bool endlessModeUnlocked, bool soundActivate, bool musicActivate) =>
        SendJson("game_report", ("game_instance_id", gameInstanceId), ("track_id", level.Id), ("track_key", level.Key), ("user_rank", playerRank),
            ("track_mode", endlessMode ? "endless" : "normal"), ("duration", duration), ("end_progress_milestone", ProgressCode(progressState)),
            ("score", score), ("win", win), ("endless_mode_unlock", endlessModeUnlocked), ("sound_activate", soundActivate), ("music_activate", musicActivate));

    /// <summary>
    /// The members do not follow the parameters: "has_rank_up" stands between the two xp values.
    /// Keep that order when editing, because it is the order in the JSON. The rank is sent twice,
    /// as "user_rank" from playerRank and as "user_new_rank" from playerNewRank.
    /// </summary>
    public void SendEndGameReport(string gameInstanceId, Level level, int playerRank, int diamonds, float xpProgressBefore, float xpProgressAfter,
        bool hasRankedUp, int playerNewRank, float endGiftProgress) =>
        SendJson("end_game_report", ("game_instance_id", gameInstanceId), ("track_id", level.Id), ("track_key", level.Key), ("user_rank", playerRank),
            ("diamonds", diamonds), ("xp_progress_before", xpProgressBefore), ("has_rank_up", hasRankedUp), ("xp_progress_after", xpProgressAfter),
            ("user_new_rank", playerNewRank), ("end_gift_progress", endGiftProgress));

    public void SendEndScreenDisplay(string gameInstanceId, Level level, int playerRank) =>
        SendJson("gameplay_end_display", ("game_instance_id", gameInstanceId), ("track_id", level.Id), ("track_key", level.Key), ("user_rank", playerRank));

    /// <summary>
    /// The action is sent under the key "reason", unchanged, so its possible values are set by the
    /// callers.
    /// </summary>
    public void SendEndScreenDismiss(string gameInstanceId, Level level, string action) =>
        SendJson("gameplay_end_dismiss", ("game_instance_id", gameInstanceId), ("track_id", level.Id), ("track_key", level.Key), ("reason", action));

    public void SendEndScreenDoubleRewardClicked() => SendEmpty("double_reward_clicked");

    public void SendEndScreenDoubleRewardValidated() => SendEmpty("double_reward_unlocked");

    public void SendEndGiftClaimed(string gameInstanceId, int reward) =>
        SendJson("end_gift_claimed", ("game_instance_id", gameInstanceId), ("reason", reward));

    /// <summary>
    /// No time is measured here: the event goes out on every call, so the caller must watch the
    /// thirty seconds and avoid repeats.
    /// </summary>
    public void SendGameAboveThirtySeconds(Level level) => SendJson("game_above_30_sec", ("track_id", level.Id));

    public void SendGameEnds(string gameInstanceId, Level level) => SendJson("game_end", Game(gameInstanceId, level));

    public void SendRankUpScreenDisplay(string gameInstanceId) => SendJson("rank_up_screen_display", ("game_instance_id", gameInstanceId));

    public void SendRankUpScreenDismiss(string gameInstanceId, string reason) =>
        SendJson("rank_up_screen_dismiss", ("game_instance_id", gameInstanceId), ("reason", reason));

    public void SendUserCurrentStatus(int diamonds, int playerRank, float rankProgress) =>
        SendJson("current_user_status", ("diamonds", diamonds), ("user_rank", playerRank), ("user_rank_progress", rankProgress));

    public void SendContentDownloadStart(Level level, ContentType contentType, string requestId) =>
        SendJson("content_download_start", Content(level, contentType, requestId));

    /// <summary>
    /// The time is formatted first, so it reaches the JSON as a string: 1.5 gives
    /// "download_time":"1.5". The invariant culture keeps the decimal point on devices whose
    /// language writes a comma.
    /// </summary>
    public void SendContentDownloadSuccess(Level level, ContentType contentType, string requestId, double downloadTime) =>
        SendJson("content_download_success", Content(level, contentType, requestId, ("download_time", downloadTime.ToString(CultureInfo.InvariantCulture))));

    /// <summary>
    /// The error follows the three common members, unchanged.
    /// </summary>
    public void SendContentDownloadFailed(Level level, ContentType contentType, string requestId, string error) =>
        SendJson("content_download_failed", Content(level, contentType, requestId, ("error", error)));

    public void SendContentWriteStart(Level level, ContentType contentType, string requestId) =>
        SendJson("content_write_start", Content(level, contentType, requestId));

    public void SendContentWriteSuccess(Level level, ContentType contentType, string requestId) =>
        SendJson("content_write_success", Content(level, contentType, requestId));

    /// <summary>
    /// Ends in "fail" where the download event ends in "failed"; a query over both needs each
    /// spelling.
    /// </summary>
    public void SendContentWriteFailed(Level level, ContentType contentType, string requestId, string error) =>
        SendJson("content_write_fail", Content(level, contentType, requestId, ("error", error)));

    /// <summary>
    /// Formatted with the invariant culture so that the device's language cannot alter the text; 10
    /// games send "10".
    /// </summary>
    public void SendGameCountStep(int nbGames) => SendText("game_count", nbGames.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The id is the whole value, with no JSON around it.
    /// </summary>
    public void SendNotificationClicked(string notificationId) => SendText("notification_clicked", notificationId);

    private static string OnOff(bool active) => active ? "on" : "off";

    /// <summary>
    /// The number sent is the enum's own numeric value, so renumbering DailyRewardStep would change
    /// the reported days. The range check comes before the cast, so a step outside Day1 to Day5
    /// throws instead of being reported as a day.
    /// </summary>
    private static int DayNumber(DailyRewardStep step) =>
        step is >= DailyRewardStep.Day1 and <= DailyRewardStep.Day5 ? (int)step : throw new ArgumentOutOfRangeException(nameof(step), step, null);

    /// <summary>
    /// A level is reported as "track", the word the level members use too. A new reward type needs
    /// a case here, or unlocking such a gift throws.
    /// </summary>
    private static string FreeGiftRewardCode(FreeGiftRewardType rewardType) => rewardType switch
    {
        FreeGiftRewardType.Diamond => "diamond",
        FreeGiftRewardType.Level => "track",
        FreeGiftRewardType.Skin => "skin",
        _ => throw new ArgumentOutOfRangeException(nameof(rewardType), rewardType, null),
    };

    /// <summary>
    /// A new action type needs a case here as well, for the same reason.
    /// </summary>
    private static string FreeGiftActionCode(FreeGiftActionType actionType) => actionType switch
    {
        FreeGiftActionType.Timer => "timer",
        FreeGiftActionType.RewardVideo => "rewarded_video",
        _ => throw new ArgumentOutOfRangeException(nameof(actionType), actionType, null),
    };

    /// <summary>The text of a skin's cost type; no event carries it at present.</summary>
    public static string SkinCostTypeCode(SkinCostType costType) => costType switch
    {
        SkinCostType.Free => "free",
        SkinCostType.Diamond => "diamond",
        SkinCostType.RewardVideo => "rewarded_video",
        _ => throw new ArgumentOutOfRangeException(nameof(costType), costType, null),
    };

    /// <summary>The milestone code of a progress state: stars 0 to 3, trophies 4 to 6.</summary>
    private static int ProgressCode(ProgressState state) => state switch
    {
        ProgressState.Nothing or ProgressState.NoStar => 0,
        ProgressState.Star1 => 1,
        ProgressState.Star2 => 2,
        ProgressState.Star3 => 3,
        ProgressState.NoTrophy or ProgressState.Trophy1 => 4,
        ProgressState.Trophy2 => 5,
        ProgressState.Trophy3 => 6,
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
    };

    /// <summary>
    /// The achievement is checked before its properties are read. "category_value" is the value to
    /// achieve, not the player's progress towards it.
    /// </summary>
    private static (string, object?)[] AchievementMembers(Achievement achievement)
    {
        Precondition.CheckNotNull(achievement);
        return new (string, object?)[]
        {
            ("achievement_id", achievement.Id), ("category_type", AchievementUtils.GetStringRepresentationForAchievementType(achievement.AchievementCategory)),
            ("category_value", achievement.ValueToAchieve), ("reward", achievement.NbDiamondReward),
        };
    }

    private static (string, object?)[] Track(Level level) => new (string, object?)[] { ("track_id", level.Id), ("track_key", level.Key) };

    /// <summary>
    /// The three members that tie an event to one run and its level. Events needing more write
    /// these out again in the same order, so a change here does not reach them.
    /// </summary>
    private static (string, object?)[] Game(string gameInstanceId, Level level) =>
        new (string, object?)[] { ("game_instance_id", gameInstanceId), ("track_id", level.Id), ("track_key", level.Key) };

    /// <summary>
    /// The last key is spelled "endProgress" beside "start_progress"; it is sent exactly so, and
    /// correcting it would give the back end a different field.
    /// </summary>
    private static (string, object?)[] RunEnd(string gameInstanceId, Level level, int startScore, float startProgress, int endScore, float endProgress) =>
        new (string, object?)[]
        {
            ("game_instance_id", gameInstanceId), ("track_id", level.Id), ("track_key", level.Key), ("start_score", startScore),
            ("start_progress", startProgress), ("end_score", endScore), ("endProgress", endProgress),
        };

    /// <summary>
    /// The extra members are appended after the common three, so a failed download gives
    /// "content_type", "level_id", "request_id", "error". With none passed, the array is empty and
    /// the three stand alone. The level's id is called "level_id" here, not "track_id".
    /// </summary>
    private static (string, object?)[] Content(Level level, ContentType contentType, string requestId, params (string, object?)[] extra) =>
        new (string, object?)[] { ("content_type", ContentTypeUtils.ContentTypeToEventString(contentType)), ("level_id", level.Id), ("request_id", requestId) }
            .Concat(extra).ToArray();

    /// <summary>The value is the compact JSON of the members in the order given: ints as integers, floats with a
    /// decimal point, a list of strings as an array, null as null.</summary>
    private void SendJson(string name, params (string Key, object? Value)[] members)
    {
        // The ordered dictionary keeps the members in the order they are added. Add throws on a
        // repeated key, so a duplicate member name stops the event instead of replacing the
        // earlier value.
        var value = new OrderedDictionary<string, object?>();
        foreach (var (key, member) in members) value.Add(key, member);
        // Serialization finishes before the sender is called, so if it throws, nothing is sent.
        _eventSender.SendEvent(EventTypePrefix + name, JsonTree.Serialize(value));
    }

    private void SendEmpty(string name) => _eventSender.SendEvent(EventTypePrefix + name, "");

    /// <summary>
    /// The text is neither quoted nor escaped, so callers turn numbers into text themselves.
    /// </summary>
    private void SendText(string name, string text) => _eventSender.SendEvent(EventTypePrefix + name, text);
}
