namespace Ringclash.Game;

/// <summary>
/// The order of heroes in a match, used live by the ranking table and at the end by the results:
/// points, then kills, then the later death first; full ties keep their order in the match list.
/// </summary>
public static class HeroOrder
{
    /// <summary>True when <paramref name="a"/> ranks strictly above <paramref name="b"/>.</summary>
    public static bool Above(HeroInfor a, HeroInfor b)
    {
        if (a.heroPoint != b.heroPoint) return a.heroPoint > b.heroPoint;
        if (a.killPoint != b.killPoint) return a.killPoint > b.killPoint;
        return a.timeDie > b.timeDie;
    }

    /// <summary>Fills <paramref name="into"/> with <paramref name="heroes"/> in ranking order. A stable insertion
    /// sort into a kept list: the ranking is rebuilt during play and must allocate nothing.</summary>
    public static void Sort(List<HeroInfor> heroes, List<HeroInfor> into)
    {
        into.Clear();
        foreach (var hero in heroes)
        {
            int i = into.Count;
            into.Add(hero);
            while (i > 0 && Above(hero, into[i - 1]))
            {
                into[i] = into[i - 1];
                i--;
            }
            into[i] = hero;
        }
    }
}
