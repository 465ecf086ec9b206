using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The replay screen's ranking: every hero of the match in the order the match ranks them at the moment
/// the replay stands, drawn as the HUD draws its rows, where the HUD's ranking stands (the replay hides
/// the match's own). A click on a row, or Enter or the pad's A on a focused one, follows that hero; the
/// followed hero's row is lit.
/// </summary>
public sealed class ReplayRanking : Component, IUpdatable
{
    public ReplayWatch watch = null!;
    public readonly List<Button> rows = new();
    public readonly List<UIRankingItem> items = new();
    /// <summary>The light behind the followed hero's row, one per row.</summary>
    public readonly List<SceneObject> lit = new();

    readonly List<HeroInfor> order = new(MatchSizing.MAX_HEROES);
    readonly List<HeroInfor?> shownHero = new(MatchSizing.MAX_HEROES);
    readonly List<int> shownPoints = new(MatchSizing.MAX_HEROES);
    string? shownFollowed = "";

    /// <summary>The heroes in ranking order as last shown.</summary>
    public IReadOnlyList<HeroInfor> Order => order;

    public void Bind()
    {
        for (int i = 0; i < rows.Count; i++)
        {
            int row = i;
            rows[i].onClick += () =>
            {
                if (row < order.Count) watch.followed = order[row].heroName;
            };
            shownHero.Add(null);
            shownPoints.Add(-1);
        }
        Show();
    }

    void IUpdatable.Update() => Show();

    /// <summary>Sorts the replayed match's heroes and rewrites only the rows that changed, so a steady replay writes no text.</summary>
    public void Show()
    {
        HeroOrder.Sort(GameController.ins.heroInfors, order);
        bool relight = watch.followed != shownFollowed;
        shownFollowed = watch.followed;
        for (int i = 0; i < items.Count && i < order.Count; i++)
        {
            var hero = order[i];
            if (!ReferenceEquals(shownHero[i], hero) || shownPoints[i] != hero.heroPoint)
            {
                items[i].SetUp(hero, i);
                relight = true;
                shownHero[i] = hero;
                shownPoints[i] = hero.heroPoint;
            }
        }
        if (!relight) return;
        for (int i = 0; i < lit.Count; i++) lit[i].SetActive(i < order.Count && order[i].heroName == watch.followed);
    }
}
