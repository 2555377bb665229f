/*
 * Checks the data behind the catalog's special rows: how the three lists are keyed, how claimed
 * ranks are stored, and which texts each kind of row shows. CatalogSpecialItemsManagerImpl turns
 * the lists into dictionaries and leaves claimed ranks to CatalogSpecialItemsStorageFile. That
 * storage works in the harness's data folder, so the tests that use it open a GameHarness first.
 */
using Game.Tests.Support;
using Platform.Storage;
using ZRK.GameShell.Internal.Catalog;

namespace Game.Tests.content.SpecialItems;

public class CatalogSpecialItemsTests
{
    [Fact]
    public void TheRowsAreKeyedByPositionOrRankALaterItemReplacingAnEarlierOne()
    {
        using var game = new GameHarness();
        // Both free diamond items have Index 2, so the second replaces the first and one entry
        // with 25 diamonds is left. Rank rewards are keyed by Rank instead, and navigation items
        // by Index.
        var manager = new CatalogSpecialItemsManagerImpl(
            [new FreeDiamondCatalogSpecialItem { Index = 2, DiamondsGained = 20 }, new FreeDiamondCatalogSpecialItem { Index = 2, DiamondsGained = 25 }],
            [new RankRewardCatalogSpecialItem { Rank = 3, DiamondsGained = 40 }],
            [new NavigationCatalogSpecialItem { Index = 4, _navigationDestination = NavigationDestination.Store }], new CatalogSpecialItemsStorageFile());
        Assert.Equal(25, Assert.Single(manager.GetFreeDiamondsList()).Value.DiamondsGained);
        Assert.Equal(40, manager.GetRankRewardList()[3].DiamondsGained);
        Assert.Equal(NavigationDestination.Store, manager.GetNavigationList()[4]._navigationDestination);
        // Each of the two calls hands out its own object, so callers cannot compare the lists by
        // reference.
        Assert.NotSame(manager.GetRankRewardList(), manager.GetRankRewardList());
    }

    [Fact]
    public void AClaimedRankIsRecordedInItsFileAndKnownToTheNextStart()
    {
        using var game = new GameHarness();
        var manager = new CatalogSpecialItemsManagerImpl([], [], [], new CatalogSpecialItemsStorageFile());
        Assert.False(manager.IsRankRewarded(3));
        manager.RewardedRankComplete(3);
        Assert.True(manager.IsRankRewarded(3));
        Assert.Equal([3], StateFile.Load(PersistentData.Folder + "/rewarded-ranks-storage", () => new List<int>()));
        // A new storage object has only the file to go by, so knowing rank 3 proves that the claim
        // was written to disk. Rank 5 shows that it does not simply answer yes.
        Assert.True(new CatalogSpecialItemsStorageFile().IsRankRewarded(3));
        Assert.False(new CatalogSpecialItemsStorageFile().IsRankRewarded(5));
    }

    [Fact]
    public void AMissingListOrStorageIsRefused()
    {
        // The null! only quiets the compiler; the refusal happens at run time, inside the
        // constructor.
        var refused = Assert.Throws<InvalidOperationException>(() => new CatalogSpecialItemsManagerImpl([], [], null!, null!));
        Assert.Equal("Object is null", refused.Message);
    }

    /// <summary>
    /// The texts are compared exactly, including the space that ends "Obtain 20 free ". A
    /// navigation row takes its title from its destination, while its second text is the same for
    /// both destinations.
    /// </summary>
    public static TheoryData<RawCatalogSpecialItem, string, string> Texts => new()
    {
        { new FreeDiamondCatalogSpecialItem { DiamondsGained = 20 }, "FREE DIAMONDS", "Obtain 20 free " },
        { new RankRewardCatalogSpecialItem { Rank = 5, DiamondsGained = 60 }, "Rank 5 Reward", "Obtain 60 free " },
        { new NavigationCatalogSpecialItem { _navigationDestination = NavigationDestination.Store }, "Store", "Discover your new goal!" },
        { new NavigationCatalogSpecialItem { _navigationDestination = NavigationDestination.Achievement }, "Achievement", "Discover your new goal!" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void EachRowHasItsTwoTexts(RawCatalogSpecialItem item, string description, string secondary) =>
        Assert.Equal((description, secondary), (item.GetDescription(), item.GetSecondaryDescription()));
}
