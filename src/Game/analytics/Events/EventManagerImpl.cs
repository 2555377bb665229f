using System.Globalization;
using Platform.Json;
using ZRK.Kit.BaseKit;
using ZRK.Kit.EventKit;

namespace ZRK.GameShell.Internal.Events;

/// <summary>Names each event, builds its value and hands both to the event sender. The names, field names and value
/// shapes are the analytics back end's contract, spellings included; each value's members stand in the order
/// written here.</summary>
public sealed class EventManagerImpl : EventManager
{
    public const string ApplicationStartEventType = "application_start";
    public const string EventTypePrefix = "v2_";

    private const string CatalogItemClaimed = "rewards_catalog_item_claimed";

    private readonly IEventSender _eventSender;

    public EventManagerImpl(IEventSender eventSender)
    {
        Precondition.CheckNotNull(eventSender);
        _eventSender = eventSender;
    }

    public void AddInterceptor(EventInterceptor interceptor) => _eventSender.AddInterceptor(interceptor);

    public void SendApplicationStart() => _eventSender.SendEvent(ApplicationStartEventType, "");

    public void SendProgressDisplay(string source, bool unclaimedAchievements) =>
        SendJson("progress_display", ("source", source), ("unclaimed_achievement", unclaimedAchievements));

    public void SendStoreDisplay(string source) => SendJson("store_display", ("source", source));

    public void SendCatalogDisplay(string source) => SendJson("catalogue_display", ("source", source));

    public void SendCatalogRewardItemClaimed(int reward) => SendJson(CatalogItemClaimed, ("reward", reward));

    public void SendCatalogRankRewardItemClaimed(int rank, int reward) => SendJson(CatalogItemClaimed, ("rank", rank), ("reward", reward));

    public void SendCatalogFilterButtonClicked(string filter) => SendJson(CatalogItemClaimed, ("filter", filter));

    public void SendCatalogScrolling(List<string> levelsSeen, string LeaveReason) =>
        SendJson("catalog_scroling", ("levelsSeen", levelsSeen), ("LeaveReason", LeaveReason));

    public void WalletBalanceChanged(int startBalance, int endBalance) => SendJson("wallet_edit", ("start", startBalance), ("end", endBalance));

    public void SendSettingsDisplay(string source) => SendJson("settings_display", ("source", source));

    public void SendSettingsDismiss() => SendEmpty("settings_dismiss");

    public void SendChangeSoundState(bool active) => SendJson("sound_activate", ("action", OnOff(active)));

    public void SendChangeMusicState(bool active) => SendJson("music_activate", ("action", OnOff(active)));

    public void SendSettingsRateUsBtnClick() => SendEmpty("settings_rating_us_click");

    public void SendFreeGiftDisplay(string source) => SendJson("free_gifts_display", ("source", source));

    public void SendFreeGiftDismiss() => SendEmpty("free_gifts_dismiss");

    public void SendEndScreenDoubleRewardClicked() => SendEmpty("double_reward_clicked");

    public void SendEndScreenDoubleRewardValidated() => SendEmpty("double_reward_unlocked");

    public void SendEndGiftClaimed(string gameInstanceId, int reward) =>
        SendJson("end_gift_claimed", ("game_instance_id", gameInstanceId), ("reason", reward));

    public void SendRankUpScreenDisplay(string gameInstanceId) => SendJson("rank_up_screen_display", ("game_instance_id", gameInstanceId));

    public void SendRankUpScreenDismiss(string gameInstanceId, string reason) =>
        SendJson("rank_up_screen_dismiss", ("game_instance_id", gameInstanceId), ("reason", reason));

    public void SendUserCurrentStatus(int diamonds, int playerRank, float rankProgress) =>
        SendJson("current_user_status", ("diamonds", diamonds), ("user_rank", playerRank), ("user_rank_progress", rankProgress));

    public void SendGameCountStep(int nbGames) => SendText("game_count", nbGames.ToString(CultureInfo.InvariantCulture));

    public void SendNotificationClicked(string notificationId) => SendText("notification_clicked", notificationId);

    private static string OnOff(bool active) => active ? "on" : "off";

    /// <summary>The value is the compact JSON of the members in the order given: ints as integers, floats with a
    /// decimal point, a list of strings as an array, null as null.</summary>
    private void SendJson(string name, params (string Key, object? Value)[] members)
    {
        var value = new OrderedDictionary<string, object?>();
        foreach (var (key, member) in members) value.Add(key, member);
        _eventSender.SendEvent(EventTypePrefix + name, JsonTree.Serialize(value));
    }

    private void SendEmpty(string name) => _eventSender.SendEvent(EventTypePrefix + name, "");

    private void SendText(string name, string text) => _eventSender.SendEvent(EventTypePrefix + name, text);
}
