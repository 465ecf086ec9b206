/*
 * Converts 2D and 3D vectors to and from JSON number arrays. Both readers share ReadNumbers, which
 * checks the token types and the count, so the converters can index its result without checks of
 * their own.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ringclash.Game;

namespace Ringclash.Tests.Core;

/// <summary>Vectors as short number arrays: [x, y], or [x, y, z] for 3D (z may be left out on the arena plane).</summary>
internal static class VectorJson
{
    /// <summary>
    /// Expects the reader on the opening bracket and leaves it on the closing one, where a
    /// converter must stop. The result holds between min and max numbers.
    /// </summary>
    public static float[] ReadNumbers(ref Utf8JsonReader reader, int min, int max)
    {
        // With min and max both 2, "xyz" is cut to "xy" and the message reads [x, y].
        string shape = min == max ? $"[{string.Join(", ", "xyz"[..min].ToCharArray())}]" : "[x, y] or [x, y, z]";
        if (reader.TokenType != JsonTokenType.StartArray) throw new DesignValueException($"expected {shape}");
        var numbers = new List<float>(3);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count is tested before adding, so a number too many is refused at once.
            if (reader.TokenType != JsonTokenType.Number || numbers.Count == max) throw new DesignValueException($"expected {shape}");
            numbers.Add(reader.GetSingle());
        }
        if (numbers.Count < min) throw new DesignValueException($"expected {shape}");
        return numbers.ToArray();
    }
}

internal sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        float[] n = VectorJson.ReadNumbers(ref reader, 2, 2);
        return new Vector2(n[0], n[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }
}

internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        float[] n = VectorJson.ReadNumbers(ref reader, 2, 3);
        return new Vector3(n[0], n[1], n.Length == 3 ? n[2] : 0f);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        // Leaves out a zero z, which Read puts back: (1, 2, 0) is written as [1,2].
        if (value.Z != 0f) writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
