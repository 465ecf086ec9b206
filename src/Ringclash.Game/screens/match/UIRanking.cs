using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The live ranking table and the leader's crown. Changes only ask for a rebuild: the table is
/// rebuilt once at the end of the frame, after all of that frame's changes.
/// </summary>
public sealed class UIRanking : Component
{
    /// <summary>Rows of the table; the last one goes to the player when they stand below the others.</summary>
    public const int ROWS = 5;

    public List<UIRankingItem> items = new();
    public RoutineHandle rankOnFrameCT;
    public UIGamePlay gamePlay = null!;

    readonly List<HeroInfor> order = new(MatchSizing.MAX_HEROES);
    Action? ranking, generate;

    /// <summary>The heroes in ranking order as last rebuilt.</summary>
    public IReadOnlyList<HeroInfor> Order => order;
    /// <summary>How many times the table was rebuilt.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>At the end of the frame in which the HUD shows: the first ranking, then the match's start.</summary>
    public void Generate()
    {
        rankOnFrameCT.Stop();
        rankOnFrameCT = AtEndOfFrame(generate ??= () =>
        {
            Ranking();
            StartRanking();
        });
    }

    public void StartRanking() => gamePlay.OnStartNewGame();

    /// <summary>One slot: a new request replaces the one waiting.</summary>
    public void OnRegisterRanking()
    {
        if (!IsActive) return;
        rankOnFrameCT.Stop();
        rankOnFrameCT = AtEndOfFrame(ranking ??= Ranking);
    }

    public void Ranking()
    {
        Rebuilds++;
        var game = GameController.ins;
        HeroOrder.Sort(game.heroInfors, order);
        int player = order.FindIndex(h => h.isPlayer);
        for (int row = 0; row < items.Count; row++)
        {
            int place = RowPlace(row, order.Count, player);
            var item = items[row];
            item.Owner.SetActive(place >= 0);
            if (place >= 0) item.SetUp(order[place], place);
        }
        // By name, as the plates know their heroes; matchmaking keeps names unique in a match.
        string? leader = order.Count > 0 ? order[0].heroName : null;
        foreach (var ring in game.activeControllers) ring.defineID.SetCrown(ring.heroInfor.heroName == leader);
    }

    /// <summary>
    /// The 0-based place shown in a row, or -1 for a hidden row: the top places in order, except
    /// that the last row shows the player whenever they stand below it.
    /// </summary>
    public static int RowPlace(int row, int heroes, int playerPlace)
    {
        if (row >= heroes) return -1;
        if (row == ROWS - 1 && playerPlace > row) return playerPlace;
        return row;
    }
}
