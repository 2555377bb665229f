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
        var before = _session.ShotUntil("unlock-before", s => IsPrice(window, s));
        Assert.True(IsPrice(window, before), "The fourth row's price is not diamond blue: " + ActionColour(window, before));

        window.Tap(FourthRowActionX, FourthRowActionY);
        // The count takes a second: midway, the balance shows neither the first value nor the last.
        var counting = _session.ShotUntil("unlock-counting", s => window.ChangedPixels(before, s, BalanceX, BalanceY, 200, 80) > 0);
        var after = _session.ShotUntil("unlock-after", s => IsPlay(window, s) && window.ChangedPixels(before, s, BalanceX, BalanceY, 200, 80) > 200);
        // The count has ended once the balance stands still.
        var ended = window.ScreenshotWhenStill(DataFolder.Screenshot("unlock-ended"), BalanceX, BalanceY, 200, 80, 1);

        Assert.True(IsPlay(window, after), "The bought row does not offer to play: " + ActionColour(window, after));
        Assert.True(window.ChangedPixels(before, after, BalanceX, BalanceY, 200, 80) > 200, "The balance did not change");
        Assert.True(window.ChangedPixels(before, counting, BalanceX, BalanceY, 200, 80) > 0, "The balance did not start counting");
        Assert.True(window.ChangedPixels(counting, ended, BalanceX, BalanceY, 200, 80) > 0, "The balance jumped to its last value");
        var wallet = StateFile.Load(Path.Combine(_session.DataDir, "wallet-storage"), () => new Dictionary<string, int>());
        Assert.Equal(350, wallet["balance"]);
        Assert.False(_session.Game.HasExited);
    }

    private static (int R, int G, int B) ActionColour(GameWindow window, string screenshot) =>
        window.AverageColour(screenshot, FourthRowActionX - 40, FourthRowActionY - 20, 80, 40);

    private static bool IsPrice(GameWindow window, string screenshot)
    {
        var (r, _, b) = ActionColour(window, screenshot);
        return b > 200 && r < 120;
    }

    private static bool IsPlay(GameWindow window, string screenshot)
    {
        var (r, g, _) = ActionColour(window, screenshot);
        return g > 150 && r < 120;
    }
}
