/*
 * Checks the physics contacts against a brute-force answer while 90 circles move, switch on and
 * off and change layers. Listeners on the circles keep one shared set of touching pairs up to date
 * from enter and exit calls. After each step the test works out the same set by testing every pair
 * directly, and the two must be equal. The seed is fixed, so each cell size faces the same motion.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Physics;

public class BroadphaseAgreementTests
{
    /// <summary>Keeps the set of contacts its object has heard of, by pair of collider ids.</summary>
    sealed class ContactSet : Component, IContactListener
    {
        public HashSet<(int, int)> Pairs = null!;
        /// <summary>
        /// Both sides report a contact under the same key, so the second add or remove changes
        /// nothing.
        /// </summary>
        void IContactListener.OnTriggerEnter(Collider other) => Pairs.Add(Key(Owner.Get<Collider>()!, other));
        void IContactListener.OnTriggerExit(Collider other) => Pairs.Remove(Key(Owner.Get<Collider>()!, other));
    }

    /// <summary>
    /// Puts the smaller id first: ids 7 and 3 give (3, 7) from either side.
    /// </summary>
    static (int, int) Key(Collider a, Collider b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    [Theory]
    [InlineData(0.3f)]
    [InlineData(2f)]
    [InlineData(25f)]
    public void Contacts_match_an_all_pairs_check_while_colliders_move_toggle_and_change_layers(float cellSize)
    {
        var scene = new Scene();
        var physics = scene.Physics;
        physics.CellSize = cellSize;
        int a = physics.AddLayer("A"), b = physics.AddLayer("B"), c = physics.AddLayer("C");
        physics.SetLayersMeet(a, a, true);
        physics.SetLayersMeet(a, b, true);
        int[] layers = { a, b, c };
        var random = new Random(3);
        var heard = new HashSet<(int, int)>();
        var circles = new List<CircleCollider>();
        for (int i = 0; i < 90; i++)
        {
            var o = scene.CreateObject($"o{i}");
            o.Layer = layers[i % 3];
            var col = o.Add<CircleCollider>();
            // The first circle is 12 across, about 40 cells of 0.3 but less than one cell of 25;
            // the others have radii from 0.2 to 1.2.
            col.Radius = i == 0 ? 6f : 0.2f + (float)random.NextDouble();
            o.Add<ContactSet>().Pairs = heard;
            circles.Add(col);
        }
        var far = circles[1].Transform;
        far.Position = new Vector3(400f, -300f, 0f);

        for (int frame = 0; frame < 150; frame++)
        {
            foreach (var col in circles)
            {
                if (col.Transform == far) continue;
                double roll = random.NextDouble();
                // Of the rolls, 30% move the circle, 6% toggle it, 4% redraw its layer and 60%
                // leave it alone.
                if (roll < 0.3) col.Transform.Position = new Vector3((float)random.NextDouble() * 14f - 7f, (float)random.NextDouble() * 14f - 7f, 0f);
                else if (roll < 0.36) col.Enabled = !col.Enabled;
                else if (roll < 0.4) col.Owner.Layer = layers[random.Next(3)];
            }
            scene.Step(TriggerScene.Dt);

            var expected = new HashSet<(int, int)>();
            for (int i = 0; i < circles.Count; i++)
                for (int j = i + 1; j < circles.Count; j++)
                {
                    CircleCollider p = circles[i], q = circles[j];
                    if (!p.IsActive || !q.IsActive || !physics.LayersMeet(p.Owner.Layer, q.Owner.Layer)) continue;
                    float reach = p.WorldRadius + q.WorldRadius;
                    if (Vector2.DistanceSquared(p.WorldCenter, q.WorldCenter) <= reach * reach) expected.Add(Key(p, q));
                }
            Assert.True(expected.SetEquals(heard), $"frame {frame}: {expected.Count} expected, {heard.Count} heard");
            // The physics' own count must agree too, which shows a pair it still holds after the
            // listeners heard it end.
            Assert.Equal(expected.Count, physics.ContactCount);
        }
    }
}
