namespace Ringclash.Engine;

/// <summary>
/// The named layers (at most 32) and the one symmetric table of which layers meet. Layer 0 is
/// "Default", where every object starts. No pair of layers meets until it is set, not even a
/// layer with itself: every reported contact is one the game asked for.
/// </summary>
internal sealed class LayerMatrix
{
    public const int MaxLayers = 32;

    readonly string?[] names = new string?[MaxLayers];
    readonly uint[] rows = new uint[MaxLayers];
    int count;

    public LayerMatrix() => Add("Default");

    public int Add(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int found = IndexOf(name);
        if (found >= 0) return found;
        if (count == MaxLayers) throw new InvalidOperationException($"cannot add layer '{name}': all {MaxLayers} layers are taken");
        names[count] = name;
        return count++;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    public int Mask(string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int i = IndexOf(name);
            if (i < 0) throw new ArgumentException($"unknown layer '{name}'", nameof(layerNames));
            mask |= 1 << i;
        }
        return mask;
    }

    public void Set(int a, int b, bool meet)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        if (meet)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
    }

    public bool Meet(int a, int b)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        return (rows[a] & (1u << b)) != 0;
    }

    /// <summary>The layers that <paramref name="layer"/> meets as bits; 0 for a layer index out of range.</summary>
    public uint Row(int layer) => (uint)layer < MaxLayers ? rows[layer] : 0u;

    static void Check(int layer, string param)
    {
        if ((uint)layer >= MaxLayers) throw new ArgumentOutOfRangeException(param, layer, $"layers run from 0 to {MaxLayers - 1}");
    }
}
