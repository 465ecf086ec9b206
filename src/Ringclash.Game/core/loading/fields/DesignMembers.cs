using System.Text.Json;

namespace Ringclash.Game;

/// <summary>The members of an enumeration as a file may name them: by exact name, or by a member's whole number.</summary>
internal interface IDesignMembers
{
    string Name { get; }
    IReadOnlySet<string> Names { get; }
    IReadOnlySet<int> Values { get; }
    /// <summary>The member shown as an example in messages: the first in value order, as the enumeration lists them.</summary>
    string First { get; }
}

/// <summary>An enumeration field; <paramref name="name"/> is the enumeration's name, as messages show it.</summary>
internal sealed class DesignMembers<E>(string name) : DesignValue<E>(DesignKind.Member), IDesignMembers where E : struct, Enum
{
    static readonly E[] Members = Enum.GetValues<E>();
    readonly Dictionary<string, E> byName = Enum.GetNames<E>().ToDictionary(n => n, Enum.Parse<E>);
    readonly Dictionary<int, E> byValue = Members.DistinctBy(m => Convert.ToInt32(m)).ToDictionary(m => Convert.ToInt32(m));
    readonly HashSet<string> names = Enum.GetNames<E>().ToHashSet();
    readonly HashSet<int> values = Members.Select(m => Convert.ToInt32(m)).ToHashSet();

    public string Name { get; } = name;
    public IReadOnlySet<string> Names => names;
    public IReadOnlySet<int> Values => values;
    public string First { get; } = Members[0].ToString();

    public override E Read(JsonElement value) => value.ValueKind == JsonValueKind.String ? byName[value.GetString()!] : byValue[value.GetInt32()];
}
