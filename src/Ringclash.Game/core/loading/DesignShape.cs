using System.Text.Json;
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

    public static void Check(JsonElement root, IDesignGroup table, DesignFile file, FieldRules rules, TableCheck check) =>
        new DesignShape(file, rules, check).Group(root, table);

    private void Group(JsonElement value, IDesignGroup group)
    {
        if (value.ValueKind != JsonValueKind.Object) throw Problem($"{ShownValue.Of(value)} is not a group of fields {{…}}");
        var seen = new HashSet<string>();
        foreach (var member in value.EnumerateObject())
        {
            path.Add(NameOf(member));
            if (!seen.Add(member.Name)) throw Problem("is given twice");
            if (group.Find(member.Name) is not { } field)
            {
                // An unknown name is the file's own text: shown escaped and cut like any value.
                path[^1] = ShownValue.Escaped(member.Name);
                throw Problem("is not a field of this table");
            }
            Value(member.Value, field.Value, rules.Find(group.Type, member.Name), (group, member.Name));
            path.RemoveAt(path.Count - 1);
        }
        foreach (var field in group.Fields)
        {
            if (seen.Contains(field.Name) || rules.Find(group.Type, field.Name) is { IsOptional: true }) continue;
            path.Add(field.Name);
            throw Problem("is missing");
        }
    }

    private void Value(JsonElement value, DesignValue kind, FieldRule? rule, (IDesignGroup owner, string name) field)
    {
        switch (kind)
        {
            case { Kind: DesignKind.Whole or DesignKind.Number }: Number(value, NumberRule(rule, field)); break;
            case { Kind: DesignKind.Flag }: Require(value.ValueKind is JsonValueKind.True or JsonValueKind.False, value, () => "true or false"); break;
            case { Kind: DesignKind.Text }: Text(value, rule); break;
            case IDesignMembers members: Member(value, members); break;
            case { Kind: DesignKind.Colour }: Colour(value); break;
            case { Kind: DesignKind.Point }: Point(value, NumberRule(rule, field), 2, 2); break;
            case { Kind: DesignKind.Point3 }: Point(value, NumberRule(rule, field), 2, 3); break;
            case IDesignList list: List(value, list.Entry, rule, field); break;
            // A group of fields: a table, or a row (rows are value records).
            case IDesignGroup group: Group(value, group); break;
            default: throw new InvalidOperationException($"{field.owner.Name}.{field.name}: the design reader cannot read a {kind.Kind}");
        }
    }

    // A number with no bounds is a hole a hostile or careless file could drive through.
    private static FieldRule NumberRule(FieldRule? rule, (IDesignGroup owner, string name) field) =>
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
        string text = TextOf(value);
        if (ShownValue.HoldsLineBreaking(text)) throw Problem($"{ShownValue.Of(value)} holds a control character");
        if (DesignText.Problem(text) is string problem) throw Problem($"{ShownValue.Of(value)} {problem}");
        int max = rule is { MaxLength: > 0 } ? rule.MaxLength : FieldRules.DEFAULT_TEXT_LENGTH;
        if (text.Length > max) throw Problem($"{ShownValue.Of(value)} is longer than {max} characters");
    }

    private void Member(JsonElement value, IDesignMembers members)
    {
        bool ok = value.ValueKind switch
        {
            JsonValueKind.String => members.Names.Contains(TextOf(value)),
            // A member's value is accepted as written, a whole number: 1.0 is not taken for 1.
            JsonValueKind.Number => !value.GetRawText().Any(c => c is '.' or 'e' or 'E') && value.TryGetInt32(out int n) && members.Values.Contains(n),
            _ => false,
        };
        Require(ok, value, () => $"a {members.Name}: a name such as \"{members.First}\" or a whole number from {members.Values.Min()} to {members.Values.Max()}");
    }

    // A colour the player cannot see (a bot's ring, a name) is no colour the game can use.
    private void Colour(JsonElement value) =>
        Require(value.ValueKind == JsonValueKind.String && Rgba.TryParseHex(TextOf(value), out var colour) && colour.a >= 1f, value, () => "a colour \"#RRGGBB\" (or \"#RRGGBBFF\"), opaque");

    /// <summary>A text of the file; an escaped half of a character (a lone surrogate) is no text, and is said so.</summary>
    private string TextOf(JsonElement value)
    {
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw Problem($"{ShownValue.Of(value)} holds half a character (a lone surrogate escape)");
        }
    }

    private string NameOf(JsonProperty member)
    {
        try
        {
            return member.Name;
        }
        catch (InvalidOperationException)
        {
            path.Add(ShownValue.Escaped(member.Value.ValueKind.ToString()));
            throw Problem("a field's name holds half a character (a lone surrogate escape)");
        }
    }

    private void Point(JsonElement value, FieldRule rule, int min, int max)
    {
        string Expected() =>
            $"a point {(min == max ? "[x, y]" : "[x, y] or [x, y, z]")} of numbers from {FieldRule.Format(rule.Min)} to {FieldRule.Format(rule.Max)}";
        Require(value.ValueKind == JsonValueKind.Array && value.GetArrayLength() is int n && n >= min && n <= max, value, Expected);
        foreach (var number in value.EnumerateArray()) Number(number, rule with { IsWhole = false });
    }

    private void List(JsonElement value, DesignValue entry, FieldRule? rule, (IDesignGroup owner, string name) field)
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
