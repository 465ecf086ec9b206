namespace Ringclash.Engine;

/// <summary>
/// The touching pairs, found by key through open addressing. A pair stays in the set for as long
/// as it touches, so a step only looks each found pair up and marks it seen: only the pairs that
/// begin or end are written, and nothing is allocated once the arrays have grown to the match's size.
/// </summary>
internal sealed class PairSet
{
    internal struct Entry
    {
        public long Key;
        /// <summary>The collider with the smaller id.</summary>
        public Collider A;
        public Collider B;
        /// <summary>Which sides received the enter: bit 0 for A's object, bit 1 for B's. 0 = not a current contact.</summary>
        public byte Sides;
        /// <summary><see cref="Collider.Lives"/> of A and B when the pair was found.</summary>
        public int LivesA, LivesB;
        /// <summary>The last step that found the pair touching.</summary>
        public int Seen;
    }

    Entry[] entries = new Entry[256];
    // Each slot holds an entry's index plus one; 0 is an empty slot.
    int[] slots = new int[512];
    int count;

    public int Count => count;

    public ref Entry this[int index] => ref entries[index];

    public static long KeyOf(int idA, int idB) => ((long)idA << 32) | (uint)idB;

    /// <summary>Reads through the entries and the slots in order, so that lookups at random find them at hand.</summary>
    public int Touch()
    {
        int w = 0;
        for (int i = 0; i < count; i += 2) w |= entries[i].Seen;
        for (int i = 0; i < slots.Length; i += 16) w |= slots[i];
        return w;
    }

    public int Find(long key)
    {
        int mask = slots.Length - 1;
        for (int s = Hash(key, mask); ; s = (s + 1) & mask)
        {
            int e = slots[s] - 1;
            if (e < 0) return -1;
            if (entries[e].Key == key) return e;
        }
    }

    /// <summary>Adds a pair known not to be in the set yet, with the colliders' <see cref="Collider.Lives"/>, and returns its index.</summary>
    public int Add(long key, Collider a, Collider b, int livesA, int livesB, int step)
    {
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        if (count * 2 >= slots.Length) Rehash(slots.Length * 2);
        int index = count++;
        entries[index] = new Entry { Key = key, A = a, B = b, LivesA = livesA, LivesB = livesB, Seen = step };
        slots[FreeSlot(key)] = index + 1;
        return index;
    }

    /// <summary>Removes the entry at <paramref name="index"/>; the last entry takes its index.</summary>
    public void RemoveAt(int index)
    {
        int mask = slots.Length - 1;
        int hole = SlotOf(entries[index].Key);
        // Linear probing without markers for removed entries: later members of the run that may
        // not stay behind the hole move back into it.
        for (int s = (hole + 1) & mask; slots[s] != 0; s = (s + 1) & mask)
        {
            int home = Hash(entries[slots[s] - 1].Key, mask);
            if (((s - home) & mask) >= ((s - hole) & mask))
            {
                slots[hole] = slots[s];
                hole = s;
            }
        }
        slots[hole] = 0;
        int last = --count;
        if (index != last)
        {
            entries[index] = entries[last];
            slots[SlotOf(entries[index].Key)] = index + 1;
        }
        // Drop the references too, so destroyed colliders are not kept alive.
        entries[last] = default;
    }

    int SlotOf(long key)
    {
        int mask = slots.Length - 1;
        int s = Hash(key, mask);
        while (entries[slots[s] - 1].Key != key) s = (s + 1) & mask;
        return s;
    }

    int FreeSlot(long key)
    {
        int mask = slots.Length - 1;
        int s = Hash(key, mask);
        while (slots[s] != 0) s = (s + 1) & mask;
        return s;
    }

    void Rehash(int size)
    {
        slots = new int[size];
        for (int i = 0; i < count; i++) slots[FreeSlot(entries[i].Key)] = i + 1;
    }

    static int Hash(long key, int mask) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 40) & mask;
}
