/*
 * Checks the free gift manager over real storage files, level manager and skin manager, with only
 * the event service recorded and the clock set by the test. The nested Gifts class owns the data
 * folder and the shared services, and its Start builds a manager on top of them. Calling Start
 * again on the same Gifts acts as an application restart: memory is new, while the files and the
 * clock carry on. Tests compare what a manager answers with what its files contain, which
 * separates lasting state from state held only in memory.
 */
using Game.Tests.Support;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.FreeGifts;
using ZRK.GameShell.Internal.Skins;

namespace Game.Tests.progression.FreeGifts;

public class FreeGiftManagerTests
{
    /// <summary>
    /// A level gift refers to this level by its second argument, city_lights, and not by the id
    /// 1004.
    /// </summary>
    private static readonly Level City = new("1004", "city_lights", "City Lights", "Block Theory", new Cost(CostType.Diamonds, 150), LevelStyle.Pop,
        LevelTag.None, Difficulty.Easy);

    private static readonly Skin Lava = new("skin_lava", "Lava", new SkinCost(SkinCostType.Diamond, 500));

    /// <summary>
    /// The reward of 15 diamonds is carried by the integer, so the string value stays empty.
    /// </summary>
    private static FreeGift Timer(string id, int minutes) => new(id, id, new FreeGiftReward(FreeGiftRewardType.Diamond, "", 15), new FreeGiftAction(FreeGiftActionType.Timer, minutes));

    /// <summary>
    /// Here the string names the level or skin to unlock and the integer is 0. The description is
    /// fixed so that a test can see whether it was replaced.
    /// </summary>
    private static FreeGift Video(string id, FreeGiftRewardType type, string value) =>
        new(id, "designer text", new FreeGiftReward(type, value, 0), new FreeGiftAction(FreeGiftActionType.RewardVideo, 0));

    /// <summary>A data folder, a clock the test sets, and the real level and skin services.</summary>
    private sealed class Gifts : IDisposable
    {
        /// <summary>
        /// Property initialisers run before this body, so the harness already exists when the
        /// storage files are created.
        /// </summary>
        public Gifts()
        {
            var events = Recorder.Create<EventManager>().Service;
            var ua = new UAManagerImpl(new ScriptableUAConfig());
            Levels = new LevelManagerImpl(events, ua, [new Level("1001", "first_steps", "First Steps", "A", new Cost(CostType.Free, 0), LevelStyle.Pop,
                    LevelTag.None, Difficulty.Easy), City], new UnlockedLevelStorageFile(), new Dictionary<LevelStyle, string>(),
                new Dictionary<string, string>(), new Dictionary<LevelTag, RawLevelTag>(), new FixedRankManager(1));
            Skins = new SkinMangerImpl(new SkinStorageFile(), events, ua, [new Skin("skin_classic", "Classic", new SkinCost(SkinCostType.Free, 0)), Lava],
                new Dictionary<string, string> { ["skin_lava"] = "pictures/skins/skin_lava_preview.png" });
        }

        public GameHarness Game { get; } = new();
        public DateTime Now { get; set; } = new(2026, 6, 10, 12, 0, 0);
        public LevelManagerImpl Levels { get; }
        public SkinMangerImpl Skins { get; }
        public List<string> Changed { get; } = new();

        /// <summary>
        /// The clock is passed as a lambda that reads Now at each call, so moving Now also moves
        /// time for managers already started. Changed is shared by the managers of one Gifts and
        /// records ids from after construction on.
        /// </summary>
        public FreeGiftManagerImpl Start(params FreeGift[] gifts)
        {
            var manager = new FreeGiftManagerImpl(new FreeGiftStorageFile(), Levels, Skins, gifts.ToList(), () => Now);
            manager.OnFreeGiftStatusChanged += gift => Changed.Add(gift.Id);
            return manager;
        }

        /// <summary>
        /// Reads the file from disk again instead of asking a manager, so it shows what a restart
        /// would find.
        /// </summary>
        public Dictionary<string, DateTime> TimerFile() =>
            StateFile.Load(PersistentData.Folder + FreeGiftStorageFile.TimedGiftsFileName, () => new Dictionary<string, DateTime>());

        public List<string> ClaimedFile() => StateFile.Load(PersistentData.Folder + FreeGiftStorageFile.ClaimedGiftsFileName, () => new List<string>());

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// The due time is fixed at the first start, 12:00 + 30 minutes = 12:30. The start at 17:00
    /// leaves that date alone although it has passed, and gives the new gift 17:00 + 240 minutes =
    /// 21:00.
    /// </summary>
    [Fact]
    public void EveryTimerGiftWaitsItsIntervalFromTheFirstStartThatKnowsItAndKeepsItsStoredDueTime()
    {
        using var gifts = new Gifts();
        var first = gifts.Start(Timer("small", 30), Video("video", FreeGiftRewardType.Diamond, ""));
        Assert.Equal(new Dictionary<string, DateTime> { ["small"] = gifts.Now.AddMinutes(30) }, gifts.TimerFile());
        Assert.Equal(gifts.Now.AddMinutes(30), first.GetTimedFreeGiftTimer(first.GetFreeGifts()[0]));
        // Video gifts get no timer entry, so asking for their due time throws.
        Assert.Throws<KeyNotFoundException>(() => first.GetTimedFreeGiftTimer(first.GetFreeGifts()[1]));

        // A later version adds a gift: it gets its entry now, the old one keeps its date.
        var firstStart = gifts.Now;
        gifts.Now = gifts.Now.AddHours(5);
        gifts.Start(Timer("small", 30), Timer("big", 240));
        Assert.Equal(new Dictionary<string, DateTime> { ["small"] = firstStart.AddMinutes(30), ["big"] = gifts.Now.AddMinutes(240) }, gifts.TimerFile());
    }

    /// <summary>
    /// The next wait counts from the claim and not from the old due time. A claim at 12:50 for a
    /// gift due at 12:30 makes it due at 13:20, not 13:00.
    /// </summary>
    [Fact]
    public void ClaimingATimerGiftReArmsItFromTheClaimAndNeverMarksItClaimed()
    {
        using var gifts = new Gifts();
        var manager = gifts.Start(Timer("small", 30));
        var gift = manager.GetFreeGifts()[0];
        gifts.Now = gifts.Now.AddMinutes(50);
        manager.ClaimFreeGift(gift);
        Assert.Equal(gifts.Now.AddMinutes(30), manager.GetTimedFreeGiftTimer(gift));
        Assert.Equal(gifts.Now.AddMinutes(30), gifts.TimerFile()["small"]);
        Assert.False(manager.IsFreeGiftClaimed(gift));
        Assert.Equal(["small"], gifts.Changed);

        gifts.Now = gifts.Now.AddMinutes(40);
        manager.ClaimFreeGift(gift);
        // The claim at 13:30 is read back through a newly started manager, so the due time of
        // 14:00 must have come from the file.
        Assert.Equal(gifts.Now.AddMinutes(30), gifts.Start(Timer("small", 30)).GetTimedFreeGiftTimer(gift));
    }

    /// <summary>
    /// The second claim must neither write the id twice nor raise the change event again, and the
    /// claim has to survive a restart.
    /// </summary>
    [Fact]
    public void AVideoGiftIsClaimedOnceForGoodAndASecondClaimChangesNothing()
    {
        using var gifts = new Gifts();
        var manager = gifts.Start(Video("video", FreeGiftRewardType.Diamond, ""));
        var gift = manager.GetFreeGifts()[0];
        manager.ClaimFreeGift(gift);
        manager.ClaimFreeGift(gift);
        Assert.True(manager.IsFreeGiftClaimed(gift));
        Assert.Equal(["video"], gifts.ClaimedFile());
        Assert.Equal(["video"], gifts.Changed);
        Assert.True(gifts.Start(Video("video", FreeGiftRewardType.Diamond, "")).IsFreeGiftClaimed(gift));
    }

    /// <summary>
    /// The manager listens to the level and skin services and looks for gifts whose reward is what
    /// was just unlocked. The gift for first_steps does not match and stays open. Change events are
    /// raised, yet the claimed file remains empty.
    /// </summary>
    [Fact]
    public void AnUnlockByAnotherWayMarksTheGiftsOfThatRewardClaimedForTheRunningProcessOnly()
    {
        using var gifts = new Gifts();
        var manager = gifts.Start(Video("level", FreeGiftRewardType.Level, "city_lights"), Video("skin", FreeGiftRewardType.Skin, "skin_lava"),
            Video("other", FreeGiftRewardType.Level, "first_steps"));
        gifts.Levels.UnlockLevel(City, ContentUnlockReason.Diamond);
        gifts.Skins.UnlockSkin(Lava, "collection", false);
        var list = manager.GetFreeGifts();
        Assert.Equal([true, true, false], list.Select(manager.IsFreeGiftClaimed));
        Assert.Equal(["level", "skin"], gifts.Changed);
        Assert.Empty(gifts.ClaimedFile());
    }

    /// <summary>
    /// InitialiseFreeGifts writes the descriptions from the names in the catalogs. A level that is
    /// not in the catalog leaves the designer's text in place, whereas an unknown skin stops the
    /// initialisation with an exception.
    /// </summary>
    [Fact]
    public void LevelAndSkinGiftsNameTheirRewardDiamondGiftsKeepTheDesignersText()
    {
        using var gifts = new Gifts();
        var manager = gifts.Start(Video("level", FreeGiftRewardType.Level, "city_lights"), Video("skin", FreeGiftRewardType.Skin, "skin_lava"),
            Video("diamonds", FreeGiftRewardType.Diamond, ""), Video("gone", FreeGiftRewardType.Level, "not_in_catalog"));
        manager.InitialiseFreeGifts();
        Assert.Equal(["Unlock City Lights", "Unlock Lava skin", "designer text", "designer text"], manager.GetFreeGifts().Select(g => g.Description));

        var unknown = gifts.Start(Video("skin", FreeGiftRewardType.Skin, "skin_none"));
        Assert.Equal("Unknown skin: skin_none", Assert.Throws<InvalidOperationException>(unknown.InitialiseFreeGifts).Message);
    }

    [Fact]
    public void AGiftFromTheAssetIsBuiltInOrderAndARewardWithNoValueIsRefused()
    {
        var gift = FreeGiftsUtils.GetFreeGiftFromScriptableFreeGift(new ScriptableFreeGift
        {
            Id = "g", Description = "d", ActionType = FreeGiftActionType.Timer, ActionValue = 30, RewardType = FreeGiftRewardType.Diamond,
            StringRewardValue = "", IntRewardValue = 15,
        });
        Assert.Equal(("g", "d", FreeGiftActionType.Timer, 30, FreeGiftRewardType.Diamond, 15),
            (gift.Id, gift.Description, gift.Action.ActionType, gift.Action.Value, gift.Reward.RewardType, gift.Reward.IntValue));
        // Null together with -1 leaves the reward without any value. An empty string with 0 is
        // accepted, as the video gifts above rely on.
        var refused = Assert.Throws<ArgumentException>(() => new FreeGiftReward(FreeGiftRewardType.Diamond, null, -1));
        Assert.Equal("either the int or the string value must be valid", refused.Message);
    }
}
