/*
 * Tests the skin manager's rules for unlocking, selecting and storing skins, using a small fixed
 * collection. Each test opens a GameHarness first, because the manager's files live in that
 * harness's data folder, and then builds a manager with a recorded event service. Building a
 * second manager over the same folder plays the part of a restart. The final test instead converts
 * the skin list that ships in the game package.
 */
using Game.Tests.Support;
using Platform.Assets;
using Platform.Json;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.Skins;

namespace Game.Tests.progression;

public class SkinTests
{
    /// <summary>
    /// Shared by all tests and compared by reference, so the manager must hand back these very
    /// objects. Order matters: the first entry is the default active skin, and the expected lock
    /// states list two free skins, then the diamond one, then the video one.
    /// </summary>
    private static readonly List<Skin> Collection =
    [
        new("classic", "Classic", new SkinCost(SkinCostType.Free, 0)),
        new("ocean", "Ocean", new SkinCost(SkinCostType.Free, 0)),
        new("lime", "Lime", new SkinCost(SkinCostType.Diamond, 200)),
        new("candy", "Candy", new SkinCost(SkinCostType.RewardVideo, 0)),
    ];

    /// <summary>
    /// Each call gives a new manager that reads whatever is stored in the current harness's data
    /// folder, so a GameHarness must already exist.
    /// </summary>
    private static SkinMangerImpl Manager(EventManager events, bool unlockEverything = false) =>
        new(new SkinStorageFile(), events, new UAManagerImpl(new ScriptableUAConfig { UnlockEverything = unlockEverything }), Collection,
            Collection.ToDictionary(s => s.Id, s => "pictures/skins/" + s.Id + ".png"));

    private static Skin Named(string id) => Collection.Single(s => s.Id == id);

    [Fact]
    public void AFirstStartHasTheFirstSkinActiveAndOnlyTheFreeSkinsUnlocked()
    {
        using var game = new GameHarness();
        var manager = Manager(Recorder.Create<EventManager>().Service);
        Assert.Same(Collection[0], manager.GetActiveSkin());
        Assert.Equal(new[] { true, true, false, false }, Collection.Select(manager.IsSkinUnlocked));
        Assert.Equal(2, manager.GetNbUnlockedSkin());
        Assert.Equal("pictures/skins/lime.png", manager.GetSkinPreview(Named("lime")));
        Assert.Same(Named("candy"), manager.GetSkin("candy"));
        Assert.Equal("Unknown skin: gold", Assert.Throws<InvalidOperationException>(() => manager.GetSkin("gold")).Message);
        // Clearing the returned list must not touch the manager's own collection, so callers may
        // change what they receive.
        var copy = manager.GetSkins();
        copy.Clear();
        Assert.Equal(4, manager.GetSkins().Count);
    }

    [Fact]
    public void AnUnlockIsStoredAnnouncedOnceAndSelectableAfterARestart()
    {
        using var game = new GameHarness();
        var (events, calls) = Recorder.Create<EventManager>();
        var manager = Manager(events);
        var unlocked = new List<Skin>();
        var activated = new List<Skin>();
        manager.SkinLockedStateChanged += unlocked.Add;
        manager.ActiveSkinChanged += activated.Add;

        // Selecting a locked skin throws. The activation list further down holds no entry for this
        // attempt, so the refusal comes before any notification.
        var locked = Assert.Throws<InvalidOperationException>(() => manager.SetActiveSkin(Named("lime")));
        Assert.Equal("Can't select a locked skin lime", locked.Message);
        manager.UnlockSkin(Named("lime"), "collection", false);
        // Repeating an unlock is silent: no second notification and no second event. Repeating a
        // selection, as below, does raise ActiveSkinChanged again, hence one "lime" in the first
        // list and two in the second.
        manager.UnlockSkin(Named("lime"), "collection", false);
        manager.UnlockSkin(Named("candy"), "free_gifts", true);
        manager.SetActiveSkin(Named("lime"));
        manager.SetActiveSkin(Named("lime"));

        Assert.Equal(new[] { Named("lime"), Named("candy") }, unlocked);
        Assert.Equal(new[] { Named("lime"), Named("lime") }, activated);
        Assert.Equal(new[] { new object[] { Named("lime"), "collection", false }, new object[] { Named("candy"), "free_gifts", true } },
            calls.Of(nameof(EventManager.SendSkinUnlocked)));
        // Two free skins plus the two unlocked here; the repeated unlock is not counted twice.
        Assert.Equal(4, manager.GetNbUnlockedSkin());

        var afterRestart = Manager(Recorder.Create<EventManager>().Service);
        Assert.Same(Named("lime"), afterRestart.GetActiveSkin());
        Assert.True(afterRestart.IsSkinUnlocked(Named("candy")));
        // The file holds the ids unlocked through UnlockSkin, in unlock order. The free skins are
        // absent from it, as their cost alone makes them available.
        Assert.Equal(new List<string> { "lime", "candy" }, StateFile.Load(game.DataFolder + "/unlocked-skins", () => new List<string>()));
        Assert.Equal("lime", StateFile.Load(game.DataFolder + "/selected-skin", () => ""));
    }

    [Fact]
    public void ASavedSelectionThatNamesNoSkinLeavesTheFirstActive()
    {
        using var game = new GameHarness();
        // Saved before the manager is built, since the stored selection is picked up at that
        // point. An id missing from the collection must fall back to the first skin instead of
        // throwing.
        StateFile.Save(game.DataFolder + "/selected-skin", "retired");
        Assert.Same(Collection[0], Manager(Recorder.Create<EventManager>().Service).GetActiveSkin());
    }

    [Fact]
    public void UnlockEverythingOpensTheSelectionButNotTheCount()
    {
        using var game = new GameHarness();
        var manager = Manager(Recorder.Create<EventManager>().Service, unlockEverything: true);
        // "candy" has not been unlocked, so without the flag this call would throw. The flag lifts
        // the check but records nothing: the count stays at the two free skins and no unlock file
        // is written.
        manager.SetActiveSkin(Named("candy"));
        Assert.Same(Named("candy"), manager.GetActiveSkin());
        Assert.Equal(2, manager.GetNbUnlockedSkin());
        Assert.False(File.Exists(game.DataFolder + "/unlocked-skins"));
    }

    [Fact]
    public void AnUnlockOrSelectionThatCannotBeSavedChangesNothing()
    {
        using var game = new GameHarness();
        var (events, calls) = Recorder.Create<EventManager>();
        var manager = Manager(events);
        // A directory with the file's name makes the coming save fail with an I/O error. It is
        // created after the manager, so that loading is not disturbed.
        Directory.CreateDirectory(game.DataFolder + "/unlocked-skins");
        Directory.CreateDirectory(game.DataFolder + "/selected-skin");

        Assert.ThrowsAny<IOException>(() => manager.UnlockSkin(Named("lime"), "collection", false));
        // "ocean" is free and so already unlocked, which means the exception can come from the
        // failed save and not from the lock check.
        Assert.ThrowsAny<IOException>(() => manager.SetActiveSkin(Named("ocean")));

        // The state in memory must match what is on disk: a failed save leaves the skin locked,
        // the selection unchanged and no event sent.
        Assert.False(manager.IsSkinUnlocked(Named("lime")));
        Assert.Same(Collection[0], manager.GetActiveSkin());
        Assert.Empty(calls.Of(nameof(EventManager.SendSkinUnlocked)));
    }

    [Fact]
    public void ThePackagedSkinListConvertsInOrder()
    {
        using var game = new GameHarness();
        var list = JsonRecords.FromJson<ScriptableSkinList>(GamePackage.LoadText("config/ScriptableSkinList.json").Text);
        var skins = list.Skins.Select(SkinUtils.GetSkinFromScriptableSkin).ToList();
        // Compared as sequences, so a changed order fails as well as a missing skin. Order counts
        // because the first skin is the default one.
        Assert.Equal(list.Skins.Select(s => s.Id), skins.Select(s => s.Id));
        var lime = skins.Single(s => s.Id == "skin_lime");
        Assert.Equal(("Lime", SkinCostType.Diamond, 200), (lime.name, lime.Cost.CostType, lime.Cost.Value));
        Assert.Equal(SkinCostType.Free, skins[0].Cost.CostType);
    }
}
