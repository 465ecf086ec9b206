using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Going for a hero, and keeping clear of one. A bot goes for a hero when the heading it moves along
/// is pulled toward that hero: the hero nearest to where the move ends adds a positive proximity term
/// to that heading's score. Once its tier's <see cref="RankAIData.chaseCap"/> other bots already go
/// for a hero, the bot weighs the next nearest hero in its place, as if the first were not there, so
/// a crowd cannot form on one ring. A shielded hero, and every hero while the tier's calm after GO
/// lasts, is one the bot keeps clear of: it shuns it, and a heading whose corridor holds its body
/// counts as one that meets an obstacle, since a shielded ring strips blades as an obstacle does.
/// </summary>
public sealed partial class EnemyAI
{
    /// <summary>The hero this bot's heading is pulled toward, or none while it stands still or shuns everyone.</summary>
    public KnifeController? chasing;

    /// <summary>For each other hero of this scoring, how many other bots go for it, and whether this bot keeps clear of it.</summary>
    int[] chasers = new int[MatchSizing.MAX_HEROES];
    bool[] keepClear = new bool[MatchSizing.MAX_HEROES];
    bool keepsClearOfAny;
    /// <summary>For each direction of this scoring, in the table's order, the hero its heading is pulled toward.</summary>
    readonly KnifeController?[] pulls = new KnifeController?[GameController.Directions.Count];

    /// <summary>The tier's calm after GO still lasts.</summary>
    bool IsCalm => rankAI.timeCalm > 0f && Time.Time - GameController.TimeStart < rankAI.timeCalm;

    /// <summary>
    /// For each of the others: how many other bots (the player's autopilot among them) go for it, and
    /// whether this bot keeps clear of it.
    /// </summary>
    void WeighOthers()
    {
        if (chasers.Length < others.Count)
        {
            chasers = new int[others.Count];
            keepClear = new bool[others.Count];
        }
        bool calm = IsCalm;
        keepsClearOfAny = false;
        for (int i = 0; i < others.Count; i++)
        {
            chasers[i] = 0;
            keepClear[i] = calm || others[i].isProtected;
            keepsClearOfAny |= keepClear[i];
        }
        for (int i = 0; i < others.Count; i++)
        {
            if (others[i].iInput is not EnemyAI { chasing: { } target }) continue;
            int at = others.IndexOf(target);
            if (at >= 0) chasers[at]++;
        }
    }

    /// <summary>
    /// The proximity term of a move ending at <paramref name="end"/>, and the hero it pulls toward. A
    /// hero that pulls but is already gone for by the cap's number of bots is passed over for the next.
    /// </summary>
    float Pull(Vector3 end, int n, float r1, float c, ProximityBands bands, EnemyAIData data, out KnifeController? toward)
    {
        int passed = 0;
        while (true)
        {
            toward = null;
            int k = Nearest(end, passed);
            if (k < 0) return 0f;
            float E = ProximityTerm.Of(bands, Vector3.Distance(end, otherPositions[k]), data);
            float term = ProximityTerm.Toward(E, n, others[k], keepClear[k], r1, c, configSet);
            if (term <= 0f) return term;
            if (chasers[k] < rankAI.chaseCap)
            {
                toward = others[k];
                return term;
            }
            passed |= 1 << k;
        }
    }

    /// <summary>Whether the body of a hero this bot keeps clear of lies in the corridor <paramref name="box"/> along <paramref name="d"/>.</summary>
    bool HeroInTheWay(QueryBox box, Vector3 d)
    {
        if (!keepsClearOfAny) return false;
        var along = new Vector2(d.X, d.Y);
        var across = new Vector2(-d.Y, d.X);
        float halfLength = box.Size.X * 0.5f + Prefabs.BODY_RADIUS;
        float halfWidth = box.Size.Y * 0.5f + Prefabs.BODY_RADIUS;
        for (int i = 0; i < others.Count; i++)
        {
            if (!keepClear[i]) continue;
            var rel = new Vector2(otherPositions[i].X, otherPositions[i].Y) - box.Center;
            if (MathF.Abs(Vector2.Dot(rel, along)) <= halfLength && MathF.Abs(Vector2.Dot(rel, across)) <= halfWidth) return true;
        }
        return false;
    }

    /// <summary>The hero the direction <paramref name="d"/> was pulled toward in the last scoring.</summary>
    KnifeController? PullOf(Vector3 d)
    {
        int j = 0;
        foreach (var (_, vector) in GameController.Directions)
        {
            if (vector == d) return pulls[j];
            j++;
        }
        return null;
    }
}
