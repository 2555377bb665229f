/*
 * Checks the exact name and JSON value of the achievement and skin events, using the real event
 * manager over a recorded sender. Cases supplies a call name with its expected output, and the
 * test turns that name into a method call.
 */
using ZRK.GameShell;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.Skins;
using ZRK.Kit.EventKit;

namespace Game.Tests.progression;

public class ProgressionEventsTests
{
    /// <summary>
    /// The category Retries is sent as "reach_retry", the 10 as category_value and the 25 as
    /// reward.
    /// </summary>
    private static readonly Achievement Goal = new("reach_retry_10", "Retry 10 times", AchievementCategory.Retries, 10, 25);
    private static readonly Skin Lime = new("skin_lime", "Lime", new SkinCost(SkinCostType.Diamond, 200));

    /// <summary>
    /// The first string of a row must match a case label in the test below; the other two are the
    /// expected event name and value.
    /// </summary>
    public static TheoryData<string, string, string> Cases() => new()
    {
        { "unclaimed", "v2_achievements_unclaimed", "{\"achievement_id\":\"reach_retry_10\",\"category_type\":\"reach_retry\",\"category_value\":10,\"reward\":25}" },
        { "claimed", "v2_achievements_claimed", "{\"achievement_id\":\"reach_retry_10\",\"category_type\":\"reach_retry\",\"category_value\":10,\"reward\":25}" },
        { "skin by diamonds", "v2_skin_unlocked", "{\"skin_id\":\"skin_lime\",\"source\":\"collection\",\"reason\":\"diamond\"}" },
        { "skin by video", "v2_skin_unlocked", "{\"skin_id\":\"skin_lime\",\"source\":\"free_gifts\",\"reason\":\"rewarded_video\"}" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ProgressionEventsCarryTheirExactValues(string call, string eventType, string value)
    {
        var (sender, calls) = Recorder.Create<IEventSender>();
        var events = new EventManagerImpl(sender);
        // There is no default branch: a misspelt call name sends nothing, and the single-call
        // check then fails.
        switch (call)
        {
            case "unclaimed": events.SendAchievementUnclaimed(Goal); break;
            case "claimed": events.SendAchievementClaimed(Goal); break;
            case "skin by diamonds": events.SendSkinUnlocked(Lime, EventSourceLocations.SKIN, false); break;
            // The last argument decides the reason: true gives "rewarded_video", false gives
            // "diamond". The source comes from the location constant.
            case "skin by video": events.SendSkinUnlocked(Lime, EventSourceLocations.FREEGIFTS, true); break;
        }
        Assert.Equal(new object[] { eventType, value }, Assert.Single(calls.Of(nameof(IEventSender.SendEvent))));
    }

    [Fact]
    public void AMissingRecordIsRefusedAndNothingIsSent()
    {
        var (sender, calls) = Recorder.Create<IEventSender>();
        var events = new EventManagerImpl(sender);
        // The message is compared too, so a refusal with other wording fails even if the exception
        // type is right.
        Assert.Equal("Object at index 0 is null.", Assert.Throws<ArgumentNullException>(() => events.SendAchievementClaimed(null!)).Message);
        Assert.Throws<ArgumentNullException>(() => events.SendSkinUnlocked(null!, "collection", false));
        Assert.Empty(calls.Calls);
    }
}
