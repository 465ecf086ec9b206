/*
 * Turns the profile's records and list wrappers into JSON and back without the serializer.
 * SaveJson asks WriterOf for a write action or calls TryRead, and falls back to the serializer
 * when the type is not handled here. Both choose by type, then hand over to one Write overload or
 * one Read method per record. Reading passes a single Utf8JsonReader by reference through every
 * step, so each method must leave it where the next expects it. A record's Write and Read methods
 * must agree on member names, or a save just written would be refused on loading.
 */
using System.Text.Json;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The saved records and their lists, read and written member by member in the form the serializer gives
/// them (see <see cref="SaveJson"/>): members in declaration order, enumerations as their numbers, a
/// member the record does not have refused, a missing one left at its default, a repeated one as it was
/// last written. The serializer would make and compile its generic converters for every record and
/// enumeration on the first save of a start; this code is compiled with the game.
/// </summary>
internal static class SaveRecordJson
{
    /// <summary>
    /// Func cannot pass its argument by ref, and the reader must go by ref: it is a struct, so a
    /// copy would advance while the caller's reader stayed behind.
    /// </summary>
    delegate E ReadOne<E>(ref Utf8JsonReader reader);

    /// <summary>What writes <paramref name="value"/> when it is one of the saved records or lists; null for any other type.</summary>
    public static Action<Utf8JsonWriter>? WriterOf<T>(T value) => value switch
    {
        PlayerInfor player => writer => Write(writer, player),
        PlayerKnifeInfor knife => writer => Write(writer, knife),
        PlayerMaskInfor mask => writer => Write(writer, mask),
        PlayerMissionInfor mission => writer => Write(writer, mission),
        JsonHelper.Wrapper<PlayerKnifeInfor> knifes => writer => Write(writer, knifes.Items, Write),
        JsonHelper.Wrapper<PlayerMaskInfor> masks => writer => Write(writer, masks.Items, Write),
        JsonHelper.Wrapper<PlayerMissionInfor> missions => writer => Write(writer, missions.Items, Write),
        JsonHelper.Wrapper<bool> flags => writer => Write(writer, flags.Items, (w, flag) => w.WriteBooleanValue(flag)),
        JsonHelper.Wrapper<int> numbers => writer => Write(writer, numbers.Items, (w, number) => w.WriteNumberValue(number)),
        _ => null,
    };

    /// <summary>
    /// Reads <paramref name="json"/> as a <typeparamref name="T"/> when that is one of the saved records or
    /// lists (a list wrapper read from JSON null is null); false for any other type.
    /// </summary>
    public static bool TryRead<T>(string json, out T? value)
    {
        // The list cases pass JsonValues.Bool and JsonValues.Int, not this class's Bool and Int,
        // because a list item has no member name to step over first.
        object? read =
            typeof(T) == typeof(PlayerInfor) ? Whole<PlayerInfor>(json, ReadPlayer) :
            typeof(T) == typeof(PlayerKnifeInfor) ? Whole<PlayerKnifeInfor>(json, ReadKnife) :
            typeof(T) == typeof(PlayerMaskInfor) ? Whole<PlayerMaskInfor>(json, ReadMask) :
            typeof(T) == typeof(PlayerMissionInfor) ? Whole<PlayerMissionInfor>(json, ReadMission) :
            typeof(T) == typeof(JsonHelper.Wrapper<PlayerKnifeInfor>) ? Wrapped<PlayerKnifeInfor>(json, ReadKnife) :
            typeof(T) == typeof(JsonHelper.Wrapper<PlayerMaskInfor>) ? Wrapped<PlayerMaskInfor>(json, ReadMask) :
            typeof(T) == typeof(JsonHelper.Wrapper<PlayerMissionInfor>) ? Wrapped<PlayerMissionInfor>(json, ReadMission) :
            typeof(T) == typeof(JsonHelper.Wrapper<bool>) ? Wrapped<bool>(json, JsonValues.Bool) :
            typeof(T) == typeof(JsonHelper.Wrapper<int>) ? Wrapped<int>(json, JsonValues.Int) :
            Unknown;
        // A record arrives boxed and is unboxed by this cast; a wrapper is cast as it is, null
        // included.
        value = read == Unknown ? default : (T?)read;
        // True with a null value is possible for a wrapper read from JSON null; SaveJson.Read then
        // throws instead of trying the serializer.
        return read != Unknown;
    }

    /// <summary>
    /// Marks a type not handled here. Null cannot do that, as it already stands for a wrapper read
    /// from JSON null. It is compared by reference, so no value read from a file can equal it.
    /// </summary>
    static readonly object Unknown = new();

    /// <summary>
    /// A null name is written as JSON null, not left out.
    /// </summary>
    static void Write(Utf8JsonWriter writer, PlayerInfor value)
    {
        writer.WriteStartObject();
        writer.WriteString("countryName"u8, value.countryName);
        writer.WriteString("countryCode"u8, value.countryCode);
        writer.WriteString("playerName"u8, value.playerName);
        // Enumerations are saved by number, so renaming a rank keeps old saves valid, while
        // renumbering ranks changes what those saves mean.
        writer.WriteNumber("playerRank"u8, (int)value.playerRank);
        writer.WriteNumber("playerPoint"u8, value.playerPoint);
        writer.WriteNumber("playerEquipKnife"u8, (int)value.playerEquipKnife);
        writer.WriteNumber("playerEquipMask"u8, (int)value.playerEquipMask);
        writer.WriteEndObject();
    }

    static void Write(Utf8JsonWriter writer, PlayerKnifeInfor value)
    {
        writer.WriteStartObject();
        writer.WriteNumber("knifeType"u8, (int)value.knifeType);
        writer.WriteBoolean("isUnlock"u8, value.isUnlock);
        writer.WriteNumber("knifeVideoCount"u8, value.knifeVideoCount);
        writer.WriteEndObject();
    }

    static void Write(Utf8JsonWriter writer, PlayerMaskInfor value)
    {
        writer.WriteStartObject();
        writer.WriteNumber("maskType"u8, (int)value.maskType);
        writer.WriteBoolean("isUnlock"u8, value.isUnlock);
        writer.WriteEndObject();
    }

    static void Write(Utf8JsonWriter writer, PlayerMissionInfor value)
    {
        writer.WriteStartObject();
        writer.WriteNumber("missionType"u8, (int)value.missionType);
        writer.WriteNumber("levelOfMission"u8, value.levelOfMission);
        writer.WriteNumber("missionValue"u8, value.missionValue);
        writer.WriteNumber("state"u8, (int)value.state);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Writes the wrapper form, for example {"Items":[0,2]} for a list of 0 and 2. For record lists
    /// WriterOf passes Write itself as the item writer, and the element type picks the overload.
    /// </summary>
    static void Write<E>(Utf8JsonWriter writer, List<E>? items, Action<Utf8JsonWriter, E> item)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("Items"u8);
        // Null stays distinct from an empty list, which is written as [].
        if (items is null) writer.WriteNullValue();
        else
        {
            writer.WriteStartArray();
            for (int i = 0; i < items.Count; i++) item(writer, items[i]);
            writer.WriteEndArray();
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Reads a text that holds one record. The struct constraint means the boxed result is never
    /// null, so TryRead can always unbox it.
    /// </summary>
    static object Whole<V>(string json, ReadOne<V> read) where V : struct
    {
        var reader = JsonValues.Begin(json);
        var value = read(ref reader);
        JsonValues.End(ref reader);
        return value;
    }

    /// <summary>
    /// Three outcomes matter to the callers: JSON null gives a null wrapper, which SaveJson.Read
    /// refuses; {} or {"Items":null} gives a wrapper with null Items, which JsonHelper.FromJson
    /// refuses; {"Items":[]} gives a valid empty list.
    /// </summary>
    static object? Wrapped<E>(string json, ReadOne<E> item)
    {
        var reader = JsonValues.Begin(json);
        JsonHelper.Wrapper<E>? wrapper = null;
        if (reader.TokenType != JsonTokenType.Null)
        {
            JsonValues.StartObject(ref reader, "a list record");
            wrapper = new JsonHelper.Wrapper<E>();
            while (JsonValues.NextMember(ref reader))
            {
                // The name has to be tested before ToValue, while the reader still stands on it.
                if (!reader.ValueTextEquals("Items"u8)) throw JsonValues.Unknown(ref reader, "a list record");
                JsonValues.ToValue(ref reader);
                // A repeated member replaces the earlier list and does not add to it:
                // {"Items":[1],"Items":[2]} gives a list holding only 2.
                wrapper.Items = Items(ref reader, item);
            }
        }
        JsonValues.End(ref reader);
        return wrapper;
    }

    /// <summary>
    /// Expects the reader on the member's value, not its name. NextItem puts it on each item in
    /// turn, where the item reader starts.
    /// </summary>
    static List<E>? Items<E>(ref Utf8JsonReader reader, ReadOne<E> item)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        JsonValues.StartArray(ref reader, "a list");
        var items = new List<E>();
        while (JsonValues.NextItem(ref reader)) items.Add(item(ref reader));
        return items;
    }

    /// <summary>
    /// Members may come in any order. A name missing from the file stays null here, and
    /// GameManager.Complete fills it in later.
    /// </summary>
    static PlayerInfor ReadPlayer(ref Utf8JsonReader reader)
    {
        JsonValues.StartObject(ref reader, nameof(PlayerInfor));
        var value = new PlayerInfor();
        while (JsonValues.NextMember(ref reader))
        {
            // Names must match exactly, case included. The tests form one else-if chain because
            // the branch taken moves the reader off the name, so a further test would compare the
            // value instead. The enumeration casts accept any number; GameManager.Complete
            // replaces undefined ranks and loadouts afterwards.
            if (reader.ValueTextEquals("countryName"u8)) value.countryName = Text(ref reader);
            else if (reader.ValueTextEquals("countryCode"u8)) value.countryCode = Text(ref reader);
            else if (reader.ValueTextEquals("playerName"u8)) value.playerName = Text(ref reader);
            else if (reader.ValueTextEquals("playerRank"u8)) value.playerRank = (RankType)Int(ref reader);
            else if (reader.ValueTextEquals("playerPoint"u8)) value.playerPoint = Int(ref reader);
            else if (reader.ValueTextEquals("playerEquipKnife"u8)) value.playerEquipKnife = (KnifeType)Int(ref reader);
            else if (reader.ValueTextEquals("playerEquipMask"u8)) value.playerEquipMask = (MaskType)Int(ref reader);
            else throw JsonValues.Unknown(ref reader, nameof(PlayerInfor));
        }
        return value;
    }

    /// <summary>
    /// An undefined knifeType number is let through here; GameManager.Complete drops that entry and
    /// keeps the rest of the list.
    /// </summary>
    static PlayerKnifeInfor ReadKnife(ref Utf8JsonReader reader)
    {
        JsonValues.StartObject(ref reader, nameof(PlayerKnifeInfor));
        var value = new PlayerKnifeInfor();
        while (JsonValues.NextMember(ref reader))
        {
            if (reader.ValueTextEquals("knifeType"u8)) value.knifeType = (KnifeType)Int(ref reader);
            else if (reader.ValueTextEquals("isUnlock"u8)) value.isUnlock = Bool(ref reader);
            else if (reader.ValueTextEquals("knifeVideoCount"u8)) value.knifeVideoCount = Int(ref reader);
            else throw JsonValues.Unknown(ref reader, nameof(PlayerKnifeInfor));
        }
        return value;
    }

    /// <summary>
    /// As with knives, an undefined maskType passes here and its entry is dropped by
    /// GameManager.Complete.
    /// </summary>
    static PlayerMaskInfor ReadMask(ref Utf8JsonReader reader)
    {
        JsonValues.StartObject(ref reader, nameof(PlayerMaskInfor));
        var value = new PlayerMaskInfor();
        while (JsonValues.NextMember(ref reader))
        {
            if (reader.ValueTextEquals("maskType"u8)) value.maskType = (MaskType)Int(ref reader);
            else if (reader.ValueTextEquals("isUnlock"u8)) value.isUnlock = Bool(ref reader);
            else throw JsonValues.Unknown(ref reader, nameof(PlayerMaskInfor));
        }
        return value;
    }

    /// <summary>
    /// Undefined types or states and levels out of range pass here too, but GameManager.LoadProfile
    /// checks them and resets the whole mission list if one entry fails.
    /// </summary>
    static PlayerMissionInfor ReadMission(ref Utf8JsonReader reader)
    {
        JsonValues.StartObject(ref reader, nameof(PlayerMissionInfor));
        var value = new PlayerMissionInfor();
        while (JsonValues.NextMember(ref reader))
        {
            if (reader.ValueTextEquals("missionType"u8)) value.missionType = (MissionType)Int(ref reader);
            else if (reader.ValueTextEquals("levelOfMission"u8)) value.levelOfMission = Int(ref reader);
            else if (reader.ValueTextEquals("missionValue"u8)) value.missionValue = Int(ref reader);
            else if (reader.ValueTextEquals("state"u8)) value.state = (MissionState)Int(ref reader);
            else throw JsonValues.Unknown(ref reader, nameof(PlayerMissionInfor));
        }
        return value;
    }

    // A member's value, from the reader standing on its name.

    static string Text(ref Utf8JsonReader reader)
    {
        JsonValues.ToValue(ref reader);
        // The ! only quiets the compiler: the name fields may hold null until GameManager.Complete
        // has run.
        return JsonValues.Text(ref reader)!;
    }

    /// <summary>
    /// Steps from the member's name to its value before reading it, so it fits the record readers
    /// but not list items, where the reader already stands on the value.
    /// </summary>
    static int Int(ref Utf8JsonReader reader)
    {
        JsonValues.ToValue(ref reader);
        return JsonValues.Int(ref reader);
    }

    static bool Bool(ref Utf8JsonReader reader)
    {
        JsonValues.ToValue(ref reader);
        return JsonValues.Bool(ref reader);
    }
}
