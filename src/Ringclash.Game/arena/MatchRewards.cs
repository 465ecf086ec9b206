namespace Ringclash.Game;

/// <summary>What the player earns at the end of a match: coins by kills and rank, rank points by place and kills.</summary>
public static class MatchRewards
{
    /// <summary>Coins a hero's kills are worth at its rank (unranked heroes read the last row).</summary>
    public static int KillCoins(HeroInfor hero, RankData table) =>
        hero.killPoint * table.rankData[RankData.RowOf(hero.rankType)].coinRewardOnKill;

    /// <summary>The multi-kill coin row: none below two kills, the last one from fifteen.</summary>
    public static int MultiKillIndex(int kills) => Math.Clamp(kills - 2, 0, 13);

    /// <summary>The player's coin reward: the multi-kill bonus plus the kill coins.</summary>
    public static int CoinBonus(HeroInfor player, RankData table) =>
        table.coinBonusMultiKill[MultiKillIndex(player.killPoint)] + KillCoins(player, table);

    /// <summary>The rank points as the reward screen says them under the stars, so they are not read as coins.</summary>
    public static string PointsText(int points) => points == 1 ? "+1 point" : $"+{points} points";

    /// <summary>Rank points for a 1-based <paramref name="place"/> with <paramref name="kills"/> kills.</summary>
    public static int PointBonus(int place, int kills) => PlaceBonus(place) + (kills > 0 ? 2 * kills - 1 : 1);

    static int PlaceBonus(int place) => place switch
    {
        1 => 5,
        2 => 2,
        3 => 1,
        _ => 0,
    };

    /// <summary>Results since the start of the run that come after an interstitial: the 4th, 9th, 14th …</summary>
    public static bool ShowsInterstitial(int resultsShown) => resultsShown % 5 == 4;

    /// <summary>The double claim's multiplier, 2 to 4.</summary>
    public static int DrawMultiplier() => GameHelper.RandomRange(2, 5);
}
