namespace Ringclash.Game;

/// <summary>
/// A bot behaviour profile: the weights of the direction scoring and the rhythm of its decisions.
/// Fields not read by any rule are kept so designers' tables stay complete.
/// </summary>
public sealed class EnemyAIData
{
    public float probilityAFK;
    /// <summary>Score per free blade inside a candidate corridor.</summary>
    public float pointForKnife;
    public float pointForKnifeInLine;
    /// <summary>Added when the corridor touches an obstacle.</summary>
    public float pointForHitImpediment;
    /// <summary>Base of the close-range term of the nearest other hero.</summary>
    public float pointForDistanceToNearestEnemy;
    /// <summary>Added when the path crosses an arena wall.</summary>
    public float pointForOverWall;
    /// <summary>Base of the far-range term of the nearest other hero.</summary>
    public float pointForHitEnemy;
    /// <summary>Added when a pickup lies on the path.</summary>
    public float pointForItem;
    /// <summary>Chance that a decision in open space is to stand still in defense.</summary>
    public float probabilityIdle;
    public float timeIdle;
    public float timeMove;
    public float probabilityMoveOnLastDirection = 0.7f;
    public float probabilityIdleOnFace = 0.1f;
}
