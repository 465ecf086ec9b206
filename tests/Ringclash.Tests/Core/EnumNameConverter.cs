using System.Text.Json;
using System.Text.Json.Serialization;
using Ringclash.Game;

namespace Ringclash.Tests.Core;

/// <summary>
/// Enumerations as their exact member names. Stricter than the stock string-enum converter, which
/// would accept any integer, other letter cases and comma lists ("Silver, Golden" reads as Platinum):
/// a design row must name a real member, or give the integer value of one.
/// </summary>
internal sealed class EnumNameConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(EnumNameConverter<>).MakeGenericType(typeToConvert))!;
}

internal sealed class EnumNameConverter<T> : JsonConverter<T> where T : struct, Enum
{
    private static readonly Dictionary<string, T> ByName = Enum.GetValues<T>().ToDictionary(v => v.ToString(), v => v);

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                string name = reader.GetString()!;
                if (ByName.TryGetValue(name, out T named)) return named;
                throw new DesignValueException($"\"{name}\" is not a {typeof(T).Name}");
            case JsonTokenType.Number:
                if (reader.TryGetInt32(out int number))
                {
                    T value = (T)Enum.ToObject(typeof(T), number);
                    if (Enum.IsDefined(value)) return value;
                }
                throw new DesignValueException($"{reader.GetDouble()} is not a {typeof(T).Name}");
            default:
                throw new DesignValueException($"expected a {typeof(T).Name} name, found {reader.TokenType}");
        }
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (Enum.IsDefined(value)) writer.WriteStringValue(value.ToString());
        else writer.WriteNumberValue(Convert.ToInt64(value));
    }
}
