/*
 * Guards the balance and consistency of the progression data: skins, gifts, daily rewards,
 * achievements, ranks, prices and leaderboard spread. Each test loads its configuration through
 * PackageFolder.Config, and several set it against the embedded level catalog or the starting
 * diamond balance. The tests share no changing state and can run in any order. A change to one
 * asset can therefore fail a test that appears to be about another, for example when the starting
 * balance overtakes the lowest level price.
 */
using ZRK.GameShell.Internal.Leaderboard;

namespace Game.Tests.Package;

public class ProgressionDataTests
{
    private static int StartingDiamonds => Fields.Int(PackageFolder.Config("ScriptableApplicationConfig"), "NbStartingDiamonds");

    /// <summary>
    /// Cost type 0 is the free one that the first skin must have, and type 1 is paid in diamonds.
    /// The list must hold at least eight skins with distinct ids.
    /// </summary>
    [Fact]
    public void Skin_list_starts_with_a_free_skin_and_prices_the_diamond_ones()
    {
        var skins = Fields.Objects(PackageFolder.Config("ScriptableSkinList"), "Skins");
        Assert.True(skins.Count >= 8, "fewer than 8 skins");
        Assert.Equal(0, Fields.Int(skins[0], "CostType"));
        Assert.Equal(skins.Count, skins.Select(s => Fields.Text(s, "Id")).Distinct().Count());
        Assert.All(skins, s =>
        {
            Assert.False(string.IsNullOrWhiteSpace(Fields.Text(s, "skinName")));
            Assert.True(File.Exists(PackageFolder.PathOf(Fields.Text(s, "SkinPreview"))));
            var cost = Fields.Int(s, "CostType");
            Assert.InRange(cost, 0, 2);
            // Written as an implication: only cost type 1 needs a positive CostValue, and the
            // other types pass whatever theirs is.
            Assert.True(cost != 1 || Fields.Int(s, "CostValue") > 0, "a diamond skin needs a price");
        });
        // The range check above rejects unknown types; this one also demands that each of the
        // three types occurs in the list.
        Assert.Equal([0, 1, 2], skins.Select(s => Fields.Int(s, "CostType")).Distinct().Order());
    }

    /// <summary>
    /// A gift's RewardType decides which field counts: 0 uses the integer amount, 1 takes the
    /// string as a level key, and 2 takes it as a skin id. The string must then match an existing
    /// level or skin, so removing either from its list can break a gift.
    /// </summary>
    [Fact]
    public void Free_gifts_name_catalog_levels_and_listed_skins()
    {
        var levels = CatalogLevel.Embedded().Select(l => l.Key).ToHashSet();
        var skins = Fields.Objects(PackageFolder.Config("ScriptableSkinList"), "Skins").Select(s => Fields.Text(s, "Id")).ToHashSet();
        var gifts = Fields.Objects(PackageFolder.Config("ScriptableFreeGiftList"), "FreeGifts");
        Assert.Equal(gifts.Count, gifts.Select(g => Fields.Text(g, "Id")).Distinct().Count());
        Assert.All(gifts, g =>
        {
            Fields.Text(g, "Description");
            var action = Fields.Int(g, "ActionType");
            Assert.InRange(action, 0, 1);
            // Only action type 0 needs a positive ActionValue.
            Assert.True(action != 0 || Fields.Int(g, "ActionValue") > 0, "a timer gift needs its minutes");
            var value = Fields.Text(g, "StringRewardValue");
            var amount = Fields.Int(g, "IntRewardValue");
            switch (Fields.Int(g, "RewardType"))
            {
                case 0:
                    Assert.True(amount > 0);
                    break;
                case 1:
                    Assert.Contains(value, levels);
                    break;
                case 2:
                    Assert.Contains(value, skins);
                    break;
                default:
                    Assert.Fail("unknown reward type");
                    break;
            }
        });
        // Keeps all three reward types represented, so each branch of the switch has been
        // exercised.
        Assert.Equal([0, 1, 2], gifts.Select(g => Fields.Int(g, "RewardType")).Distinct().Order());
    }

    [Fact]
    public void Daily_rewards_give_diamonds_on_days_one_to_four_and_a_catalog_level_on_day_five()
    {
        var daily = PackageFolder.Config("ScriptableDailyRewards");
        var steps = Fields.Objects(daily, "DailyRewards");
        Assert.Equal([1, 2, 3, 4], steps.Select(s => Fields.Int(s, "Step")).Order());
        var diamonds = steps.OrderBy(s => Fields.Int(s, "Step")).Select(s => Fields.Int(s, "NbDiamonds")).ToList();
        // Compares the amounts with their sorted copy, so they may stay level but not fall from
        // one day to the next: 10, 10, 20 passes and 10, 5, 20 fails. With the first amount above
        // zero, the later ones are too.
        Assert.Equal(diamonds.Order(), diamonds);
        Assert.True(diamonds[0] > 0);
        // Single throws unless exactly one catalog level has the key. The level must also not be
        // free, or the fifth day would give nothing new.
        var level = CatalogLevel.Embedded().Single(l => l.Key == Fields.Text(daily, "RewardLevelKey"));
        Assert.NotEqual("free", level.CostType);
    }

    [Fact]
    public void Every_achievement_category_has_a_rising_series_of_goals()
    {
        var types = Fields.Objects(PackageFolder.Config("ScriptableAchievementsList"), "Achievements");
        Assert.Equal(Enumerable.Range(0, 7), types.Select(t => Fields.Int(t, "achievementCategory")).Order());
        // Declared outside the loop because achievement ids must be unique across all categories,
        // not just within one.
        var ids = new HashSet<string>();
        foreach (var type in types)
        {
            var goals = Fields.Objects(type, "Achievements");
            Assert.True(goals.Count >= 2, "a series needs more than one goal");
            var values = goals.Select(g => Fields.Int(g, "ValueToAchieve")).ToList();
            // Removing duplicates before sorting makes this a strict rise: 5, 5, 10 becomes 5, 10
            // and no longer equals the original list.
            Assert.Equal(values.Distinct().Order(), values);
            Assert.All(goals, g =>
            {
                Assert.True(ids.Add(Fields.Text(g, "Id")), "duplicate achievement id");
                Assert.False(string.IsNullOrWhiteSpace(Fields.Text(g, "Description")));
                Assert.True(Fields.Int(g, "NbDiamondReward") > 0);
            });
            if (Fields.Int(type, "achievementCategory") == 6)
            {
                // The diamond counter starts at the starting balance; a first goal below it would be met on install.
                Assert.True(values[0] > StartingDiamonds);
            }
        }
    }

    /// <summary>
    /// The upper limit on each need comes from 32-bit arithmetic: 21,474 x 100,000 is
    /// 2,147,400,000, just under the largest int of 2,147,483,647, while 21,475 would exceed it.
    /// </summary>
    [Fact]
    public void First_rank_up_takes_two_or_three_good_games_and_needs_stay_readable()
    {
        var ranks = PackageFolder.Config("ScriptableRankValues");
        var perGame = Fields.Int(ranks, "XpPerThreeStars");
        var needs = Fields.Values<int>(ranks, "XpToNextRank");
        // Index 1 belongs to rank 1. With 100 XP per full game the need must lie from 201 to 300,
        // so two games fall short and the third reaches it.
        Assert.True(needs[1] > 2 * perGame && needs[1] <= 3 * perGame, $"rank 1 needs {needs[1]} XP, a full game gives {perGame}");
        // Entry 0 is left out of the order check, though it must still lie within the range below.
        Assert.Equal(needs.Skip(1).Order(), needs.Skip(1));
        // The stored experience is XP x 100000 / need in 32-bit arithmetic.
        Assert.All(needs, n => Assert.InRange(n, 0, 21_474));
        var highestRankLevel = CatalogLevel.Embedded().Where(l => l.CostType == "rank").Max(l => l.CostValue);
        // Leaves room above the last rank-locked level: if that level asks for rank 20, the table
        // needs at least 31 entries.
        Assert.True(needs.Count > highestRankLevel + 10, "the rank table ends too soon");
    }

    [Fact]
    public void Diamond_prices_lie_a_few_games_apart()
    {
        // Sorted first, so each difference below is the step from one price to the next dearer
        // one.
        var prices = CatalogLevel.Embedded().Where(l => l.CostType == "diamonds").Select(l => l.CostValue).Order().ToList();
        Assert.True(prices[0] > StartingDiamonds, "the first priced level should not be free with the starting balance");
        for (var i = 1; i < prices.Count; i++)
        {
            // The lower limit also rejects two levels at the same price, whose difference would be
            // 0.
            Assert.InRange(prices[i] - prices[i - 1], 100, 400);
        }
    }

    /// <summary>
    /// Generates scores around a player's 1000 for seeds 1 to 20 and takes the farthest from it.
    /// One score at least ten points away under any seed is enough; the test does not ask it of
    /// each seed.
    /// </summary>
    [Fact]
    public void Leaderboard_spread_is_at_least_ten_points()
    {
        const int player = 1000;
        var max = Fields.Int(PackageFolder.Config("ScriptableLeaderboardSettings"), "MaxFakeLeaderboardScore");
        var farthest = Enumerable.Range(1, 20)
            .SelectMany(seed => FakeLeaderboardUtils.GetScores(seed, LeaderboardManagerImpl.NbUsersBelowPlayer, LeaderboardManagerImpl.NbUsersAbovePlayer, player, max))
            .Max(score => Math.Abs(score - player));
        Assert.True(farthest >= 10, $"the made-up scores stray at most {farthest} points from the player's");
    }
}
