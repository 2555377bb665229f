/*
 * Runs the real event manager over a recorded sender and compares the event name and JSON text it
 * hands on. Each test gets a fresh pair from Create, so counts start at zero. The texts are
 * compared whole, which makes field names, their order and the number format part of what is
 * checked. The last test checks that bad input throws before the sender is reached.
 */
using ZRK.GameShell.Internal.DailyRewards;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.FreeGifts;
using ZRK.Kit.EventKit;

namespace Game.Tests.progression.FreeGifts;

/// <summary>The analytics of the free gifts and the daily reward: names and value shapes.</summary>
public class RewardEventsTests
{
    private static (EventManagerImpl Events, Recorder Sent) Create()
    {
        var (sender, sent) = Recorder.Create<IEventSender>();
        return (new EventManagerImpl(sender), sent);
    }

    /// <summary>
    /// Level is sent as "track", unlike the other two rewards, whose names match their type. The
    /// description, the reward's name "x" and its amount 1 do not appear in the JSON.
    /// </summary>
    [Theory]
    [InlineData(FreeGiftRewardType.Diamond, FreeGiftActionType.Timer, 30, "{\"free_gift_id\":\"g\",\"reward_type\":\"diamond\",\"action_type\":\"timer\",\"action_value\":30}")]
    [InlineData(FreeGiftRewardType.Level, FreeGiftActionType.RewardVideo, 0, "{\"free_gift_id\":\"g\",\"reward_type\":\"track\",\"action_type\":\"rewarded_video\",\"action_value\":0}")]
    [InlineData(FreeGiftRewardType.Skin, FreeGiftActionType.RewardVideo, 0, "{\"free_gift_id\":\"g\",\"reward_type\":\"skin\",\"action_type\":\"rewarded_video\",\"action_value\":0}")]
    public void AFreeGiftUnlockNamesItsRewardAndAction(FreeGiftRewardType reward, FreeGiftActionType action, int value, string json)
    {
        var (events, sent) = Create();
        events.SendFreeGiftUnlocked(new FreeGift("g", "d", new FreeGiftReward(reward, "x", 1), new FreeGiftAction(action, value)));
        Assert.Equal(new object?[] { "v2_free_gifts_unlocked", json }, Assert.Single(sent.Calls).Args);
    }

    [Fact]
    public void TheDailyRewardEventsCarryTheDayNumberAndTheReasonOfTheDismiss()
    {
        var (events, sent) = Create();
        events.SendDailyRewardDisplay(DailyRewardStep.Day5, "level", "velvet_night");
        events.SendDailyRewardDismiss(DailyRewardStep.Day2, "diamonds", "30", true);
        events.SendDailyRewardDismiss(DailyRewardStep.Day2, "diamonds", "30", false);
        // The dismiss flag selects the reason: true gives "rewarded_video" and false gives "free".
        // The day is sent as a number, so Day5 becomes 5.
        Assert.Equal([
            ("v2_daily_rewards_display", "{\"day\":5,\"reward_type\":\"level\",\"reward\":\"velvet_night\"}"),
            ("v2_daily_rewards_dismiss", "{\"day\":2,\"reward_type\":\"diamonds\",\"reward\":\"30\",\"reason\":\"rewarded_video\"}"),
            ("v2_daily_rewards_dismiss", "{\"day\":2,\"reward_type\":\"diamonds\",\"reward\":\"30\",\"reason\":\"free\"}"),
        ], sent.Calls.Select(c => ((string)c.Args[0]!, (string)c.Args[1]!)));
    }

    [Fact]
    public void AValueOutsideItsTableSendsNothing()
    {
        var (events, sent) = Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => events.SendDailyRewardDisplay(0, "diamonds", "20"));
        // The cast makes a reward type with no name in the table; it must throw, not send a
        // made-up value.
        Assert.Throws<ArgumentOutOfRangeException>(() => events.SendFreeGiftUnlocked(
            new FreeGift("g", "d", new FreeGiftReward((FreeGiftRewardType)9, "x", 1), new FreeGiftAction(FreeGiftActionType.Timer, 1))));
        Assert.Throws<ArgumentNullException>(() => events.SendFreeGiftUnlocked(null!));
        // One check after all three refusals: if any of them had sent an event before throwing, it
        // would show here.
        Assert.Empty(sent.Calls);
    }
}
