namespace Ringclash.Game;

/// <summary>Notes the kills and the player's falls of a replay as it plays, frame by frame.</summary>
public sealed class ReplayMarks
{
    readonly List<ReplayMark> marks = new();
    readonly Dictionary<string, int> killsOf = new();
    bool playerDown;

    public IReadOnlyList<ReplayMark> All => marks;

    /// <summary>Looks at the match after frame <paramref name="frame"/>, played up to <paramref name="seconds"/>.</summary>
    public void After(int frame, float seconds)
    {
        var game = GameController.ins;
        foreach (var hero in game.heroInfors)
        {
            killsOf.TryGetValue(hero.heroName, out int before);
            if (hero.killPoint > before)
                for (int k = before; k < hero.killPoint; k++) marks.Add(new ReplayMark(frame, seconds, MarkKind.Kill, hero.heroName));
            killsOf[hero.heroName] = hero.killPoint;
        }
        bool down = game.player is { isDeath: true };
        if (down && !playerDown) marks.Add(new ReplayMark(frame, seconds, MarkKind.Fall, ""));
        playerDown = down;
    }
}
