namespace Ringclash.Desktop.Art;

/// <summary>An axis-aligned box in pixel coordinates.</summary>
public readonly record struct Bounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public static readonly Bounds Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public Bounds Inflate(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);

    public Bounds Union(Bounds o) => new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));

    /// <summary>Distance from a point to the box, 0 inside it: never more than the distance to anything within the box.</summary>
    public float DistanceOutside(float x, float y)
    {
        float dx = MathF.Max(MathF.Max(MinX - x, x - MaxX), 0f), dy = MathF.Max(MathF.Max(MinY - y, y - MaxY), 0f);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public Bounds Intersect(Bounds o) => new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));
}
