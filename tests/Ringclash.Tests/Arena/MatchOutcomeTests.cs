/*
 * Feeds lists of heroes and a made-up reward table to MatchOutcome.Of and checks the record it
 * returns. Ranks, kills and death times are set by hand, so no game has to run. The expected coins
 * follow from the table that Table builds, and H shortens the making of heroes.
 */
using Ringclash.Game;

namespace Ringclash.Tests.Arena;

/// <summary>The record of a finished match, built from the heroes alone: order, places, the player's points and coins, every row's kill coins.</summary>
public sealed class MatchOutcomeTests
{
    /// <summary>
    /// Gives each rank row its own kill price and each multi-kill row its own bonus, so a lookup in
    /// the wrong row changes the sum. Three kills at Bronze1 pay 200 + 3 * 10 = 230.
    /// </summary>
    static RankData Table()
    {
        var table = new RankData();
        table.Add();
        for (int i = 0; i < table.rankData.Count; i++) table.rankData[i] = table.rankData[i] with { coinRewardOnKill = 10 + i };
        table.coinBonusMultiKill = Enumerable.Range(0, 14).Select(i => 100 * (i + 1)).ToList();
        return table;
    }

    static HeroInfor H(string name, int points, int kills, float died, bool player = false, RankType rank = RankType.Bronze1) =>
        new() { heroName = name, heroPoint = points, killPoint = kills, timeDie = died, isPlayer = player, rankType = rank };

    [Theory]
    // The player's points, kills and death time against three bots; then the place, the points and the coins.
    [InlineData(30, 3, 9f, 1, 5 + 5, 200 + 3 * 10)]
    [InlineData(20, 0, 9f, 2, 2 + 1, 100)]
    [InlineData(12, 1, 9f, 2, 2 + 1, 100 + 10)]
    [InlineData(12, 1, 1f, 3, 1 + 1, 100 + 10)]
    [InlineData(3, 0, 1f, 4, 0 + 1, 100)]
    [InlineData(0, 0, 0f, 4, 1, 100)]
    public void The_players_place_prices_the_points_and_the_coins(int points, int kills, float died, int place, int rankPoints, int coins)
    {
        // "b" has 12 points and 1 kill, like two of the cases, so only the death time parts them:
        // 9 beats its 5 for second place, 1 loses and gives third.
        var heroes = new List<HeroInfor> { H("a", 25, 2, 5f), H("b", 12, 1, 5f), H("me", points, kills, died, player: true), H("c", 3, 0, 2f) };

        var outcome = MatchOutcome.Of(heroes, Table());

        Assert.Equal(place, outcome.place);
        Assert.Same(heroes[2], outcome.order[place - 1]);
        Assert.Equal((rankPoints, coins), (outcome.points, outcome.coins));
        Assert.Equal(place == 1, outcome.PlayerWon);
        Assert.Equal(0, outcome.multiplier);
    }

    [Fact]
    public void Every_row_carries_its_own_heros_kill_coins_at_its_rank()
    {
        // The lower hero comes first in the list, so kill coins left in input order would fail.
        var heroes = new List<HeroInfor> { H("low", 1, 1, 1f, rank: RankType.DontRank), H("top", 40, 4, 9f, rank: RankType.Golden2) };

        var outcome = MatchOutcome.Of(heroes, Table());

        Assert.Equal(new[] { "top", "low" }, outcome.order.Select(h => h.heroName));
        Assert.Equal(new[] { 4 * (10 + (int)RankType.Golden2), 1 * (10 + RankData.DONT_RANK_ROW) }, outcome.killCoins);
    }

    [Fact]
    public void A_match_without_the_player_pays_nothing()
    {
        var outcome = MatchOutcome.Of(new List<HeroInfor> { H("a", 9, 3, 1f), H("b", 2, 0, 1f) }, Table());

        Assert.Equal((0, 0, 0), (outcome.place, outcome.points, outcome.coins));
        Assert.False(outcome.PlayerWon);
    }
}
