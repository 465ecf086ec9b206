namespace Ringclash.Engine;

/// <summary>
/// The touching pairs of one step, found by key through open addressing. The world keeps two and
/// swaps them each step, so looking up last step's pairs costs one probe and nothing is allocated
/// once the arrays have grown to the match's size.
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
        /// <summary>Set while diffing when the pair is still touching in the newer step.</summary>
        public bool Kept;
        /// <summary><see cref="Collider.Lives"/> of A and B when the pair was found.</summary>
        public int LivesA, LivesB;
    }

    Entry[] entries = new Entry[256];
    int[] slots = new int[512];
    int count;

    public int Count => count;

    public ref Entry this[int index] => ref entries[index];

    public static long KeyOf(int idA, int idB) => ((long)idA << 32) | (uint)idB;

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
    public int Add(long key, Collider a, Collider b, int livesA, int livesB)
    {
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        if (count * 2 >= slots.Length) Rehash(slots.Length * 2);
        int index = count++;
        entries[index] = new Entry { Key = key, A = a, B = b, LivesA = livesA, LivesB = livesB };
        Place(key, index);
        return index;
    }

    public void Clear()
    {
        if (count == 0) return;
        Array.Clear(slots);
        // Drop the references too, so destroyed colliders are not kept alive.
        Array.Clear(entries, 0, count);
        count = 0;
    }

    void Rehash(int size)
    {
        slots = new int[size];
        for (int i = 0; i < count; i++) Place(entries[i].Key, i);
    }

    void Place(long key, int index)
    {
        int mask = slots.Length - 1;
        int s = Hash(key, mask);
        while (slots[s] != 0) s = (s + 1) & mask;
        slots[s] = index + 1;
    }

    static int Hash(long key, int mask) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 40) & mask;
}
