/*
 * Checks that a purchase stopped between its two saves is finished from the journal it leaves.
 * Each test puts a directory where the second storage file belongs, so that the save throws in the
 * middle of the action, then removes it and finds the journal still on disk.
 * PendingActionJournal.CompleteLeftover then plays the next start. Results are read through newly
 * built managers, so that they come from storage and not from the objects that made the purchase.
 */
using Game.Tests.progression;
using Game.Tests.progression.EndScreen;
using Game.Tests.Support;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal;
using ZRK.GameShell.Internal.Catalog;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.GameShell.Internal.End.EndGift;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.Skins;

namespace Game.Tests.shell.Launch;

/// <summary>A purchase whose second file cannot be written stands for a kill between its two saves: the journal
/// left behind completes it at the next start.</summary>
public class PendingActionJournalTests
{
    private static readonly Level Tutorial = new("1", "tutorial", "T", "A", new Cost(CostType.Free, 0), LevelStyle.Rock, LevelTag.None, Difficulty.Easy);
    /// <summary>
    /// The price takes the starting 500 diamonds of NewWallet down to 350.
    /// </summary>
    private static readonly Level Priced = new("2", "priced", "P", "A", new Cost(CostType.Diamonds, 150), LevelStyle.Rock, LevelTag.None, Difficulty.Easy);

    [Fact]
    public void ALevelBoughtAndCutShortBeforeItsUnlockIsWholeAfterTheNextStart()
    {
        using var game = new GameHarness();
        var wallet = NewWallet();
        var presenter = new CatalogPresenterImpl(Recorder.Create<CatalogScreen>().Service, NewLevels(), Recorder.Create<MainUIRouter>().Service,
            Recorder.Create<IAdsManager>().Service, wallet, Recorder.Create<EventManager>().Service, Recorder.Create<LevelProgressManager>().Service,
            Recorder.Create<ConfigManager>().Service,
            Recorder.Create<AudioManager>().Service, Recorder.Create<LevelContentDownloader>().Service,
            new LevelContentInfosManagerImpl(new JsonLocalAudioFileList()), Recorder.Create<MenuSongManager>().Service, new FixedRankManager(1),
            new CatalogSpecialItemsManagerImpl(new(), new(), new(), new CatalogSpecialItemsStorageFile()), Recorder.Create<RewardVideoLevelManager>().Service,
            Recorder.Create<LocalNotificationAppFocusTrigger>().Service);
        var unlocked = PersistentData.Folder + "/unlocked-levels";
        // A directory under this name blocks the unlock save, so the click throws after the
        // purchase has begun.
        Directory.CreateDirectory(unlocked);

        Assert.ThrowsAny<IOException>(() => presenter.OnLevelClicked(Priced));
        // The path must be free again before the journal is completed, or the unlock would meet
        // the same obstacle.
        Directory.Delete(unlocked);
        Assert.True(File.Exists(PendingActionJournal.JournalPath));

        PendingActionJournal.CompleteLeftover();
        // 350 means that the price was taken exactly once: 500 would be no charge, and 200 a
        // second one on completion.
        Assert.Equal(350, NewWallet().GetDiamonds());
        Assert.True(NewLevels().IsLevelUnlocked(Priced));
        // A journal that stayed would be found again by the start after this one.
        Assert.False(File.Exists(PendingActionJournal.JournalPath));
    }

    [Fact]
    public void ASkinBoughtAndCutShortBeforeItsUnlockIsWholeAfterTheNextStart()
    {
        using var game = new GameHarness();
        var presenter = new SkinSectionPresenterImpl(Recorder.Create<SkinSectionView>().Service, NewSkins(), Recorder.Create<IAdsManager>().Service,
            NewWallet(), Recorder.Create<EventManager>().Service, Recorder.Create<AudioManager>().Service);
        presenter.Start();
        var selected = PersistentData.Folder + "/selected-skin";
        Directory.CreateDirectory(selected);

        // The skin comes from a manager of its own; the presenter holds another one built over the
        // same storage.
        Assert.ThrowsAny<IOException>(() => presenter.OnSkinClicked(NewSkins().GetSkin("lava")));
        Directory.Delete(selected);
        Assert.True(File.Exists(PendingActionJournal.JournalPath));

        PendingActionJournal.CompleteLeftover();
        // 500 less the 100 that lava costs. Buying also selects the skin, so the completed action
        // has to restore both the unlock and the active skin.
        Assert.Equal(400, NewWallet().GetDiamonds());
        var skins = NewSkins();
        Assert.True(skins.IsSkinUnlocked(skins.GetSkin("lava")));
        Assert.Equal("lava", skins.GetActiveSkin().Id);
    }

    [Fact]
    public void AnEndGiftOpenedAndCutShortBeforeItsDiamondsIsWholeAfterTheNextStart()
    {
        using var game = new GameHarness();
        var (ads, adsScript) = Scripted.Create<IAdsManager>();
        // The scripted ad calls its callback with true before it returns, so the gift is opened
        // within OpenGift and the failed save surfaces there as the exception.
        adsScript.Answers[nameof(IAdsManager.DisplayRewardVideo)] = args =>
        {
            ((Action<bool>)args[0]!)(true);
            return null;
        };
        var (config, configScript) = Scripted.Create<ConfigManager>();
        configScript.Answers[nameof(ConfigManager.GetNbDiamondForEndGift)] = _ => 50;
        var gift = new EndGiftManagerImpl(new EndGiftStorageFile(), ads, Scripted.Create<AudioManager>().Service, NewWallet(), config);
        gift.SetProgress(1f);
        var wallet = PersistentData.Folder + "/wallet-storage";
        // The wallet may already have a file here, and a directory cannot be created over it.
        // File.Delete does nothing when the file is absent.
        File.Delete(wallet);
        Directory.CreateDirectory(wallet);

        Assert.ThrowsAny<IOException>(() => gift.OpenGift());
        Directory.Delete(wallet);
        Assert.True(File.Exists(PendingActionJournal.JournalPath));

        PendingActionJournal.CompleteLeftover();
        // The starting 500 plus the 50 that the scripted config gives for an end gift. The
        // progress back at 0 shows that the gift is used up and cannot be opened again for the
        // same reward.
        Assert.Equal(550, NewWallet().GetDiamonds());
        Assert.Equal(0f, new EndGiftStorageFile().GetSavedProgress());
    }

    /// <summary>
    /// The 500 counts only while no balance is stored; after a purchase a new wallet reads the
    /// saved amount.
    /// </summary>
    private static WalletManagerImpl NewWallet() =>
        new(new WalletStorageFile(500), Recorder.Create<EventManager>().Service, Recorder.Create<AchievementManager>().Service);

    private static LevelManagerImpl NewLevels() =>
        new(Recorder.Create<EventManager>().Service, new UAManagerImpl(new ScriptableUAConfig()), [Tutorial, Priced], new UnlockedLevelStorageFile(),
            new Dictionary<LevelStyle, string>(), new Dictionary<string, string>(), new Dictionary<LevelTag, RawLevelTag>(), new FixedRankManager(1));

    private static SkinMangerImpl NewSkins()
    {
        List<Skin> collection = [new("classic", "Classic", new SkinCost(SkinCostType.Free, 0)), new("lava", "Lava", new SkinCost(SkinCostType.Diamond, 100))];
        return new SkinMangerImpl(new SkinStorageFile(), Recorder.Create<EventManager>().Service, new UAManagerImpl(new ScriptableUAConfig()), collection,
            collection.ToDictionary(s => s.Id, s => s.Id + ".png"));
    }
}
