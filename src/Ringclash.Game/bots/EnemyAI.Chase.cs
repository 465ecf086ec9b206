using System.Numerics;

namespace Ringclash.Game;

/// <summary>
/// Going for a hero. A bot goes for a hero when the heading it moves along is pulled toward that
/// hero: the hero nearest to where the move ends adds a positive proximity term to that heading's
/// score. Once its tier's <see cref="RankAIData.chaseCap"/> other bots already go for a hero, the bot
/// weighs the next nearest hero in its place, as if the first were not there, so a crowd cannot
/// form on one ring.
/// </summary>
public sealed partial class EnemyAI
{
    /// <summary>The hero this bot's heading is pulled toward, or none while it stands still or shuns everyone.</summary>
    public KnifeController? chasing;

    /// <summary>For each other hero of this scoring, how many other bots go for it.</summary>
    int[] chasers = new int[MatchSizing.MAX_HEROES];
    /// <summary>For each direction of this scoring, in the table's order, the hero its heading is pulled toward.</summary>
    readonly KnifeController?[] pulls = new KnifeController?[GameController.Directions.Count];

    /// <summary>Counts the other bots (the player's autopilot among them) that go for each of the others.</summary>
    void CountChasers()
    {
        if (chasers.Length < others.Count) chasers = new int[others.Count];
        for (int i = 0; i < others.Count; i++) chasers[i] = 0;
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
            float term = ProximityTerm.Toward(E, n, others[k], r1, c, configSet);
            if (term <= 0f) return term;
            if (chasers[k] < rankAI.chaseCap)
            {
                toward = others[k];
                return term;
            }
            passed |= 1 << k;
        }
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
