namespace EndToEnd;

public sealed class StoreTests : IDisposable
{
    private const float TabIconY = 1793;
    private const float StoreTabX = 900;

    // The first row of skin tiles, in the reference space: the tiles' centres and the left end of their buttons.
    private const float FirstTileX = 204;
    private const float SecondTileX = 540;
    private const float TileY = 600;
    private const float ButtonLeftOffset = -120;
    private const float ButtonY = 732;

    private readonly MenuSession _session = new("store");

    public void Dispose() => _session.Dispose();

    [Fact]
    public void TheStoreTabShowsTheSkinTilesAndATapOnAnUnlockedSkinWearsIt()
    {
        var window = _session.Start();
        var game = _session.Game;

        window.Tap(StoreTabX, TabIconY);
        var store = _session.ShotUntil("store-skins", s => IsSelectButton(window, s, SecondTileX) && !IsSelectButton(window, s, FirstTileX)
            && window.Variation(s, FirstTileX - 110, TileY - 160, 220, 220) > 0.05);
        // The first skin is worn: its tile shows the dark "selected" mark; the second, free too, offers its green select button.
        Assert.True(IsSelectButton(window, store, SecondTileX), "The second tile shows no select button: " + ButtonColour(window, store, SecondTileX));
        Assert.False(IsSelectButton(window, store, FirstTileX), "The worn skin offers its select button");
        Assert.True(window.Variation(store, FirstTileX - 110, TileY - 160, 220, 220) > 0.05, "The first tile shows no preview");

        window.Tap(SecondTileX, TileY);
        var changed = _session.ShotUntil("store-skin-changed", s => IsSelectButton(window, s, FirstTileX) && !IsSelectButton(window, s, SecondTileX));
        Assert.True(IsSelectButton(window, changed, FirstTileX), "The first tile does not offer its select button again");
        Assert.False(IsSelectButton(window, changed, SecondTileX), "The chosen skin still offers its select button");
        Assert.True(File.Exists(Path.Combine(_session.DataDir, "selected-skin")), string.Join("\n", game.Lines));
        Assert.False(game.HasExited);
    }

    private static (int R, int G, int B) ButtonColour(GameWindow window, string screenshot, float tileX) =>
        window.AverageColour(screenshot, tileX + ButtonLeftOffset, ButtonY, 36, 28);

    /// <summary>The select button is green; the selected mark in its place is a dark violet.</summary>
    private static bool IsSelectButton(GameWindow window, string screenshot, float tileX)
    {
        var (r, g, b) = ButtonColour(window, screenshot, tileX);
        return g > 150 && r < 120 && g > b;
    }
}
