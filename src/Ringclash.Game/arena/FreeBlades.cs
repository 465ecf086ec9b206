namespace Ringclash.Game;

/// <summary>
/// The free blades in the scene, lying or flying loose, in no particular order. A blade files itself
/// in while it is active and free and out otherwise, so the walls can keep exactly these inside
/// without walking every pooled blade each frame.
/// </summary>
public sealed class FreeBlades
{
    readonly List<Knife> blades = new();

    public int Count => blades.Count;

    public Knife this[int index] => blades[index];

    internal void Add(Knife blade)
    {
        blade.freeSlot = blades.Count;
        blades.Add(blade);
    }

    internal void Remove(Knife blade)
    {
        var last = blades[^1];
        blades[blade.freeSlot] = last;
        last.freeSlot = blade.freeSlot;
        blades.RemoveAt(blades.Count - 1);
        blade.freeSlot = -1;
    }
}
