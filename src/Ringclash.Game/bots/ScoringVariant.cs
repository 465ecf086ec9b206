namespace Ringclash.Game;

/// <summary>Which table turns the distance from a move's end to the nearest hero into a score.</summary>
public enum ProximityBands
{
    /// <summary>Bands at 6, 4 and 2 units.</summary>
    Near = 0,
    /// <summary>Bands at 8, 7 and 5 units: a reckless bot feels heroes from farther away.</summary>
    Reckless = 1,
}

/// <summary>
/// One of the four ways of scoring the directions. They differ only in how fast the leg may be,
/// how long the corridor is, how many other heroes the proximity term needs, its bands, and the
/// order in which the terms are added (which matters, since best scores are compared exactly).
/// </summary>
/// <param name="speedFloor">The leg's speed is drawn from [speedFloor × speed, speed].</param>
/// <param name="corridorExtra">The corridor is this much longer than the leg's reach.</param>
/// <param name="othersNeeded">Other living heroes needed before the nearest one counts.</param>
/// <param name="bands">The proximity table.</param>
/// <param name="pickupBeforeWall">Add the pickup term before the wall and obstacle terms instead of after them.</param>
public readonly record struct ScoringVariant(float speedFloor, float corridorExtra, int othersNeeded, ProximityBands bands, bool pickupBeforeWall)
{
    /// <summary>Open space, once per move leg: slow legs allowed.</summary>
    public static readonly ScoringVariant Open = new(0.6f, 0.2f, 1, ProximityBands.Near, pickupBeforeWall: false);
    /// <summary>A hero between 3 and 5 units beyond the ring, every frame.</summary>
    public static readonly ScoringVariant Middle = new(0.8f, 0.2f, 1, ProximityBands.Near, pickupBeforeWall: true);
    /// <summary>A hero within 3 units beyond the ring, every frame: legs near full speed.</summary>
    public static readonly ScoringVariant Close = new(0.9f, 0.2f, 1, ProximityBands.Near, pickupBeforeWall: true);
    /// <summary>The reckless temperament, once per move leg, with no distance bands.</summary>
    public static readonly ScoringVariant DareDevil = new(0.8f, 0f, 2, ProximityBands.Reckless, pickupBeforeWall: false);
}
