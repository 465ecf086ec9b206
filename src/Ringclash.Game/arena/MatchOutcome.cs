namespace Ringclash.Game;

/// <summary>
/// How a match turned out, as the results show it and the economy pays it: every hero in final
/// order with the coins its kills earned, and the player's place, rank points and coins.
/// </summary>
public sealed class MatchOutcome
{
    /// <summary>Every hero of the match, in final order.</summary>
    public readonly List<HeroInfor> order;
    /// <summary>The coins each hero's kills earned, in the same order.</summary>
    public readonly int[] killCoins;
    /// <summary>The player's 1-based place; 0 when the match had no player.</summary>
    public readonly int place;
    /// <summary>The rank points the results pay the player.</summary>
    public readonly int points;
    /// <summary>The coins the reward screen pays the player, before any multiplier.</summary>
    public readonly int coins;
    /// <summary>The double claim's multiplier, drawn when the reward screen opens; 0 until then.</summary>
    public int multiplier;

    MatchOutcome(List<HeroInfor> order, int[] killCoins, int place, int points, int coins)
    {
        this.order = order;
        this.killCoins = killCoins;
        this.place = place;
        this.points = points;
        this.coins = coins;
    }

    public bool PlayerWon => place == 1;

    /// <summary>The outcome of <paramref name="heroes"/> as they stand now, priced by the rank table.</summary>
    public static MatchOutcome Of(IEnumerable<HeroInfor> heroes, RankData table)
    {
        var order = MatchResults.Ranking(heroes);
        var killCoins = order.Select(h => MatchRewards.KillCoins(h, table)).ToArray();
        int at = order.FindIndex(h => h.isPlayer);
        if (at < 0) return new MatchOutcome(order, killCoins, 0, 0, 0);
        var player = order[at];
        return new MatchOutcome(order, killCoins, at + 1, MatchRewards.PointBonus(at + 1, player.killPoint), MatchRewards.CoinBonus(player, table));
    }
}
