/*
 * Turns a parsed JSON tree into damaged text and a label for the damage, one random fault per
 * call. Apply picks the kind. Truncating and repeating a field work on the serialized text, since
 * a JsonObject cannot hold one name twice, while the other kinds change a cloned tree through
 * Edit. Edit has Collect list the values with their parents and keys, then picks a target and
 * alters it. The choices draw from one Random, so a result depends on the seed and on the calls
 * made before it.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Ringclash.Tests.Core;

/// <summary>
/// Damages a design file the ways a careless or hostile hand would: cut short, a value of the wrong
/// kind, an extreme or infinite number, a field dropped or given twice, a control character in a text,
/// rows dropped, repeated or swapped. Seeded, so a failing copy can be made again.
/// </summary>
public sealed partial class TableDamage(int seed)
{
    private readonly Random random = new(seed);

    /// <summary>
    /// Kept as JSON text and parsed when used, so spellings such as 1e39 and -0.0 reach the file
    /// unchanged. 1e39 fits a double but is too large for a float.
    /// </summary>
    private static readonly string[] ExtremeNumbers =
    {
        "2147483647", "-2147483648", "2147483600", "1e39", "-1e39", "1e308", "0", "-1", "0.5", "1000000", "5e-324", "3.4028235e38", "-0.0",
    };

    private static readonly string[] ControlCharacters = { "\n", "\r", "\0", "\u001b", "\t", "\u2028", "\u0085" };

    // Numbers are where a file that parses can still hurt the game, so they come up most often.
    private static readonly string[] Kinds =
    {
        "truncate", "swap type", "extreme number", "extreme number", "extreme number", "drop field", "repeat field", "control character", "drop row", "repeat row", "swap rows",
    };

    /// <summary>The damaged text of <paramref name="json"/> and what was done to it.</summary>
    public (string text, string what) Apply(JsonNode json)
    {
        // Each entry is equally likely, so a kind listed three times among the eleven comes up 3
        // times in 11.
        string kind = Kinds[random.Next(Kinds.Length)];
        // The damage goes into a clone, so the caller can pass the same tree again.
        var copy = json.DeepClone();
        string? text = kind switch
        {
            "truncate" => Truncate(copy.ToJsonString()),
            "repeat field" => RepeatField(copy.ToJsonString()),
            _ => Edit(copy, kind) ? copy.ToJsonString() : null,
        };
        // Edit returns false before it changes anything, so this fallback cuts undamaged text. The
        // label changes with it, to report what was really done.
        return text is null ? (Truncate(copy.ToJsonString()), "truncate") : (text, kind);
    }

    /// <summary>
    /// Next leaves out its upper bound, so at least the last character is lost, and a cut at 0
    /// leaves an empty text.
    /// </summary>
    private string Truncate(string text) => text[..random.Next(text.Length)];

    /// <summary>
    /// Matches a name with a string, number or boolean after it. It allows no space around the
    /// colon, which fits the compact text that ToJsonString writes by default.
    /// </summary>
    [GeneratedRegex("\"(\\w+)\":(\"[^\"]*\"|[-0-9.eE+]+|true|false)")]
    private static partial Regex ScalarMember();

    private string? RepeatField(string text)
    {
        var members = ScalarMember().Matches(text);
        if (members.Count == 0) return null;
        var m = members[random.Next(members.Count)];
        // The other value has a different type, so it cannot agree by chance: "volume":0.5 may
        // become "volume":0.5,"volume":"x".
        string other = m.Groups[2].Value.StartsWith('"') ? "0" : "\"x\"";
        // Half the time the second copy agrees with the first, half the time it does not.
        string second = random.Next(2) == 0 ? m.Value : $"\"{m.Groups[1].Value}\":{other}";
        // Inserted straight after the first copy, the second lands in the same object, and the
        // comma keeps the text well formed.
        return text[..(m.Index + m.Length)] + "," + second + text[(m.Index + m.Length)..];
    }

    private bool Edit(JsonNode root, string kind)
    {
        var nodes = new List<(JsonNode? node, JsonNode parent, object key)>();
        Collect(root, nodes);
        switch (kind)
        {
            case "swap type":
            {
                if (nodes.Count == 0) return false;
                var (node, parent, key) = Pick(nodes);
                JsonNode?[] others = { JsonValue.Create("text"), JsonValue.Create(7), JsonValue.Create(true), null, new JsonArray(), new JsonObject() };
                var replacement = others[random.Next(others.Length)];
                // A replacement of the same kind might change nothing, so -7.25 is used then. True
                // and false count as different kinds, so false can become true, while true drawn
                // for true becomes -7.25. Null drawn for null also becomes -7.25.
                Set(parent, key, replacement?.GetValueKind() == node?.GetValueKind() ? JsonValue.Create(-7.25) : replacement);
                return true;
            }
            case "extreme number":
            {
                var numbers = nodes.Where(n => n.node?.GetValueKind() == System.Text.Json.JsonValueKind.Number).ToList();
                if (numbers.Count == 0) return false;
                var (_, parent, key) = Pick(numbers);
                Set(parent, key, JsonNode.Parse(ExtremeNumbers[random.Next(ExtremeNumbers.Length)]));
                return true;
            }
            case "drop field":
            {
                var members = nodes.Where(n => n.parent is JsonObject).ToList();
                if (members.Count == 0) return false;
                var (_, parent, key) = Pick(members);
                parent.AsObject().Remove((string)key);
                return true;
            }
            case "control character":
            {
                var texts = nodes.Where(n => n.node?.GetValueKind() == System.Text.Json.JsonValueKind.String).ToList();
                if (texts.Count == 0) return false;
                var (node, parent, key) = Pick(texts);
                string value = node!.GetValue<string>();
                // The added 1 lets the character go after the last one, and makes an empty text
                // usable.
                int at = random.Next(value.Length + 1);
                Set(parent, key, JsonValue.Create(value[..at] + ControlCharacters[random.Next(ControlCharacters.Length)] + value[at..]));
                return true;
            }
            default:
            {
                // The three row kinds end here. Lists need at least two rows, so dropping one
                // never empties a list.
                var lists = nodes.Where(n => n.node is JsonArray { Count: > 1 }).Select(n => n.node!.AsArray()).ToList();
                if (lists.Count == 0) return false;
                var list = lists[random.Next(lists.Count)];
                // Both indexes may be equal, in which case a swap leaves the content as it was.
                int i = random.Next(list.Count), j = random.Next(list.Count);
                // A JsonNode can have only one parent, so rows are cloned before they go in a
                // second time or trade places.
                if (kind == "drop row") list.RemoveAt(i);
                else if (kind == "repeat row") list.Insert(j, list[i]!.DeepClone());
                else (list[i], list[j]) = (list[j]!.DeepClone(), list[i]!.DeepClone());
                return true;
            }
        }
    }

    private (JsonNode? node, JsonNode parent, object key) Pick(List<(JsonNode? node, JsonNode parent, object key)> nodes) => nodes[random.Next(nodes.Count)];

    /// <summary>
    /// Walks the tree depth first. The root has no parent and so is not listed. The key is a string
    /// under an object and an int under an array, which the casts in Set and Edit rely on.
    /// </summary>
    private static void Collect(JsonNode? node, List<(JsonNode? node, JsonNode parent, object key)> into)
    {
        if (node is JsonObject obj)
        {
            foreach (var (name, child) in obj)
            {
                into.Add((child, obj, name));
                Collect(child, into);
            }
        }
        else if (node is JsonArray array)
        {
            for (int i = 0; i < array.Count; i++)
            {
                into.Add((array[i], array, i));
                Collect(array[i], into);
            }
        }
    }

    private static void Set(JsonNode parent, object key, JsonNode? value)
    {
        if (parent is JsonObject obj) obj[(string)key] = value;
        else parent.AsArray()[(int)key] = value;
    }
}
