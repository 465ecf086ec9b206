using System.Numerics;
using System.Text.Json;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>A single value: a number, a flag, a text, a colour or a point.</summary>
internal sealed class DesignScalar<V>(DesignKind kind, Func<JsonElement, V> read) : DesignValue<V>(kind)
{
    public override V Read(JsonElement value) => read(value);
}

/// <summary>The single values a design file holds, each read as the game's serializer once read it.</summary>
internal static class DesignScalars
{
    public static readonly DesignValue<int> Whole = new DesignScalar<int>(DesignKind.Whole, v => v.GetInt32());
    public static readonly DesignValue<float> Number = new DesignScalar<float>(DesignKind.Number, v => v.GetSingle());
    public static readonly DesignValue<bool> Flag = new DesignScalar<bool>(DesignKind.Flag, v => v.GetBoolean());
    public static readonly DesignValue<string> Text = new DesignScalar<string>(DesignKind.Text, v => v.GetString()!);
    public static readonly DesignValue<Rgba> Colour = new DesignScalar<Rgba>(DesignKind.Colour,
        v => Rgba.TryParseHex(v.GetString(), out var colour) ? colour : throw new InvalidOperationException("a colour reached the design reader unchecked"));
    public static readonly DesignValue<Vector2> Point = new DesignScalar<Vector2>(DesignKind.Point, v => new Vector2(v[0].GetSingle(), v[1].GetSingle()));
    /// <summary>A point in the plane may leave out its z, which then reads as 0.</summary>
    public static readonly DesignValue<Vector3> Point3 = new DesignScalar<Vector3>(DesignKind.Point3,
        v => new Vector3(v[0].GetSingle(), v[1].GetSingle(), v.GetArrayLength() == 3 ? v[2].GetSingle() : 0f));
}
