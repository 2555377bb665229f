/*
 * Checks how EndGiftManagerImpl adds up, saves and spends the gift gauge. Manager builds it over
 * the real storage file with scripted services, so a second manager in the same harness sees what
 * the first one saved. Opening a gift depends on the callback given to the ads service, which the
 * test invokes itself.
 */
using Game.Tests.progression.EndScreen;
using Game.Tests.Support;
using Platform.Objects;
using Platform.Storage;
using ZRK.GameShell;
using ZRK.GameShell.Internal.End.EndGift;

namespace Game.Tests.progression.EndGift;

/// <summary>The end gift's progress in its state file, and its opening for a rewarded video.</summary>
public class EndGiftTests
{
    [Theory]
    [InlineData(0.7f, 0.5f, 1.0f, true)]
    [InlineData(0.2f, 0.3f, 0.5f, false)]
    [InlineData(1.0f, 0.0f, 1.0f, true)]
    [InlineData(0.0f, 0.0f, 0.0f, false)]
    public void AGamesShareIsAddedCappedAtFullAndKeptAcrossRuns(float before, float share, float stored, bool full)
    {
        // In the first row 0.7 plus 0.5 is capped at 1.0 and reported as full. In the third a
        // share of zero still returns true, because the result tells whether the gauge is full,
        // not whether it has just filled.
        using var game = new GameHarness();
        var first = Manager(out _);
        first.SetProgress(before);
        Assert.Equal(full, first.AddProgress(share));
        Assert.Equal(stored, first.GetProgress(), 5);

        // A new manager over a new storage object shares no memory with the first, so the value
        // must come from the file.
        var again = Manager(out _);
        Assert.Equal(stored, again.GetProgress(), 5);
        var file = StateFile.Load(PersistentData.Folder + "/player_endgift", () => new Dictionary<string, float>());
        Assert.Equal(new[] { "end_gift_progress" }, file.Keys);
    }

    [Fact]
    public void ANewPlayerHasAnEmptyGauge()
    {
        using var game = new GameHarness();
        Assert.Equal(0f, new EndGiftStorageFile().GetSavedProgress());
        // Reading the progress of a new player gives zero without creating the file.
        Assert.False(StateFile.Exists(PersistentData.Folder + "/player_endgift"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OpeningTheGiftEmptiesTheGaugeAndPaysOnlyForAWatchedVideo(bool watched)
    {
        using var game = new GameHarness();
        var manager = Manager(out var services);
        manager.SetProgress(1f);
        manager.OpenGift();
        // Nothing is settled until this callback runs. True empties the gauge and pays the
        // configured 50; false keeps it full, pays nothing and shows the failure once.
        services.Ads.Last<Action<bool>>("DisplayRewardVideo")(watched);
        Assert.Equal(watched ? 0f : 1f, manager.GetProgress());
        Assert.Equal(watched ? new[] { 50 } : [], services.Wallet.Of("AddDiamonds").Select(a => (int)a[0]!));
        Assert.Equal(watched ? 0 : 1, services.Ads.Of("DisplayRewardVideoFail").Count);
    }

    [Fact]
    public void EveryServiceIsRequired()
    {
        using var game = new GameHarness();
        // Null is passed for the ads manager alone, so the exception can only come from that
        // argument.
        Assert.Throws<ArgumentNullException>(() => new EndGiftManagerImpl(new EndGiftStorageFile(), null!, Scripted.Create<AudioManager>().Service,
            Scripted.Create<WalletManager>().Service, Scripted.Create<ConfigManager>().Service));
    }

    /// <summary>
    /// Hands back only the ads and wallet scripts, the two the tests inspect; the configuration
    /// answers 50 diamonds per gift.
    /// </summary>
    private static EndGiftManagerImpl Manager(out (Scripted Ads, Scripted Wallet) services)
    {
        var ads = Scripted.Create<IAdsManager>();
        var wallet = Scripted.Create<WalletManager>();
        var config = Scripted.Create<ConfigManager>();
        config.Script.Answers["GetNbDiamondForEndGift"] = _ => 50;
        services = (ads.Script, wallet.Script);
        return new EndGiftManagerImpl(new EndGiftStorageFile(), ads.Service, Scripted.Create<AudioManager>().Service, wallet.Service, config.Service);
    }
}
