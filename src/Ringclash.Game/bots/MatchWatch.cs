namespace Ringclash.Game;

/// <summary>
/// Watches the heroes of one match from frame to frame: every death with the cause of the hero's
/// latest blade loss, and every revival. It keeps its lists from match to match, so watching
/// allocates nothing per frame.
/// </summary>
public sealed class MatchWatch
{
    readonly List<KnifeController> rings = new(MatchSizing.MAX_HEROES);
    readonly List<bool> dead = new(MatchSizing.MAX_HEROES);

    public int deathsInFight, deathsAfterObstacle, deathsAfterDecay, revivals;

    /// <summary>The rings of the match as placed.</summary>
    public IReadOnlyList<KnifeController> Rings => rings;

    /// <summary>Starts watching the heroes just placed for a new match.</summary>
    public void Begin()
    {
        rings.Clear();
        dead.Clear();
        deathsInFight = deathsAfterObstacle = deathsAfterDecay = revivals = 0;
        foreach (var ring in GameController.ins.activeControllers)
        {
            rings.Add(ring);
            dead.Add(ring.isDeath);
        }
    }

    /// <summary>Looks at every hero once; call after each frame.</summary>
    public void Observe()
    {
        for (int i = 0; i < rings.Count; i++)
        {
            var ring = rings[i];
            if (ring.isDeath == dead[i]) continue;
            dead[i] = ring.isDeath;
            if (!ring.isDeath)
            {
                revivals++;
                continue;
            }
            var brain = ring.Owner.Get<EnemyAI>();
            var cause = brain?.losses.last ?? LossCause.None;
            if (brain is not null) brain.losses.last = LossCause.None;
            switch (cause)
            {
                case LossCause.Obstacle: deathsAfterObstacle++; break;
                case LossCause.Decay: deathsAfterDecay++; break;
                default: deathsInFight++; break;
            }
        }
    }
}
