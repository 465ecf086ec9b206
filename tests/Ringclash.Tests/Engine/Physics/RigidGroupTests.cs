using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Physics;

/// <summary>
/// The pair tests between colliders under one parent are skipped while they are known apart; the
/// contacts must stay exactly those a test of every pair finds, whatever the ring does.
/// </summary>
public sealed class RigidGroupTests
{
    readonly TriggerScene w = new();
    readonly List<Collider> all = new();
    readonly HashSet<(string, string)> heard = new();
    int logged;

    public RigidGroupTests() => w.Physics.SetLayersMeet(w.A, w.A, true);

    Transform Ring(string name, int blades, float radius, Vector3 scale, Vector2 at)
    {
        var ring = w.Object(name, w.C, at.X, at.Y).Transform;
        ring.LocalScale = scale;
        for (int k = 0; k < blades; k++)
        {
            float phi = k * MathF.Tau / blades;
            var blade = w.Box($"{name}.{k}", w.A, radius * MathF.Sin(phi), radius * MathF.Cos(phi), new Vector2(0.16f, 0.5f), -phi * 180f / MathF.PI, ring);
            all.Add(blade.Get<Collider>()!);
        }
        return ring;
    }

    /// <summary>Steps once and checks the contacts heard so far against every pair tested exactly.</summary>
    void StepAndCompare()
    {
        w.Step();
        for (; logged < w.Log.Count; logged++)
        {
            var parts = w.Log[logged].Split(' ', '<');
            var pair = string.CompareOrdinal(parts[1], parts[2]) < 0 ? (parts[1], parts[2]) : (parts[2], parts[1]);
            if (parts[0] == "enter") heard.Add(pair);
            else heard.Remove(pair);
        }
        var touching = new HashSet<(string, string)>();
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
            {
                Collider a = all[i], b = all[j];
                if (!a.IsActive || !b.IsActive || !w.Physics.LayersMeet(a.Owner.Layer, b.Owner.Layer)) continue;
                if (!ShapeMath.BoundsOverlap(a.Pose, b.Pose) || !ShapeMath.Overlap(a.Pose, b.Pose)) continue;
                string x = a.Owner.Name, y = b.Owner.Name;
                touching.Add(string.CompareOrdinal(x, y) < 0 ? (x, y) : (y, x));
            }
        Assert.Equal(touching.Order(), heard.Order());
    }

    [Theory]
    // blades, radius, parent scale x and y, whether the ring's pairs end up skipped
    [InlineData(12, 1.5f, 1f, 1f, true)]
    [InlineData(12, 1.5f, 2.5f, 2.5f, true)]
    [InlineData(40, 1f, 1f, 1f, false)]     // blades that touch their neighbours: never known apart
    [InlineData(10, 1f, 1f, 0.2f, false)]   // squashed by the parent: apart in its frame, touching in the world
    public void Contacts_under_a_turning_ring_are_those_every_pair_test_finds(int blades, float radius, float sx, float sy, bool skipped)
    {
        var hero = w.Object("hero", w.C, 0f, 0f).Transform;
        var ring = Ring("ring", blades, radius, new Vector3(sx, sy, 1f), Vector2.Zero);
        ring.SetParent(hero, keepWorld: false);
        all.Add(w.Circle("passer", w.B, 6f, 0f, 0.4f).Get<Collider>()!);
        var loose = w.Box("loose", w.A, 8f, 8f, new Vector2(0.16f, 0.5f));
        all.Add(loose.Get<Collider>()!);
        var slot0 = all[0].Owner.Transform;
        var slot0Home = slot0.LocalPosition;

        for (int frame = 0; frame < 120; frame++)
        {
            ring.Rotate(130f / 60f);
            hero.LocalPosition = new Vector3(MathF.Sin(frame * 0.05f) * 5f, frame * 0.02f, 0f);
            // A blade pushed onto its neighbour and back, then a loose blade dropped into the ring onto another.
            if (frame == 30) slot0.LocalPosition = all[1].Owner.Transform.LocalPosition + new Vector3(0.05f, 0f, 0f);
            if (frame == 45) slot0.LocalPosition = slot0Home;
            if (frame == 70)
            {
                loose.Transform.SetParent(ring, keepWorld: false);
                var near = Vector3.Lerp(all[0].Owner.Transform.LocalPosition, all[1].Owner.Transform.LocalPosition, 0.1f);
                loose.Transform.LocalPosition = near;
                loose.Transform.LocalRotation = all[0].Owner.Transform.LocalRotation;
            }
            StepAndCompare();
            if (frame == 29 || frame == 69) Assert.Equal(skipped ? 1 : 0, w.Physics.GroupsApart);
            if (frame == 119) Assert.Equal(0, w.Physics.GroupsApart);
        }
    }

    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.005f, 0)]   // apart, but by less than the margin the skip needs
    public void Only_a_group_apart_by_a_wide_margin_is_skipped(float gap, int apart)
    {
        var parent = w.Object("parent", w.C, 3f, 4f).Transform;
        all.Add(w.Box("left", w.A, 0f, 0f, new Vector2(0.16f, 0.5f), 0f, parent).Get<Collider>()!);
        all.Add(w.Box("right", w.A, 0.16f + gap, 0f, new Vector2(0.16f, 0.5f), 0f, parent).Get<Collider>()!);
        for (int frame = 0; frame < 2 * RigidGroups.Settle; frame++)
        {
            parent.Rotate(7f);
            StepAndCompare();
        }
        Assert.Equal(apart, w.Physics.GroupsApart);
    }

    [Fact]
    public void Skipped_rings_meet_each_other_and_what_grazes_their_rims_as_every_pair_test_finds()
    {
        // Made first so that it holds the lowest slot: switching it off moves the last ring's last blade into that slot.
        var early = w.Circle("early", w.B, 30f, 30f, 0.3f).Get<Collider>()!;
        all.Add(early);
        var rims = new List<Transform>();
        for (int k = 0; k < 6; k++)
        {
            var rim = k % 2 == 0 ? w.Circle($"rim{k}", w.B, 0f, 0f, 0.05f + 0.04f * k) : w.Box($"rim{k}", w.A, 0f, 0f, new Vector2(0.05f * k, 0.3f));
            rims.Add(rim.Transform);
            all.Add(rim.Get<Collider>()!);
        }
        var left = Ring("left", 12, 1.5f, Vector3.One, new Vector2(-4f, 0f));
        var right = Ring("right", 12, 1.5f, new Vector3(1.3f, 1.3f, 1f), new Vector2(4f, 0.5f));
        bool ringsMet = false, rimsMet = false;
        for (int frame = 0; frame < 240; frame++)
        {
            left.Rotate(3f);
            right.Rotate(-2f);
            float t = frame / 240f;
            left.LocalPosition = new Vector3(-4f + 8f * t, 0.3f * MathF.Sin(frame * 0.1f), 0f);
            // Shapes circling the left ring just inside, on and just outside its blades' outer ends.
            for (int k = 0; k < rims.Count; k++)
            {
                float phi = frame * (0.013f + 0.007f * k) + k;
                float r = 1.5f + 0.25f + 0.08f * (k - 2);
                rims[k].LocalPosition = left.LocalPosition + new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), 0f);
                rims[k].LocalRotation = frame * 5f * k;
            }
            if (frame == 120) early.Enabled = false;
            StepAndCompare();
            if (frame == 60) Assert.Equal(2, w.Physics.GroupsApart);
            ringsMet |= heard.Any(p => p.Item1.StartsWith("left") && p.Item2.StartsWith("right"));
            rimsMet |= heard.Any(p => p.Item1.StartsWith("left") && p.Item2.StartsWith("rim"));
        }
        Assert.True(ringsMet && rimsMet);
        Assert.Equal(2, w.Physics.GroupsApart);
    }

    [Fact]
    public void Skipped_rings_closing_in_touch_tip_to_tip_at_the_edges_of_their_boxes()
    {
        var left = Ring("left", 12, 1.5f, Vector3.One, new Vector2(-4f, 0f));
        Ring("right", 12, 1.5f, Vector3.One, Vector2.Zero);
        for (int frame = 0; frame < 90; frame++)
        {
            // The blades at three o'clock on the left ring and at nine o'clock on the right point at each other.
            if (frame >= RigidGroups.Settle) left.LocalPosition += new Vector3(0.01f, 0f, 0f);
            StepAndCompare();
        }
        Assert.Equal(2, w.Physics.GroupsApart);
        Assert.Contains(("left.3", "right.9"), heard);
    }
}
