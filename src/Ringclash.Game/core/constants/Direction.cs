using System.Numerics;

namespace Ringclash.Game;

/// <summary>The eight compass headings as unit vectors in the arena plane (z = 0, positions are 3D).</summary>
public static class Direction
{
    // 1/sqrt(2) in single precision, so the diagonals equal the normalised sums of their neighbours.
    private const float D = 0.70710677f;

    public static readonly Vector3 N = new(0f, 1f, 0f);
    public static readonly Vector3 NE = new(D, D, 0f);
    public static readonly Vector3 E = new(1f, 0f, 0f);
    public static readonly Vector3 SE = new(D, -D, 0f);
    public static readonly Vector3 S = new(0f, -1f, 0f);
    public static readonly Vector3 SW = new(-D, -D, 0f);
    public static readonly Vector3 W = new(-1f, 0f, 0f);
    public static readonly Vector3 NW = new(-D, D, 0f);
}
