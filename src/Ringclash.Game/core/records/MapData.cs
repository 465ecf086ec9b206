using System.Numerics;

namespace Ringclash.Game;

/// <summary>One arena: half-extents centred on the origin and the free-blade budget of a match.</summary>
public record struct MapData
{
    public RankType rank;
    /// <summary>Half-width and half-height in world units.</summary>
    public Vector2 size;
    public int difficult;
    public int spawnKnifePerSecond;
    /// <summary>Free blades the stage spawns per match: half at once, the rest over time.</summary>
    public int knifeMax;
}
