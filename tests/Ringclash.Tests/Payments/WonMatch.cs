using Ringclash.Game;

namespace Ringclash.Tests.Payments;

/// <summary>The match the payment tests pay out: the player first with three kills against one bot.</summary>
static class WonMatch
{
    /// <summary>10 coins a kill at every rank; multi-kill bonuses of 100, 200, … coins.</summary>
    public static RankData Table()
    {
        var table = new RankData();
        table.Add();
        for (int i = 0; i < table.rankData.Count; i++) table.rankData[i] = table.rankData[i] with { coinRewardOnKill = 10 };
        table.coinBonusMultiKill = Enumerable.Range(0, 14).Select(i => 100 * (i + 1)).ToList();
        return table;
    }

    /// <summary>10 rank points and 230 coins for the player.</summary>
    public static MatchOutcome Outcome() => MatchOutcome.Of(new List<HeroInfor>
    {
        new() { heroName = "bot", heroPoint = 5 },
        new() { heroName = "me", heroPoint = 40, killPoint = 3, isPlayer = true },
    }, Table());
}
