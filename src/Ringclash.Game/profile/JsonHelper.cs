namespace Ringclash.Game;

/// <summary>Writes and reads a bare list as a record with the single member "Items".</summary>
public static class JsonHelper
{
    public sealed class Wrapper<T>
    {
        public List<T>? Items;
    }

    public static string ToJson<T>(List<T> list) => ToJson(list, false);

    public static string ToJson<T>(List<T> list, bool prettyPrint) => SaveJson.Write(new Wrapper<T> { Items = list }, prettyPrint);

    /// <summary>The list of the wrapper in <paramref name="json"/>; a missing "Items" is an error, not an empty list.</summary>
    public static List<T> FromJson<T>(string json) =>
        SaveJson.Read<Wrapper<T>>(json).Items ?? throw new System.Text.Json.JsonException("the list has no \"Items\"");
}
