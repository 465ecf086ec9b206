using System.Numerics;

namespace Ringclash.Engine;

/// <summary>An axis-aligned rectangle by its corners, in canvas units (Y up).</summary>
public readonly record struct RectF(float XMin, float YMin, float XMax, float YMax)
{
    public float Width => XMax - XMin;
    public float Height => YMax - YMin;
    public Vector2 Min => new(XMin, YMin);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Center => new((XMin + XMax) / 2f, (YMin + YMax) / 2f);
    public Vector2 Size => new(Width, Height);

    /// <summary>An unbounded rectangle: what an unclipped widget is clipped to.</summary>
    public static readonly RectF Everything = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    public bool Contains(Vector2 p) => p.X >= XMin && p.X <= XMax && p.Y >= YMin && p.Y <= YMax;

    public RectF Intersect(RectF o) =>
        new(MathF.Max(XMin, o.XMin), MathF.Max(YMin, o.YMin), MathF.Min(XMax, o.XMax), MathF.Min(YMax, o.YMax));

    public bool IsEmpty => XMax <= XMin || YMax <= YMin;
}
