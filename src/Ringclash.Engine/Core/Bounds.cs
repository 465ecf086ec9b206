/*
 * Clamps and tests points against two corners derived from centre and half-extents on each use.
 */
using System.Numerics;

namespace Ringclash.Engine;

/// <summary>An axis-aligned box given by its centre and half-extents.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    /// <summary>
    /// A point already inside comes back unchanged.
    /// </summary>
    public Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);

    /// <summary>
    /// Faces count as inside; a negative extent contains nothing.
    /// </summary>
    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;
}
