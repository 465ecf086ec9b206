namespace Ringclash.Game;

/// <summary>
/// The free blades in the scene, lying or flying loose, in no particular order. A blade files itself
/// in while it is active and free and out otherwise, so the walls can keep exactly these inside
/// without walking every pooled blade each frame, and look again only at those that moved.
/// </summary>
public sealed class FreeBlades
{
    /// <summary>A blade and its transform version when the walls last kept it (-1 for one never kept).</summary>
    record struct Entry(Knife Blade, long KeptAt);

    readonly List<Entry> entries = new();

    public int Count => entries.Count;

    public Knife this[int index] => entries[index].Blade;

    /// <summary>Whether the blade at <paramref name="index"/> may have moved since <see cref="Kept"/> was last said of it.</summary>
    public bool MovedSinceKept(int index) => entries[index].Blade.m_transform.Version != entries[index].KeptAt;

    public void Kept(int index) => entries[index] = entries[index] with { KeptAt = entries[index].Blade.m_transform.Version };

    internal void Add(Knife blade)
    {
        blade.freeSlot = entries.Count;
        entries.Add(new Entry(blade, -1));
    }

    internal void Remove(Knife blade)
    {
        int last = entries.Count - 1;
        var moved = entries[last];
        entries[blade.freeSlot] = moved;
        moved.Blade.freeSlot = blade.freeSlot;
        entries.RemoveAt(last);
        blade.freeSlot = -1;
    }
}
