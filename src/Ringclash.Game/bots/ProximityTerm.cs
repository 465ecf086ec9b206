namespace Ringclash.Game;

/// <summary>
/// How the nearest other hero weighs on a direction: the closer a move's end comes to it, the larger
/// the term, and whether the bot seeks or shuns it follows from who is stronger.
/// </summary>
public static class ProximityTerm
{
    /// <summary>A bot this many blades stronger always closes in, whatever the hero's stance.</summary>
    public const int FAR_STRONGER_MARGIN = 16;
    /// <summary>Weight of a defending hero when the bot checks stances: closing in on a folded ring costs blades.</summary>
    public const float DEFENSE_FACTOR = -3f;

    /// <summary>The term for a move ending <paramref name="e"/> units from the nearest hero.</summary>
    public static float Of(ProximityBands bands, float e, EnemyAIData d) => bands switch
    {
        ProximityBands.Reckless => Reckless(e, d),
        _ => Near(e, d),
    };

    public static float Near(float e, EnemyAIData d)
    {
        if (e > 6f) return 0f;
        if (e > 4f) return (6f - e) * d.pointForHitEnemy * 0.2f;
        if (e > 2f) return d.pointForDistanceToNearestEnemy * 0.4f + (4f - e) * d.pointForDistanceToNearestEnemy * 0.4f;
        return d.pointForDistanceToNearestEnemy * 1.2f + (2f - e) * d.pointForDistanceToNearestEnemy * 1.1f;
    }

    public static float Reckless(float e, EnemyAIData d)
    {
        if (e > 8f) return 0f;
        if (e > 7f) return (8f - e) * d.pointForHitEnemy * 0.2f;
        if (e > 5f) return d.pointForDistanceToNearestEnemy * 0.2f + (7f - e) * d.pointForDistanceToNearestEnemy * 0.2f;
        return d.pointForDistanceToNearestEnemy * 0.6f + (5f - e) * d.pointForDistanceToNearestEnemy * 0.1f;
    }

    /// <summary>
    /// What the term <paramref name="E"/> adds for a bot of <paramref name="n"/> blades toward hero <paramref name="N"/>:
    /// a hero the bot keeps clear of (<paramref name="keepClear"/>, a shielded one among them) is shunned as a
    /// stronger one is; otherwise <see cref="Stance"/> decides.
    /// </summary>
    public static float Toward(float E, int n, KnifeController N, bool keepClear, float r1, float c, EnemyConfigSet set) =>
        keepClear ? E * set.numeralForAvoid : Stance(E, n, N.knifeCount, N.state, r1, c, set);

    /// <summary>
    /// What the term <paramref name="E"/> adds for a bot of <paramref name="n"/> blades against a hero of
    /// <paramref name="nN"/> in stance <paramref name="stance"/>. A weaker bot avoids; a stronger one closes in,
    /// unless the defense check (<paramref name="r1"/> below <paramref name="c"/>) makes it shun a defending
    /// hero and ignore an attacking one; a far stronger bot closes in regardless.
    /// </summary>
    public static float Stance(float E, int n, int nN, KnifeState stance, float r1, float c, EnemyConfigSet set)
    {
        if (n < nN) return E * set.numeralForAvoid;
        if (r1 >= c || n - nN >= FAR_STRONGER_MARGIN) return E * set.numeralForAttack;
        if (stance == KnifeState.Defense) return E * set.numeralForAttack * DEFENSE_FACTOR;
        return 0f;
    }
}
