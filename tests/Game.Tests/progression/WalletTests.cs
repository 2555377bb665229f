/*
 * Tests the diamond wallet against its stored file, its change event and the two services it
 * reports to. Every test opens a GameHarness for a separate data folder, then builds the wallet
 * through a helper that also returns the recorders. The shared rule is that a refused or unsaved
 * change leaves the balance as it was and reports nothing.
 */
using Game.Tests.Support;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Events;

namespace Game.Tests.progression;

public class WalletTests
{
    /// <summary>
    /// The starting amount counts only when no balance is stored yet. Recorders are new on each
    /// call, so reports from an earlier wallet do not mix with those of a reopened one.
    /// </summary>
    private static (WalletManagerImpl Wallet, Recorder Events, Recorder Achievements) Wallet(int starting = 5)
    {
        var (events, eventCalls) = Recorder.Create<EventManager>();
        var (achievements, achievementCalls) = Recorder.Create<AchievementManager>();
        return (new WalletManagerImpl(new WalletStorageFile(starting), events, achievements), eventCalls, achievementCalls);
    }

    /// <summary>
    /// Reads the file itself rather than asking the wallet, which proves the value was saved and
    /// not just held in memory.
    /// </summary>
    private static int StoredBalance(GameHarness game) =>
        StateFile.Load(game.DataFolder + "/wallet-storage", () => new Dictionary<string, int>())["balance"];

    [Fact]
    public void AFirstLaunchStartsWithTheStartingBalanceStoredAtOnce()
    {
        using var game = new GameHarness();
        Assert.Equal(100, Wallet(100).Wallet.GetDiamonds());
        Assert.Equal(100, StoredBalance(game));
        // A stored balance wins over the starting amount: the second wallet is offered 7 but still
        // opens with 100.
        Assert.Equal(100, Wallet(7).Wallet.GetDiamonds());
    }

    [Fact]
    public void CreditsAndSpendsAreSavedReportedAndCountedForAchievements()
    {
        using var game = new GameHarness();
        var (wallet, events, achievements) = Wallet();
        var balances = new List<int>();
        wallet.OnWalletBalanceChanged += balances.Add;

        // From the default 5: adding 10 gives 15, spending 10 gives 5, and spending 5 gives 0.
        // Spending the entire balance is allowed.
        wallet.AddDiamonds(10);
        wallet.SpendDiamond(10);
        wallet.SpendDiamond(5);

        Assert.Equal(new[] { 15, 5, 0 }, balances);
        // Each report carries the balance before and after the change. The achievement service
        // hears of the credited amount, not of the spends.
        Assert.Equal(new[] { new object[] { 5, 15 }, new object[] { 15, 5 }, new object[] { 5, 0 } }, events.Of(nameof(EventManager.WalletBalanceChanged)));
        Assert.Equal(new[] { new object[] { 10 } }, achievements.Of(nameof(AchievementManager.AddDiamonds)));
        Assert.Equal(0, StoredBalance(game));
        // The wallet is reopened with a starting amount of 5, so 0 shows that an emptied wallet is
        // not mistaken for a first launch.
        Assert.Equal(0, Wallet().Wallet.GetDiamonds());
    }

    [Fact]
    public void SpendingMoreThanTheBalanceIsRefusedAndChangesNothing()
    {
        using var game = new GameHarness();
        var (wallet, events, _) = Wallet();
        // One more than the balance of 5, the smallest amount that must be refused.
        var error = Assert.Throws<InvalidOperationException>(() => wallet.SpendDiamond(6));
        Assert.Equal("Can't spend more diamond than you have currently 5 and try to spend 6", error.Message);
        Assert.Equal(5, wallet.GetDiamonds());
        Assert.Empty(events.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANegativeAmountIsRefused(bool credit)
    {
        using var game = new GameHarness();
        var (wallet, events, achievements) = Wallet();
        Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            if (credit) wallet.AddDiamonds(-3);
            else wallet.SpendDiamond(-3);
        });
        Assert.Equal(5, wallet.GetDiamonds());
        Assert.Empty(events.Calls);
        Assert.Empty(achievements.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AChangeThatCannotBeSavedLeavesTheBalance(bool credit)
    {
        using var game = new GameHarness();
        var (wallet, events, achievements) = Wallet();
        // The wallet saved its file when it was built, so that file has to go before a directory
        // can take its name. The directory then makes the next save fail.
        File.Delete(game.DataFolder + "/wallet-storage");
        Directory.CreateDirectory(game.DataFolder + "/wallet-storage");
        Assert.ThrowsAny<IOException>(() =>
        {
            if (credit) wallet.AddDiamonds(3);
            else wallet.SpendDiamond(3);
        });
        Assert.Equal(5, wallet.GetDiamonds());
        Assert.Empty(events.Calls);
        Assert.Empty(achievements.Calls);
    }
}
