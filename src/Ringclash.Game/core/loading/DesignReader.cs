using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Builds a table from a design file that <see cref="DesignShape"/> has passed: every field known and
/// of its kind, every number within bounds, every enumeration a member. It sets the tables' public
/// fields through reflection instead of the serializer, whose code for each row and enumeration type
/// was compiled at every start and made up most of it; nothing here is made per type. It reads every
/// value as the serializer with <see cref="DesignJson.Options"/> would, and a file the shape check
/// let through cannot fail here.
/// </summary>
internal static class DesignReader
{
    public static object Read(JsonElement value, Type type)
    {
        if (type == typeof(int)) return value.GetInt32();
        if (type == typeof(float)) return value.GetSingle();
        if (type == typeof(bool)) return value.GetBoolean();
        if (type == typeof(string)) return value.GetString()!;
        if (type.IsEnum) return value.ValueKind == JsonValueKind.String ? Enum.Parse(type, value.GetString()!) : Enum.ToObject(type, value.GetInt32());
        if (type == typeof(Rgba)) return Rgba.TryParseHex(value.GetString(), out var colour) ? colour : throw Unchecked(type);
        if (type == typeof(Vector2)) return new Vector2(value[0].GetSingle(), value[1].GetSingle());
        if (type == typeof(Vector3)) return new Vector3(value[0].GetSingle(), value[1].GetSingle(), value.GetArrayLength() == 3 ? value[2].GetSingle() : 0f);
        if (DesignShape.Entry(type) is Type entry)
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in value.EnumerateArray()) list.Add(Read(item, entry));
            return list;
        }
        // A group of fields: a table, or a row (a value record, filled in its box).
        var group = Activator.CreateInstance(type) ?? throw Unchecked(type);
        var fields = DesignShape.FieldsOf(type);
        foreach (var member in value.EnumerateObject()) fields[member.Name].SetValue(group, Read(member.Value, fields[member.Name].FieldType));
        return group;
    }

    static InvalidOperationException Unchecked(Type type) => new($"a {type.Name} reached the design reader unchecked");
}
