using System.Text.Json;

namespace Ringclash.Game;

/// <summary>A group of fields: a table, or a row of one.</summary>
internal interface IDesignGroup
{
    /// <summary>The record's name, as messages show it.</summary>
    string Name { get; }
    /// <summary>The record the fields belong to; field rules are keyed by it.</summary>
    Type Type { get; }
    /// <summary>The fields a file gives, in the record's declaration order. Sprites are never among them: the loader names every sprite.</summary>
    IReadOnlyList<DesignField> Fields { get; }
    DesignField? Find(string name);
}

/// <summary>
/// The fields of the record <typeparamref name="R"/>, each with how it is stored. Every table is read
/// through these lists rather than the serializer, whose code for each row and enumeration type was
/// compiled at every start and made up most of it, and which a native build cannot make at all.
/// </summary>
internal sealed class DesignGroup<R>(string name, Func<R> create) : DesignValue<R>(DesignKind.Group), IDesignGroup
{
    readonly List<DesignField> fields = new();
    readonly Dictionary<string, DesignField<R>> byName = new();

    public string Name { get; } = name;
    public IReadOnlyList<DesignField> Fields => fields;

    public DesignField? Find(string name) => byName.GetValueOrDefault(name);

    public DesignGroup<R> Field<V>(string name, DesignValue<V> value, DesignStore<R, V> store)
    {
        var field = new DesignField<R, V>(name, value, store);
        if (!byName.TryAdd(name, field)) throw new ArgumentException($"{Name}.{name} is listed twice", nameof(name));
        fields.Add(field);
        return this;
    }

    public override R Read(JsonElement value)
    {
        R record = create();
        foreach (var member in value.EnumerateObject()) byName[member.Name].Read(ref record, member.Value);
        return record;
    }
}
