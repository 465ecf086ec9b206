using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Core;

/// <summary>
/// How design tables are written as JSON by the serializer: public fields under their own names,
/// enumerations by name, colours as hex, vectors as arrays. Sprites are left out: the loader names them
/// by convention. Unknown members are refused so that a misspelt field is reported instead of silently
/// reading as zero. The game reads its tables through its own field lists; this is what they are held to.
/// </summary>
public static class DesignJson
{
    public static readonly JsonSerializerOptions Options = Create();

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            WriteIndented = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { LeaveOutSprites } },
        };
        options.Converters.Add(new EnumNameConverterFactory());
        options.Converters.Add(new RgbaJsonConverter());
        options.Converters.Add(new Vector2JsonConverter());
        options.Converters.Add(new Vector3JsonConverter());
        options.MakeReadOnly();
        return options;
    }

    /// <summary>A sprite or a list of them: never in a file, since the loader names every sprite by convention.</summary>
    public static bool IsSprite(Type type) => type == typeof(Sprite) || typeof(IEnumerable<Sprite?>).IsAssignableFrom(type);

    private static void LeaveOutSprites(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (IsSprite(info.Properties[i].PropertyType)) info.Properties.RemoveAt(i);
        }
    }
}
