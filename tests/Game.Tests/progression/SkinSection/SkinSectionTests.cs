/*
 * Exercises the skin section of the store, mostly through the real menu: a test opens the store,
 * sets the balance, taps a tile, then compares the tile's visible marks, the active skin, the
 * wallet and the events sent. Tiles are found by a skin's position in the skin manager's list, so
 * both must keep the same order. The last two tests leave the menu out and build presenters over
 * recorded collaborators, to reach a failed video and a locked free skin.
 */
using Game.Tests.shell;
using Game.Tests.Support;
using Platform.Objects;
using Platform.Sdk;
using Platform.UI;
using ZRK.GameShell;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.Skins;

namespace Game.Tests.progression.SkinSection;

public class SkinSectionTests
{
    /// <summary>
    /// Names of the tile's child objects. Shown filters this array, so expected results must list
    /// their marks in this order: "BuyButton" before "Locked", for example.
    /// </summary>
    private static readonly string[] Marks = ["Active", "Selected", "SelectButton", "BuyButton", "VideoButton", "Locked"];

    private static void OpenStore(MenuHarness menu)
    {
        menu.Router.DisplayStoreScreen("tab_bar");
        menu.Host.RunFrame();
    }

    private static List<SkinItemViewBehavior> Tiles(MenuHarness menu) => menu.Menu._storeScreenBehavior!._skinSectionViewBehavior!._skins!;

    /// <summary>
    /// Depends on the tiles standing in the order of GetSkins. For an unknown id FindIndex gives -1
    /// and the list access throws, so a misspelt id fails loudly instead of testing another tile.
    /// </summary>
    private static SkinItemViewBehavior Tile(MenuHarness menu, string skinId)
    {
        var index = menu.Graph.GetSkinManager().GetSkins().FindIndex(s => s.Id == skinId);
        return Tiles(menu)[index];
    }

    /// <summary>The marks and buttons of a tile that show, in a fixed order.</summary>
    private static string[] Shown(SkinItemViewBehavior tile) =>
        Marks.Where(mark => tile.SceneObject.FindChild(mark)!.ActiveSelf).ToArray();

    /// <summary>
    /// Reaches the target through the wallet's ordinary operations, spending the surplus or adding
    /// the shortfall: from 350 to 200 it spends 150, from 50 it adds 150. An equal balance takes
    /// the second branch with 0.
    /// </summary>
    private static void SetBalance(MenuHarness menu, int diamonds)
    {
        var wallet = menu.Graph.GetWalletManager();
        var balance = wallet.GetDiamonds();
        if (balance > diamonds) wallet.SpendDiamond(balance - diamonds);
        else wallet.AddDiamonds(diamonds - balance);
    }

    [Fact]
    public void EachTileShowsItsSkinsStateAndATapOnAnUnlockedSkinSelectsItEvenWhenItIsActive()
    {
        using var menu = new MenuHarness();
        OpenStore(menu);
        var skins = menu.Graph.GetSkinManager();
        Assert.Equal(skins.GetSkins().Count, Tiles(menu).Count);
        Assert.Equal(new[] { "Active", "Selected" }, Shown(Tile(menu, "skin_classic")));
        Assert.Equal(new[] { "SelectButton" }, Shown(Tile(menu, "skin_ocean")));
        Assert.Equal(new[] { "BuyButton", "Locked" }, Shown(Tile(menu, "skin_lime")));
        Assert.Equal("200", Tile(menu, "skin_lime")._priceText!.Value);
        Assert.Equal(new[] { "VideoButton", "Locked" }, Shown(Tile(menu, "skin_candy")));
        // A locked skin's icon is drawn at half opacity (alpha 128), an unlocked one at full
        // opacity.
        Assert.Equal(128, Tile(menu, "skin_lime")._skinIcon!.Color.A);
        Assert.Equal(255, Tile(menu, "skin_ocean")._skinIcon!.Color.A);
        Assert.NotNull(Tile(menu, "skin_ocean")._skinIcon!.Sprite);

        menu.Tap(Tile(menu, "skin_ocean").SceneObject);
        Assert.Equal("skin_ocean", skins.GetActiveSkin().Id);
        Assert.Equal(new[] { "Active", "Selected" }, Shown(Tile(menu, "skin_ocean")));
        Assert.Equal(new[] { "SelectButton" }, Shown(Tile(menu, "skin_classic")));

        // The skin is already active here, yet the tap counts as a selection and sends a second
        // change event. That is why the same value is expected twice.
        menu.Tap(Tile(menu, "skin_ocean").SceneObject);
        Assert.Equal(new[] { "{\"skin_id\":\"skin_ocean\"}", "{\"skin_id\":\"skin_ocean\"}" }, menu.EventValues("v2_skin_changed"));
        Assert.Empty(menu.EventValues("v2_skin_unlocked"));
    }

    [Fact]
    public void ASkinThatCostsTheWholeBalanceIsBoughtAndWornWhileOneAboveItOnlyClicks()
    {
        using var menu = new MenuHarness();
        OpenStore(menu);
        // Exactly the price shown on the skin_lime tile, which tests the boundary: a balance equal
        // to the price is enough and ends at 0.
        SetBalance(menu, 200);

        menu.Tap(Tile(menu, "skin_lime").SceneObject);
        var skins = menu.Graph.GetSkinManager();
        Assert.Equal(0, menu.Graph.GetWalletManager().GetDiamonds());
        Assert.Equal("skin_lime", skins.GetActiveSkin().Id);
        Assert.Equal(new[] { "Active", "Selected" }, Shown(Tile(menu, "skin_lime")));
        Assert.Equal(new[] { "SelectButton" }, Shown(Tile(menu, "skin_classic")));
        Assert.Equal(new[] { "{\"skin_id\":\"skin_lime\",\"source\":\"collection\",\"reason\":\"diamond\"}" }, menu.EventValues("v2_skin_unlocked"));
        // Buying also activates the skin, but it is reported as an unlock alone; the change event
        // belongs to selecting a skin that is already unlocked.
        Assert.Empty(menu.EventValues("v2_skin_changed"));

        // The purchase above left 0 diamonds, so this tap cannot pay. The skin stays locked, its
        // buy button stays visible and the active skin does not move.
        menu.Tap(Tile(menu, "skin_sunset").SceneObject);
        Assert.False(skins.IsSkinUnlocked(skins.GetSkin("skin_sunset")));
        Assert.Equal(new[] { "BuyButton", "Locked" }, Shown(Tile(menu, "skin_sunset")));
        Assert.Equal("skin_lime", skins.GetActiveSkin().Id);
        Assert.Single(menu.EventValues("v2_skin_unlocked"));
    }

    [Fact]
    public void AVideoWatchedToItsRewardUnlocksTheSkinAndWearsIt()
    {
        using var menu = new MenuHarness();
        OpenStore(menu);
        // A balance well above zero makes a wrong charge visible: it must still be 5000 after the
        // unlock, since the video is the whole price.
        SetBalance(menu, 5000);

        menu.Tap(Tile(menu, "skin_candy").SceneObject);
        // The order matters: the ad is closed only once it has granted its reward, and the unlock
        // is then awaited over further frames rather than expected at once.
        Assert.True(RunUntil(menu, () => AdMediationSdk.ShowingAd is { HasRewarded: true }));
        menu.Tap(AdMediationSdk.ShowingAd!.CloseButton.SceneObject);
        Assert.True(RunUntil(menu, () => menu.Graph.GetSkinManager().GetActiveSkin().Id == "skin_candy"));

        Assert.Equal(new[] { "Active", "Selected" }, Shown(Tile(menu, "skin_candy")));
        Assert.Equal(5000, menu.Graph.GetWalletManager().GetDiamonds());
        Assert.Equal(new[] { "{\"skin_id\":\"skin_candy\",\"source\":\"collection\",\"reason\":\"rewarded_video\"}" },
            menu.EventValues("v2_skin_unlocked"));
    }

    [Fact]
    public void AFailedVideoShowsTheFailureAlertAndLeavesTheSkinLocked()
    {
        using var game = new GameHarness();
        var collection = new List<Skin>
        {
            new("classic", "Classic", new SkinCost(SkinCostType.Free, 0)),
            new("candy", "Candy", new SkinCost(SkinCostType.RewardVideo, 0)),
        };
        // Uses the real skin manager, so the assertions after the failure read true lock and
        // selection state. The first skin in the collection is the active one on a fresh data
        // folder.
        var skins = new SkinMangerImpl(new SkinStorageFile(), Recorder.Create<EventManager>().Service, new UAManagerImpl(new ScriptableUAConfig()),
            collection, collection.ToDictionary(s => s.Id, s => s.Id + ".png"));
        var (ads, adCalls) = Recorder.Create<IAdsManager>();
        var (audio, audioCalls) = Recorder.Create<AudioManager>();
        var presenter = new SkinSectionPresenterImpl(Recorder.Create<SkinSectionView>().Service, skins, ads, Recorder.Create<WalletManager>().Service,
            Recorder.Create<EventManager>().Service, audio);
        presenter.Start();

        presenter.OnSkinClicked(collection[1]);
        // The recorder does not play a video, it just keeps the arguments. The first is the
        // completion callback, which the test calls itself with false to report a failure.
        var request = Assert.Single(adCalls.Of(nameof(IAdsManager.DisplayRewardVideo)));
        Assert.Equal(true, request[1]);
        // The click is heard once the video has been asked for, before it ends.
        Assert.Equal(new object?[] { AudioConst.ClickSampleKey }, Assert.Single(audioCalls.Of(nameof(AudioManager.PlaySample))));

        ((Action<bool>)request[0]!)(false);
        // The failure alert is requested once, with null as its one argument.
        Assert.Equal(new object?[] { null }, Assert.Single(adCalls.Of(nameof(IAdsManager.DisplayRewardVideoFail))));
        Assert.False(skins.IsSkinUnlocked(collection[1]));
        // The presenter's selection and the manager's active skin are separate state, so both are
        // checked to have stayed on the first skin.
        Assert.Same(collection[0], presenter.SelectedSkin);
        Assert.Same(collection[0], skins.GetActiveSkin());
    }

    [Fact]
    public void ALockedFreeSkinCannotOccurAndIsRefused()
    {
        using var game = new GameHarness();
        var (skins, _) = Recorder.Create<SkinManager>();
        var (view, _) = Recorder.Create<SkinItemView>();
        // Built outside the assertion, so the expected exception has to come from SetupSkin and
        // not from the constructor.
        var presenter = new SkinItemPresenterImpl(view, skins);
        // The stand-in manager answers every skin as locked.
        Assert.Throws<ArgumentOutOfRangeException>(() => presenter.SetupSkin(new Skin("x", "X", new SkinCost(SkinCostType.Free, 0)), _ => { }));
    }

    /// <summary>
    /// Waits with the harness's ad-aware loop and allows 1800 frames by default. It returns false
    /// when the condition is not met in time, so callers wrap it in an assertion.
    /// </summary>
    private static bool RunUntil(MenuHarness menu, Func<bool> condition, int maxFrames = 1800) => menu.RunWithAdsUntil(condition, maxFrames);
}
