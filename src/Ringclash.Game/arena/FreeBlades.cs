namespace Ringclash.Game;

/// <summary>
/// The free blades in the scene, lying or flying loose, in no particular order. A blade files itself
/// in while it is active and free and out otherwise, so the walls can keep exactly these inside
/// without walking every pooled blade each frame, and look again only at those that moved.
/// </summary>
public sealed class FreeBlades
{
    readonly List<Knife> blades = new();
    /// <summary>Each blade's transform version when the walls last kept it; -1 for one never kept.</summary>
    readonly List<long> keptAt = new();

    public int Count => blades.Count;

    public Knife this[int index] => blades[index];

    /// <summary>Whether the blade at <paramref name="index"/> may have moved since <see cref="Kept"/> was last said of it.</summary>
    public bool MovedSinceKept(int index) => blades[index].m_transform.Version != keptAt[index];

    public void Kept(int index) => keptAt[index] = blades[index].m_transform.Version;

    internal void Add(Knife blade)
    {
        blade.freeSlot = blades.Count;
        blades.Add(blade);
        keptAt.Add(-1);
    }

    internal void Remove(Knife blade)
    {
        int slot = blade.freeSlot, last = blades.Count - 1;
        var moved = blades[last];
        blades[slot] = moved;
        keptAt[slot] = keptAt[last];
        moved.freeSlot = slot;
        blades.RemoveAt(last);
        keptAt.RemoveAt(last);
        blade.freeSlot = -1;
    }
}
