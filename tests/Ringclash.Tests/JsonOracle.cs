using System.Text.Json;

namespace Ringclash.Tests;

/// <summary>
/// What the JSON tests of our hand-written readers and writers share: awkward texts and numbers to write,
/// damaged copies of good files to read, and a reading's outcome in a form two readers can be compared by.
/// </summary>
public static class JsonOracle
{
    /// <summary>Pieces of texts: quotes, escapes, controls, the characters a web encoder escapes, several scripts, pairs and lone halves.</summary>
    static readonly string[] Pieces =
    {
        "a", "Zed", "0", " ", "\"", "\\", "/", "<", ">", "&", "'", "+", "`", "\0", "\u0001", "\b", "\f", "\n", "\r", "\t",
        "\u001f", "\u007f", "\u0080", "é", "ß", "Ж", "Жанна", "中文", "名字", "한국", "عربي", "हिन्दी", "ไทย", "🥷🏽", "👍", "𝄞",
        "\u00a0", "\u00ad", "\u0300", "\u2028", "\u2029", "\u200b", "\ufeff", "\ufffd", "\ufffe", "\uffff", "\ud800", "\udfff",
    };

    public static string Text(Random random) =>
        string.Concat(Enumerable.Range(0, random.Next(0, 7)).Select(_ => Pieces[random.Next(Pieces.Length)]));

    public static string? TextOrNull(Random random) => random.Next(8) == 0 ? null : Text(random);

    public static int Number(Random random) => random.Next(7) switch
    {
        0 => int.MinValue,
        1 => int.MaxValue,
        2 => 0,
        3 => -1,
        4 => random.Next(100),
        _ => random.Next(int.MinValue, int.MaxValue),
    };

    /// <summary>A copy of <paramref name="json"/> with one character dropped, added or changed, or its end cut off.</summary>
    public static string Damage(string json, Random random)
    {
        const string Noise = "{}[]\",:.-+0123456789eEtrufalsn \\/\u0001é";
        int at = random.Next(json.Length + 1);
        return random.Next(4) switch
        {
            0 when at < json.Length => json.Remove(at, 1),
            1 => json.Insert(at, Noise[random.Next(Noise.Length)].ToString()),
            2 when at < json.Length => json.Remove(at, 1).Insert(at, Noise[random.Next(Noise.Length)].ToString()),
            _ => json[..at],
        };
    }

    /// <summary>"refused" for a JsonException, the type of any other exception, else the value as <paramref name="describe"/> shows it.</summary>
    public static string Outcome<T>(Func<T> read, Func<T, string> describe)
    {
        try
        {
            return "read " + describe(read());
        }
        catch (JsonException)
        {
            return "refused";
        }
        catch (Exception e)
        {
            return e.GetType().Name;
        }
    }
}
