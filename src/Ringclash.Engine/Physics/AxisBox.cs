using System.Numerics;

namespace Ringclash.Engine;

/// <summary>An axis-aligned rectangle in world units, given by its lower and upper corners.</summary>
public readonly record struct AxisBox(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;

    /// <summary>The point of the rectangle nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector2 ClosestPoint(Vector2 point) => Vector2.Clamp(point, Min, Max);
}
