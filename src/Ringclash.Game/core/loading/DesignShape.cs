using System.Collections.Concurrent;
using System.Numerics;
using System.Text.Json;
using System.Reflection;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Checks a parsed design file against the fields of its table before anything is read into it:
/// every field known, given once and present unless optional; every value of the right kind; every
/// number finite and within its bounds; every text on one line. The first problem is reported with
/// its place, so the reader that follows can no longer fail or read a value silently.
/// </summary>
internal sealed class DesignShape
{
    private readonly DesignFile file;
    private readonly FieldRules rules;
    private readonly TableCheck check;
    private readonly List<string> path = new();

    private DesignShape(DesignFile file, FieldRules rules, TableCheck check) => (this.file, this.rules, this.check) = (file, rules, check);

    public static void Check(JsonElement root, Type table, DesignFile file, FieldRules rules, TableCheck check) =>
        new DesignShape(file, rules, check).Group(root, table);

    private void Group(JsonElement value, Type type)
    {
        if (value.ValueKind != JsonValueKind.Object) throw Problem($"{ShownValue.Of(value)} is not a group of fields {{…}}");
        var fields = FieldsOf(type);
        var seen = new HashSet<string>();
        foreach (var member in value.EnumerateObject())
        {
            path.Add(member.Name);
            if (!seen.Add(member.Name)) throw Problem("is given twice");
            if (!fields.TryGetValue(member.Name, out var field))
            {
                // An unknown name is the file's own text: shown escaped and cut like any value.
                path[^1] = ShownValue.Escaped(member.Name);
                throw Problem("is not a field of this table");
            }
            Value(member.Value, field.FieldType, rules.Find(type, member.Name), (type, member.Name));
            path.RemoveAt(path.Count - 1);
        }
        foreach (var field in fields.Values)
        {
            if (seen.Contains(field.Name) || rules.Find(type, field.Name) is { IsOptional: true }) continue;
            path.Add(field.Name);
            throw Problem("is missing");
        }
    }

    private void Value(JsonElement value, Type type, FieldRule? rule, (Type owner, string name) field)
    {
        if (type == typeof(int) || type == typeof(float)) Number(value, NumberRule(rule, field));
        else if (type == typeof(bool)) Require(value.ValueKind is JsonValueKind.True or JsonValueKind.False, value, () => "true or false");
        else if (type == typeof(string)) Text(value, rule);
        else if (type.IsEnum) Member(value, type);
        else if (type == typeof(Rgba)) Colour(value);
        else if (type == typeof(Vector2)) Point(value, NumberRule(rule, field), 2, 2);
        else if (type == typeof(Vector3)) Point(value, NumberRule(rule, field), 2, 3);
        else if (Entry(type) is Type entry) List(value, entry, rule, field);
        // A group of fields: a table, or a row (rows are value records).
        else if (type.IsClass || (type.IsValueType && !type.IsPrimitive)) Group(value, type);
        else throw new InvalidOperationException($"{field.owner.Name}.{field.name}: the design reader cannot read a {type.Name}");
    }

    // A number with no bounds is a hole a hostile or careless file could drive through.
    private static FieldRule NumberRule(FieldRule? rule, (Type owner, string name) field) =>
        rule is { HasBounds: true } ? rule : throw new InvalidOperationException($"{field.owner.Name}.{field.name} holds numbers but has no bounds");

    private void Number(JsonElement value, FieldRule rule)
    {
        // A whole number must be written as one: the reader would not take 5.0 for 5.
        bool ok = value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double number)
            && double.IsFinite(number) && float.IsFinite((float)number) && rule.Holds(number)
            && (!rule.IsWhole || value.TryGetInt32(out _));
        Require(ok, value, () => rule.Expected);
    }

    private void Text(JsonElement value, FieldRule? rule)
    {
        Require(value.ValueKind == JsonValueKind.String, value, () => "a text in quotes");
        string text = value.GetString()!;
        if (ShownValue.HoldsLineBreaking(text)) throw Problem($"{ShownValue.Of(value)} holds a control character");
        int max = rule is { MaxLength: > 0 } ? rule.MaxLength : FieldRules.DEFAULT_TEXT_LENGTH;
        if (text.Length > max) throw Problem($"{ShownValue.Of(value)} is longer than {max} characters");
    }

    private void Member(JsonElement value, Type type)
    {
        var members = MembersOf(type);
        bool ok = value.ValueKind switch
        {
            JsonValueKind.String => members.names.Contains(value.GetString()!),
            // A member's value is accepted as written, a whole number: 1.0 is not taken for 1.
            JsonValueKind.Number => !value.GetRawText().Any(c => c is '.' or 'e' or 'E') && value.TryGetInt32(out int n) && members.values.Contains(n),
            _ => false,
        };
        Require(ok, value, () => $"a {type.Name}: a name such as \"{members.first}\" or a whole number from {members.values.Min()} to {members.values.Max()}");
    }

    private void Colour(JsonElement value) =>
        Require(value.ValueKind == JsonValueKind.String && Rgba.TryParseHex(value.GetString(), out _), value, () => "a colour \"#RRGGBB\" or \"#RRGGBBAA\"");

    private void Point(JsonElement value, FieldRule rule, int min, int max)
    {
        string Expected() =>
            $"a point {(min == max ? "[x, y]" : "[x, y] or [x, y, z]")} of numbers from {FieldRule.Format(rule.Min)} to {FieldRule.Format(rule.Max)}";
        Require(value.ValueKind == JsonValueKind.Array && value.GetArrayLength() is int n && n >= min && n <= max, value, Expected);
        foreach (var number in value.EnumerateArray()) Number(number, rule with { IsWhole = false });
    }

    private void List(JsonElement value, Type entry, FieldRule? rule, (Type owner, string name) field)
    {
        Require(value.ValueKind == JsonValueKind.Array, value, () => "a list [ … ]");
        int count = value.GetArrayLength();
        if (rule is { HasEntries: true } && (count < rule.MinEntries || count > rule.MaxEntries))
            throw Problem($"{count} entries, expected from {rule.MinEntries} to {rule.MaxEntries}");
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            path.Add($"[{i++}]");
            Value(item, entry, rule, field);
            path.RemoveAt(path.Count - 1);
        }
    }

    // Tables are read at every start and by the tests hundreds of times: the reflection is done once per type.
    private static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> Fields = new();
    private static readonly ConcurrentDictionary<Type, (HashSet<string> names, HashSet<int> values, string first)> Members = new();

    /// <summary>The fields a file gives for <paramref name="type"/>, in declaration order: its public fields but the sprites, which the loader names.</summary>
    public static Dictionary<string, FieldInfo> FieldsOf(Type type) =>
        Fields.GetOrAdd(type, t => t.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !DesignJson.IsSprite(f.FieldType)).ToDictionary(f => f.Name));

    private static (HashSet<string> names, HashSet<int> values, string first) MembersOf(Type type) =>
        Members.GetOrAdd(type, t =>
        {
            var values = Enum.GetValues(t).Cast<object>().Select(Convert.ToInt32).ToList();
            return (Enum.GetNames(t).ToHashSet(), values.ToHashSet(), Enum.GetName(t, values[0])!);
        });

    public static Type? Entry(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    // The expected form is only put into words when the value fails.
    private void Require(bool ok, JsonElement value, Func<string> expected)
    {
        if (!ok) throw Problem($"{ShownValue.Of(value)} is not {expected()}");
    }

    private DesignDataException Problem(string problem)
    {
        string place = JsonPathPlace.Describe(path, file);
        return place.Length > 0 ? check.Error(place, problem) : check.Error(problem);
    }
}
