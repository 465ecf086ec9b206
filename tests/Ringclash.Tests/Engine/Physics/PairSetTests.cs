/*
 * Toggles random keys in a pair set and mirrors each step in two plain hash sets, one of keys
 * present and one of keys removed. The set must agree with both all along.
 */
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Physics;

public class PairSetTests
{
    [Fact]
    public void Removals_keep_every_other_pair_findable_through_growth_and_colliding_keys()
    {
        var set = new PairSet();
        var present = new HashSet<long>();
        var gone = new HashSet<long>();
        var random = new Random(5);
        for (int round = 0; round < 4000; round++)
        {
            // Few distinct ids, so keys collide in the table and runs of probes form.
            long key = PairSet.KeyOf(random.Next(40), random.Next(40));
            // At most 1600 keys over 4000 rounds, so many are removed and later added again.
            if (present.Contains(key))
            {
                set.RemoveAt(set.Find(key));
                present.Remove(key);
                gone.Add(key);
            }
            else
            {
                int index = set.Add(key, null!, null!, 0, 0, round);
                Assert.Equal(key, set[index].Key);
                present.Add(key);
                gone.Remove(key);
            }
            // The full comparison runs every 50th round, while entries are still coming and going.
            if (round % 50 != 0) continue;
            Assert.Equal(present.Count, set.Count);
            foreach (long k in present) Assert.Equal(k, set[set.Find(k)].Key);
            foreach (long k in gone) Assert.Equal(-1, set.Find(k));
        }
    }
}
