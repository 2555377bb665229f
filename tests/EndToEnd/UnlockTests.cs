using Platform.Storage;

namespace EndToEnd;

/// <summary>A level sold for diamonds, bought in the window by a player who has enough: the balance counts down to
/// what is left and the row then offers to play.</summary>
public sealed class UnlockTests : IDisposable
{
    // City Lights, the fourth row, costs 150; the balance stands in the top bar, in the reference space.
    private const float FourthRowActionX = 900;
    private const float FourthRowActionY = 1326;
    private const float BalanceX = 250;
    private const float BalanceY = 50;

    private readonly MenuSession _session = new("unlock");

    public UnlockTests() =>
        StateFile.Save(Path.Combine(_session.DataDir, "wallet-storage"), new Dictionary<string, int> { ["balance"] = 500 });

    public void Dispose() => _session.Dispose();

    [Fact]
    public void ADiamondLevelBoughtWithEnoughDiamondsCountsTheBalanceDownAndOffersToPlay()
    {
        var window = _session.Start();
        var before = _session.Shot("unlock-before");
        var price = window.AverageColour(before, FourthRowActionX - 40, FourthRowActionY - 20, 80, 40);
        Assert.True(price.B > 200 && price.R < 120, "The fourth row's price is not diamond blue: " + price);

        window.Tap(FourthRowActionX, FourthRowActionY);
        // The count takes a second: midway, the balance shows neither the first value nor the last.
        Thread.Sleep(400);
        var counting = _session.Shot("unlock-counting");
        Thread.Sleep(2500);
        var after = _session.Shot("unlock-after");

        var play = window.AverageColour(after, FourthRowActionX - 40, FourthRowActionY - 20, 80, 40);
        Assert.True(play.G > 150 && play.R < 120, "The bought row does not offer to play: " + play);
        Assert.True(window.ChangedPixels(before, after, BalanceX, BalanceY, 200, 80) > 200, "The balance did not change");
        Assert.True(window.ChangedPixels(before, counting, BalanceX, BalanceY, 200, 80) > 0, "The balance did not start counting");
        Assert.True(window.ChangedPixels(counting, after, BalanceX, BalanceY, 200, 80) > 0, "The balance jumped to its last value");
        var wallet = StateFile.Load(Path.Combine(_session.DataDir, "wallet-storage"), () => new Dictionary<string, int>());
        Assert.Equal(350, wallet["balance"]);
        Assert.False(_session.Game.HasExited);
    }
}
