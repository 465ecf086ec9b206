using System.Text.Json;

namespace Ringclash.Game;

/// <summary>Stores a value read from a file in one field of a record (a row is a value, filled in place).</summary>
internal delegate void DesignStore<R, V>(ref R record, V value);

/// <summary>One field of a design record: the name a file gives it and the value it holds.</summary>
internal abstract class DesignField(string name, DesignValue value)
{
    public string Name { get; } = name;
    public DesignValue Value { get; } = value;
}

internal abstract class DesignField<R>(string name, DesignValue value) : DesignField(name, value)
{
    public abstract void Read(ref R record, JsonElement value);
}

internal sealed class DesignField<R, V>(string name, DesignValue<V> value, DesignStore<R, V> store) : DesignField<R>(name, value)
{
    public override void Read(ref R record, JsonElement json) => store(ref record, value.Read(json));
}
