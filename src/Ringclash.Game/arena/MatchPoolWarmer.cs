using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Makes the copies the next match takes from the pool a few each frame while matchmaking shows: its rings,
/// both stages it may be played on and the blades its budget and its heroes' starts call for. The frame that
/// lays out the first match of a run then takes copies instead of building them, and heroes joining later
/// find their blades made. Copies left by an earlier match count, so a later matchmaking makes few or none.
/// </summary>
public sealed class MatchPoolWarmer
{
    /// <summary>A blade is a small object; a ring or a stage is made alone in its frame.</summary>
    const int BladesPerFrame = 4;

    readonly List<(Template template, int copies)> wanted = new();
    Template[] stages = [];
    int heroBlades, next;
    bool bladesPlanned;

    /// <summary>What the match of <paramref name="heroes"/> will take; the copies are made by <see cref="Step"/>.</summary>
    public void Plan(List<HeroInfor> heroes)
    {
        var map = MapController.ins!;
        wanted.Clear();
        next = 0;
        bladesPlanned = false;
        var rank = heroes.FirstOrDefault(h => h.isPlayer)?.rankType ?? RankType.DontRank;
        int k = MatchSizing.FirstStageIndex((int)rank);
        stages = [map.maps[k], map.maps[k + 1]];
        wanted.Add((map.player, 1));
        wanted.Add((map.enemy, heroes.Count(h => !h.isPlayer)));
        foreach (var stage in stages) wanted.Add((stage, 1));
        var blades = GameController.ins.knifeData.knifeData;
        heroBlades = 0;
        foreach (var hero in heroes)
        {
            heroBlades += Config.BASE_KNIFE_COUNT;
            foreach (var row in blades)
                if (row.knifeType == hero.knifeType) heroBlades += row.addKnifeInStart + row.setBuffAddKnifeInStart;
        }
    }

    /// <summary>Makes the next copies; nothing once everything planned is there.</summary>
    public void Step()
    {
        var pool = Poolers.ins!;
        while (next < wanted.Count && pool.CopiesOf(wanted[next].template).Count >= wanted[next].copies) next++;
        if (next == wanted.Count)
        {
            if (bladesPlanned || stages.Length == 0) return;
            // The stages' budgets are known once their copies are made.
            bladesPlanned = true;
            int budget = 0;
            foreach (var stage in stages) budget = Math.Max(budget, pool.CopiesOf(stage)[0].Cast<MapStage>()!.map.knifeMax);
            wanted.Add((MapController.ins!.knife, budget + heroBlades));
            return;
        }
        var (template, copies) = wanted[next];
        int make = template == MapController.ins!.knife ? Math.Min(BladesPerFrame, copies - pool.CopiesOf(template).Count) : 1;
        for (int i = 0; i < make; i++) pool.AddFreeCopy(template);
    }
}
