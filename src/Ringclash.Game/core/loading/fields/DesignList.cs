/*
 * Turns a JSON array into a typed list, in file order, by passing each element to the entry's own
 * reader; the untyped Entry lets DesignTables reach row groups held in lists.
 */
using System.Text.Json;

namespace Ringclash.Game;

/// <summary>A list field, with the value of its entries.</summary>
internal interface IDesignList
{
    DesignValue Entry { get; }
}

internal sealed class DesignList<V>(DesignValue<V> entry) : DesignValue<List<V>>(DesignKind.List), IDesignList
{
    public DesignValue Entry => entry;

    public override List<V> Read(JsonElement value)
    {
        var list = new List<V>(value.GetArrayLength());
        foreach (var item in value.EnumerateArray()) list.Add(entry.Read(item));
        return list;
    }
}
