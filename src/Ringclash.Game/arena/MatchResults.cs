namespace Ringclash.Game;

/// <summary>The order of heroes in a match: points, then kills, then how long they lasted.</summary>
public static class MatchResults
{
    public static List<HeroInfor> Ranking(IEnumerable<HeroInfor> heroes)
    {
        var order = new List<HeroInfor>();
        HeroOrder.Sort(heroes.ToList(), order);
        return order;
    }

    /// <summary>One line for a finished match: winner, length, then every hero's points and kills in ranking order.</summary>
    public static string Line(IEnumerable<HeroInfor> heroes, float seconds)
    {
        var ranking = Ranking(heroes);
        var rows = ranking.Select(h => $"{Name(h)}{(h.isPlayer ? "*" : "")} {h.heroPoint}p/{h.killPoint}k");
        return $"winner {(ranking.Count > 0 ? Name(ranking[0]) : "-")}; {seconds:0.0} s; {string.Join(", ", rows)}";
    }

    /// <summary>A name as the one-line results print it: a saved player name is not bound by the design data.</summary>
    public static string Name(HeroInfor hero) => ShownValue.Escaped(hero.heroName, BotTableRules.MAX_BOT_NAME);
}
