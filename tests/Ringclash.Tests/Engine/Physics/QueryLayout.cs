using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Physics;

/// <summary>A seeded random layout for the query tests, and the random sizes and layer masks they ask with.</summary>
public sealed class QueryLayout
{
    public readonly TriggerScene Scene = new();
    public readonly List<Collider> All = new();
    public readonly Random Random;

    public QueryLayout(int seed) => Random = new Random(seed);

    public float Range(float a, float b) => a + Random.NextSingle() * (b - a);

    /// <summary>Circles and turned boxes of many sizes on layers A, B and C over a 40 × 56 arena, a few switched off or hidden.</summary>
    public void Scatter(int count)
    {
        var w = Scene;
        int[] layers = { w.A, w.B, w.C };
        for (int i = 0; i < count; i++)
        {
            float x = Range(-20f, 20f), y = Range(-28f, 28f);
            int layer = layers[Random.Next(3)];
            var o = Random.Next(2) == 0
                ? w.Circle($"c{i}", layer, x, y, Range(0.05f, 1.5f))
                : w.Box($"b{i}", layer, x, y, new Vector2(Range(0.1f, 4f), Range(0.1f, 4f)), Range(0f, 360f));
            if (Random.Next(15) == 0) o.Get<Collider>()!.Enabled = false;
            if (Random.Next(15) == 0) o.SetActive(false);
            All.Add(o.Get<Collider>()!);
        }
        // A wall as long as the arena spans many cells.
        All.Add(w.Box("wall", w.B, 0f, 28.5f, new Vector2(42f, 1f)).Get<Collider>()!);
    }

    public int Mask() => Random.Next(1, 8) switch
    {
        1 => Scene.Physics.Mask("A"),
        2 => Scene.Physics.Mask("B"),
        3 => Scene.Physics.Mask("C"),
        4 => Scene.Physics.Mask("A", "B"),
        5 => Scene.Physics.Mask("B", "C"),
        6 => Scene.Physics.Mask("A", "C"),
        _ => Scene.Physics.Mask("A", "B", "C"),
    };
}
