/*
 * Pins the reward arithmetic with plain numbers and no running game. PointBonus, MultiKillIndex,
 * CoinBonus and KillCoins are checked against a table whose rows all differ. The last test checks
 * that HeroOrder.Sort and MatchResults.Ranking agree on one order.
 */
using Ringclash.Game;

namespace Ringclash.Tests.Arena;

/// <summary>The end-of-match economy: rank points by place and kills, coins by kills and rank, the interstitial's turn.</summary>
public sealed class MatchRewardsTests
{
    /// <summary>
    /// The totals fit 5, 2, 1 and then 0 for the place, plus 1, 1, 3, 5, 7 for zero to four kills:
    /// third with two kills is 1 + 3 = 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 6)]
    [InlineData(1, 3, 10)]
    [InlineData(2, 0, 3)]
    [InlineData(3, 2, 4)]
    [InlineData(4, 0, 1)]
    [InlineData(4, 1, 1)]
    [InlineData(9, 4, 7)]
    public void Points_for_place_and_kills(int place, int kills, int points) => Assert.Equal(points, MatchRewards.PointBonus(place, kills));

    /// <summary>
    /// The row stays 0 up to two kills, then is kills minus 2, and stops at 13, the last of the
    /// table's 14 rows.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(15, 13)]
    [InlineData(40, 13)]
    public void The_multi_kill_coin_row(int kills, int row) => Assert.Equal(row, MatchRewards.MultiKillIndex(kills));

    /// <summary>
    /// Kill prices start at 100 and bonuses at 1000, so a wrong sum points to the row that was
    /// misread.
    /// </summary>
    static RankData Table()
    {
        var table = new RankData();
        table.Add();
        for (int i = 0; i < table.rankData.Count; i++) table.rankData[i] = table.rankData[i] with { coinRewardOnKill = 100 + i };
        table.coinBonusMultiKill = Enumerable.Range(0, 14).Select(i => 1000 * (i + 1)).ToList();
        return table;
    }

    /// <summary>
    /// Sixteen kills at Golden2 use the capped row 13 and rank row 7: 14000 + 16 * 107 = 15712.
    /// DontRank has a row of its own, priced 121.
    /// </summary>
    [Theory]
    [InlineData(RankType.DontRank, 0, 1000)]
    [InlineData(RankType.DontRank, 3, 2000 + 3 * 121)]
    [InlineData(RankType.Bronze1, 1, 1000 + 100)]
    [InlineData(RankType.Golden2, 16, 14000 + 16 * 107)]
    public void Coins_are_the_multi_kill_bonus_plus_kill_coins_of_the_rank_row(RankType rank, int kills, int coins)
    {
        var hero = new HeroInfor { rankType = rank, killPoint = kills, isPlayer = true };
        Assert.Equal(coins, MatchRewards.CoinBonus(hero, Table()));
        Assert.Equal(coins - Table().coinBonusMultiKill[MatchRewards.MultiKillIndex(kills)], MatchRewards.KillCoins(hero, Table()));
    }

    [Theory]
    [InlineData(3, "+3 points")]
    [InlineData(1, "+1 point")]
    [InlineData(10, "+10 points")]
    public void The_reward_screen_names_the_rank_points_as_points(int points, string text) => Assert.Equal(text, MatchRewards.PointsText(points));

    [Fact]
    public void The_interstitial_comes_before_the_4th_9th_and_14th_results_only()
    {
        var shown = Enumerable.Range(1, 15).Where(MatchRewards.ShowsInterstitial);
        Assert.Equal(new[] { 4, 9, 14 }, shown);
    }

    [Fact]
    public void Ranking_order_is_points_then_kills_then_the_later_death_and_list_order_on_full_ties()
    {
        HeroInfor H(string name, int points, int kills, float died) => new() { heroName = name, heroPoint = points, killPoint = kills, timeDie = died };
        // "b" leads on points, "c" on its kill and "d" on its later death; "a" and "e" tie on
        // everything, so they show that the sort is stable.
        var heroes = new List<HeroInfor>
        {
            H("a", 10, 0, 5f), H("b", 12, 0, 1f), H("c", 10, 1, 2f), H("d", 10, 0, 9f), H("e", 10, 0, 5f),
        };
        var order = new List<HeroInfor>();
        HeroOrder.Sort(heroes, order);
        Assert.Equal("b c d a e", string.Join(' ', order.Select(h => h.heroName)));
        Assert.Equal(order, MatchResults.Ranking(heroes));
    }
}
