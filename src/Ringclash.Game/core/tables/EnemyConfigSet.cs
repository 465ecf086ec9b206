namespace Ringclash.Game;

/// <summary>A bot personality, drawn once per bot per match: multipliers of the profile's weights.</summary>
public sealed class EnemyConfigSet
{
    public float numeralForKnife;
    public float numeralForDontHitImpediment;
    /// <summary>Multiplies the nearest-hero term when the bot is not weaker.</summary>
    public float numeralForAttack;
    /// <summary>Multiplies the nearest-hero term when the bot is weaker; negative values flee.</summary>
    public float numeralForAvoid;
    public float numeralForOverWall;
    public float numeralForHitEnemy;
}
