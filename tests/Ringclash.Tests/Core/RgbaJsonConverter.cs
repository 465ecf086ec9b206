/*
 * Reads and writes a colour as a JSON string, leaving the parsing to Rgba.TryParseHex.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Core;

/// <summary>Colours as "#RRGGBB", or "#RRGGBBAA" when not opaque.</summary>
internal sealed class RgbaJsonConverter : JsonConverter<Rgba>
{
    public override Rgba Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        string? text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (Rgba.TryParseHex(text, out Rgba colour)) return colour;
        // A string is quoted back as written; any other token is named by its type, such as
        // Number.
        throw new DesignValueException($"{(text is null ? reader.TokenType.ToString() : $"\"{text}\"")} is not a colour \"#RRGGBB\"");
    }

    public override void Write(Utf8JsonWriter writer, Rgba value, JsonSerializerOptions options)
    {
        // Clamps before scaling, so a channel of 1.5 gives FF and stays two digits. An alpha of
        // 0.999 counts as not opaque yet also rounds to FF.
        static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
        string hex = $"#{Byte(value.r):X2}{Byte(value.g):X2}{Byte(value.b):X2}";
        writer.WriteStringValue(value.a >= 1f ? hex : hex + $"{Byte(value.a):X2}");
    }
}
