/*
 * Checks which levels are open, how they become so, and what survives a restart or a new catalog.
 * The Manager and Make helpers build a LevelManagerImpl over a given level list, and a recording
 * EventManager shows which unlocks were reported. An unlock is stored by level key in the
 * "unlocked-levels" file of the harness's data folder, then announced through an event and
 * OnLevelLockStateChanged. GameHarness has to be created before the manager, because building the
 * manager already reads that file.
 */
using Game.Tests.progression;
using Game.Tests.Support;
using Platform.Assets;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.Levels;
using static Game.Tests.progression.Levels;

namespace Game.Tests.content;

public class LevelManagerTests
{
    /// <summary>
    /// Parses the catalog anew on each call, so two managers never share Level objects and can
    /// agree only through keys.
    /// </summary>
    private static List<Level> EmbeddedLevels() =>
        LevelUtils.GetLevelListForJsonCatalog(GamePackage.LoadText("config/JsonLevelList.json").Text, out _)!;

    [Fact]
    public void WithTheEmbeddedCatalogTheTutorialAndFreeLevelsAreOpenAndADiamondLevelStaysOpenOnceBought()
    {
        using var game = new GameHarness();
        var (events, calls) = Recorder.Create<EventManager>();
        var levels = EmbeddedLevels();
        var manager = Manager(events, levels);
        var unlocks = new List<(Level, ContentUnlockReason)>();
        manager.OnLevelLockStateChanged += (level, reason) => unlocks.Add((level, reason));

        Assert.Equal(levels.Select(l => l.Key), manager.GetLevels().Select(l => l.Key));
        Assert.Same(levels[0], manager.GetTutorialLevel());
        // The first level is appended because it is open as the tutorial whatever its cost type.
        Assert.All(levels.Where(l => l.Cost.CostType == CostType.Free).Append(levels[0]), l => Assert.True(manager.IsLevelUnlocked(l)));
        var diamond = levels.First(l => l.Cost.CostType == CostType.Diamonds);
        Assert.False(manager.IsLevelUnlocked(diamond));

        manager.UnlockLevel(diamond, ContentUnlockReason.Diamond);
        // The repeated unlock must do nothing: one notification, one event and one stored key are
        // expected below.
        manager.UnlockLevel(diamond, ContentUnlockReason.Diamond);

        Assert.True(manager.IsLevelUnlocked(diamond));
        Assert.Equal(new[] { (diamond, ContentUnlockReason.Diamond) }, unlocks);
        var sent = Assert.Single(calls.Of(nameof(EventManager.SendLevelUnlocked)));
        Assert.Equal(new object[] { diamond, "diamond" }, sent);
        Assert.Equal(new List<string> { diamond.Key }, StateFile.Load(game.DataFolder + "/unlocked-levels", () => new List<string>()));

        // A second manager over freshly parsed levels stands for a restart. It knows about the
        // purchase only from the file.
        var afterRestart = Manager(Recorder.Create<EventManager>().Service, EmbeddedLevels());
        Assert.True(afterRestart.IsLevelUnlocked(afterRestart.GetLevel(diamond.Key)!));
    }

    [Fact]
    public void TheFirstLevelIsAlwaysTheTutorialAndUnlockedWhateverItsCost()
    {
        using var game = new GameHarness();
        var manager = Manager(Recorder.Create<EventManager>().Service, [Make("a", CostType.Diamonds, 100), Make("b", CostType.Rank, 9)]);
        Assert.True(manager.IsLevelUnlocked(manager.GetLevel("a")!));
        var b = manager.GetLevel("b")!;
        Assert.False(manager.IsLevelUnlocked(b));

        // The tutorial is the first level of the current list, not a fixed one. Moving b to the
        // front opens it despite its rank of 9, and "a" is no longer found.
        manager.UpdateLevelList([b, Make("c", CostType.Diamonds, 5)]);

        Assert.Same(b, manager.GetTutorialLevel());
        Assert.True(manager.IsLevelUnlocked(b));
        Assert.Null(manager.GetLevel("a"));
    }

    /// <summary>
    /// The scan runs in catalog order, unlocks levels whose rank equals the new one and stops at
    /// the first higher rank. At rank 5, the list 3, 5, 5, 7 gives r1 and r2, while 7, 5 gives
    /// nothing because the scan ends at 7. Rank levels must therefore be listed in rising order.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 5, 5, 7 }, 5, new[] { "r1", "r2" })]
    [InlineData(new[] { 7, 5 }, 5, new string[0])]
    [InlineData(new[] { 2, 3 }, 4, new string[0])]
    public void RankUpUnlocksTheLevelsOfThatRankUntilAHigherRankLevel(int[] ranks, int rank, string[] unlocked)
    {
        using var game = new GameHarness();
        var (events, calls) = Recorder.Create<EventManager>();
        var levels = new List<Level> { Make("tutorial") };
        levels.AddRange(ranks.Select((value, i) => Make("r" + i, CostType.Rank, value)));
        var manager = Manager(events, levels);

        var result = manager.UnlockLevelsAtRank(rank);

        Assert.Equal(unlocked, result.Select(l => l.Key));
        Assert.Equal(unlocked, calls.Of(nameof(EventManager.SendLevelUnlocked)).Select(a => ((Level)a[0]!).Key));
        Assert.All(calls.Of(nameof(EventManager.SendLevelUnlocked)), a => Assert.Equal("rank_up", a[1]));
    }

    /// <summary>
    /// At rank 6 the level needing 4 is opened and the one needing 7 is not. Unlike a rank up, this
    /// check also takes lower ranks, so it catches up on levels missed earlier. With
    /// unlockEverything set, no unlock is reported.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "low" })]
    [InlineData(true, new string[0])]
    public void AtStartUpLockedRankLevelsAtOrBelowThePlayersRankAreUnlocked(bool unlockEverything, string[] unlocked)
    {
        using var game = new GameHarness();
        var (events, calls) = Recorder.Create<EventManager>();
        // The result is dropped because building the manager is what runs the check.
        Manager(events, [Make("tutorial"), Make("low", CostType.Rank, 4), Make("high", CostType.Rank, 7)], rank: 6, unlockEverything: unlockEverything);

        var sent = calls.Of(nameof(EventManager.SendLevelUnlocked));
        Assert.Equal(unlocked, sent.Select(a => ((Level)a[0]!).Key));
        Assert.All(sent, a => Assert.Equal("rank_check_start_up", a[1]));
    }

    [Fact]
    public void StoredKeysOutliveTheCatalogAndTheLastPlayedLevelFollowsTheList()
    {
        using var game = new GameHarness();
        var gone = Make("gone", CostType.Diamonds, 10);
        var manager = Manager(Recorder.Create<EventManager>().Service, [Make("tutorial"), Make("free"), gone]);
        manager.UnlockLevel(gone, ContentUnlockReason.Diamond);
        manager.LastPlayeLevel = gone;
        Assert.Same(gone, manager.LastPlayeLevel);
        // The three are the tutorial, the free level and the bought one.
        Assert.Equal(3, manager.GetNbUnlockedLevels());

        manager.UpdateLevelList([Make("tutorial"), Make("free")]);

        // Still three although "gone" has left the list: its stored key goes on counting, so a
        // purchase is not lost if the level comes back.
        Assert.Equal(3, manager.GetNbUnlockedLevels());
        // The getter looks the stored key up in the current list and gives null when it is not
        // there, but leaves the stored value alone, as the next line shows.
        Assert.Null(manager.LastPlayeLevel);
        Assert.Equal("gone", KeyValueSettings.GetString(LevelManagerImpl.LastPlayedLevelKeyPlayerPref));
    }

    [Fact]
    public void PicturesComeFromTheCoverByTitleInAnyCaseElseFromTheStyle()
    {
        using var game = new GameHarness();
        var covers = new ScriptableCoverImages { CoverImages = [new RawCoverImage { LevelName = "Neon DRIVE", Image = "cover.png" }] };
        var manager = Manager(Recorder.Create<EventManager>().Service, [Make("a")], covers: covers.CreateDictionary());

        Assert.Equal("cover.png", manager.GetLevelSprite(Make("x", title: "neon drive")));
        Assert.Equal("pictures/styles/pop.png", manager.GetLevelSprite(Make("y", title: "Other")));
        // There is no cover for this title and no picture for Rock in the set used here, so the
        // lookup raises instead of returning null.
        Assert.Throws<KeyNotFoundException>(() => manager.GetLevelSprite(Make("z", title: "Other", style: LevelStyle.Rock)));

        // Titles that differ only in case are the same cover key, so a second one raises. This is
        // stricter than the style pictures, where a later entry replaces the earlier one.
        covers.CoverImages.Add(new RawCoverImage { LevelName = "neon drive", Image = "again.png" });
        Assert.Throws<ArgumentException>(() => covers.CreateDictionary());
    }

    [Fact]
    public void TheNextLevelFollowsInCatalogOrder()
    {
        using var game = new GameHarness();
        var manager = Manager(Recorder.Create<EventManager>().Service, [Make("a"), Make("b")]);
        // The level passed in is newly made, so it is not matched by object identity. The last
        // level has no successor and gives null, while a level outside the list raises.
        Assert.Equal("b", manager.GetNextLevel(Make("a"))!.Key);
        Assert.Null(manager.GetNextLevel(Make("b")));
        Assert.Equal("Unknown level c", Assert.Throws<Exception>(() => manager.GetNextLevel(Make("c"))).Message);
    }

    [Fact]
    public void AnUnlockThatCannotBeSavedUnlocksNothing()
    {
        using var game = new GameHarness();
        var (events, calls) = Recorder.Create<EventManager>();
        var level = Make("paid", CostType.Diamonds, 10);
        var manager = Manager(events, [Make("tutorial"), level]);
        var raised = 0;
        manager.OnLevelLockStateChanged += (_, _) => raised++;
        // A folder with the file's name makes saving fail. The checks below fix the order inside
        // UnlockLevel: the save must succeed before the level opens, the event is sent or
        // listeners are called.
        Directory.CreateDirectory(game.DataFolder + "/unlocked-levels");

        Assert.ThrowsAny<IOException>(() => manager.UnlockLevel(level, ContentUnlockReason.Diamond));

        Assert.False(manager.IsLevelUnlocked(level));
        // The one unlocked level is the tutorial.
        Assert.Equal(1, manager.GetNbUnlockedLevels());
        Assert.Empty(calls.Of(nameof(EventManager.SendLevelUnlocked)));
        Assert.Equal(0, raised);
    }

    [Fact]
    public void ADamagedUnlockedLevelsFileIsSetAsideAndReadsAsNoUnlocks()
    {
        using var game = new GameHarness();
        // Written before the manager is built, because that is when the file is read.
        File.WriteAllText(game.DataFolder + "/unlocked-levels", "not a state file");
        var level = Make("paid", CostType.Diamonds, 10);
        var manager = Manager(Recorder.Create<EventManager>().Service, [Make("tutorial"), level]);
        Assert.False(manager.IsLevelUnlocked(level));
        // The unreadable file is kept under a new name rather than deleted, and the manager starts
        // as if nothing had been bought.
        Assert.True(File.Exists(game.DataFolder + "/unlocked-levels.corrupt"));
    }
}
