/*
 * Holds SaveJson to the behaviour of System.Text.Json: the serializer supplies the expected text
 * and the expected result of each read, and SaveJson has to match both. Agree starts from a value
 * and checks writing and reading, Same starts from a text and checks reading alone, and Damaged
 * hands Same a text that gets worse with each pass. Readers are run through Outcome and their
 * results compared, so a refusal by one must be met by a refusal from the other. Random values
 * come from Random objects with fixed seeds, which makes a failure repeatable as long as the order
 * of draws stays the same.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using Ringclash.Game;
using static Ringclash.Tests.JsonOracle;

namespace Ringclash.Tests.Profile;

/// <summary>
/// The saves' own reader and writer against the serializer with the options every save was written with
/// before them: the same text for any record, the same values read back, the same files refused.
/// </summary>
public sealed class SaveJsonOracleTests
{
    /// <summary>
    /// IncludeFields makes the serializer take public fields as well as properties. Disallow turns
    /// an unknown member into a failure, so {"knifeType":1,"extra":0} must be refused instead of
    /// read with the extra member dropped. The relaxed encoder can leave characters outside ASCII
    /// as they are; OracleWrite escapes those afterwards.
    /// </summary>
    static readonly JsonSerializerOptions Compact = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>
    /// The copy constructor takes over each setting of Compact, so the two forms differ in layout
    /// alone. Static fields are initialized in the order they are written, so Compact has to stay
    /// above this one.
    /// </summary>
    static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true };

    /// <summary>The serializer's text with every character outside ASCII as a lowercase \u escape.</summary>
    static string OracleWrite<T>(T value, bool pretty) =>
        Regex.Replace(JsonSerializer.Serialize(value, pretty ? Indented : Compact), "[^\u0000-\u007f]", m => $"\\u{(int)m.Value[0]:x4}");

    /// <summary>
    /// For a reference type the serializer answers the text null with a null result and no error.
    /// Throwing here makes that count as a refusal, which SaveJson.Read must then match.
    /// </summary>
    static T OracleRead<T>(string json) => JsonSerializer.Deserialize<T>(json, Compact) ?? throw new JsonException("null");

    /// <summary>
    /// A List's own ToString gives its type name and not its entries, so two wrappers with
    /// different items could look equal. Each wrapper type the tests use is therefore unpacked by
    /// its own arm; a new one needs an arm too, or it falls through to plain ToString.
    /// </summary>
    static string Show<T>(T value) => value switch
    {
        JsonHelper.Wrapper<PlayerKnifeInfor> w => Items(w.Items),
        JsonHelper.Wrapper<PlayerMaskInfor> w => Items(w.Items),
        JsonHelper.Wrapper<PlayerMissionInfor> w => Items(w.Items),
        JsonHelper.Wrapper<bool> w => Items(w.Items),
        JsonHelper.Wrapper<int> w => Items(w.Items),
        _ => value!.ToString()!,
    };

    /// <summary>
    /// A missing list and an empty one give different texts, "Items null" and "Items []", so a
    /// reader that turns one into the other is caught.
    /// </summary>
    static string Items<E>(List<E>? items) => items is null ? "Items null" : $"Items [{string.Join(", ", items)}]";

    /// <summary>
    /// The enum values are cast from plain numbers, which C# allows for numbers no member has, so
    /// the writers also meet unnamed values. Initializers draw from r in the order written;
    /// reordering them changes what each seed produces.
    /// </summary>
    static PlayerInfor Player(Random r) => new()
    {
        countryName = TextOrNull(r)!, countryCode = TextOrNull(r)!, playerName = TextOrNull(r)!,
        playerRank = (RankType)Number(r), playerPoint = Number(r),
        playerEquipKnife = (KnifeType)Number(r), playerEquipMask = (MaskType)Number(r),
    };

    static PlayerKnifeInfor Knife(Random r) => new() { knifeType = (KnifeType)Number(r), isUnlock = r.Next(2) == 0, knifeVideoCount = Number(r) };

    static PlayerMaskInfor Mask(Random r) => new() { maskType = (MaskType)Number(r), isUnlock = r.Next(2) == 0 };

    static PlayerMissionInfor Mission(Random r) => new()
    {
        missionType = (MissionType)Number(r), levelOfMission = Number(r), missionValue = Number(r), state = (MissionState)Number(r),
    };

    /// <summary>Empty lists, lists with no Items, and lists of up to 70 entries.</summary>
    static JsonHelper.Wrapper<E> Wrap<E>(Random r, Func<Random, E> one) => new()
    {
        Items = r.Next(10) == 0 ? null : Enumerable.Range(0, r.Next(4) == 0 ? 0 : r.Next(1, 70)).Select(_ => one(r)).ToList(),
    };

    /// <summary>Writes <paramref name="value"/> both ways in both forms and reads each text back both ways.</summary>
    static void Agree<T>(T value)
    {
        // The compact and the indented form are each written and read back, so a fault in one
        // layout cannot hide behind the other.
        foreach (bool pretty in new[] { false, true })
        {
            string expected = OracleWrite(value, pretty);
            string written = SaveJson.Write(value, pretty);
            // Comparing the texts first means that the reads below work on exactly what the
            // serializer wrote.
            Assert.Equal(expected, written);
            // The two readers are compared with each other and not with value, because a lone
            // surrogate in a text need not come back as it was. The round trip to the same value
            // is checked separately, on records without surrogates.
            Assert.Equal(Outcome(() => OracleRead<T>(written), Show), Outcome(() => SaveJson.Read<T>(written), Show));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Random_records_and_lists_are_written_byte_for_byte_as_the_serializer_writes_them_and_read_back_alike(int seed)
    {
        var r = new Random(seed);
        // Nine values a round over 150 rounds make 1350 values for a seed, each in two forms, so
        // 2700 texts. One Random feeds them all, so adding or moving a call changes the values
        // after it.
        for (int i = 0; i < 150; i++)
        {
            Agree(Player(r));
            Agree(Knife(r));
            Agree(Mask(r));
            Agree(Mission(r));
            Agree(Wrap(r, Knife));
            Agree(Wrap(r, Mask));
            Agree(Wrap(r, Mission));
            Agree(Wrap(r, x => x.Next(2) == 0));
            Agree(Wrap(r, Number));
        }
    }

    [Fact]
    public void A_record_without_lone_surrogates_reads_back_to_itself()
    {
        var r = new Random(7);
        for (int i = 0; i < 300; i++)
        {
            var player = Player(r);
            // Any surrogate skips the round, including the halves of a valid pair, so players
            // whose names hold an emoji are left out too. Null names add nothing to the joined
            // text. The knife list below is skipped with the player.
            if ($"{player.countryName}{player.countryCode}{player.playerName}".Any(char.IsSurrogate)) continue;
            Assert.Equal(player, SaveJson.Read<PlayerInfor>(SaveJson.Write(player)));
            // Wrap sometimes gives no list at all; an empty one stands in, since this round trip
            // compares lists.
            var knifes = Wrap(r, Knife).Items ?? new();
            Assert.Equal(knifes, JsonHelper.FromJson<PlayerKnifeInfor>(JsonHelper.ToJson(knifes, prettyPrint: i % 2 == 0)));
        }
    }

    /// <summary>Texts fed to every saved type: each is refused by both readers or read by both to the same value.</summary>
    public static TheoryData<string> Inputs() => new()
    {
        "", " ", "\n\t", "null", "{}", "[]", "0", "\"x\"", "true", "{", "}", "{}{}", "{} x", "{}//c", "/*c*/{}", "\ufeff{}", "{},",
        "{\"Items\":[]}", "{\"Items\":null}", "{\"Items\":[null]}", "{\"Items\":[1,2,]}", "{\"Items\":[true,false]}",
        "{\"Items\":[1,-0,2147483647,-2147483648]}", "{\"Items\":[2147483648]}", "{\"Items\":[-2147483649]}", "{\"Items\":[1.0]}",
        "{\"Items\":[1e2]}", "{\"Items\":[\"1\"]}", "{\"Items\":[\"true\"]}", "{\"Items\":[{}]}", "{\"Items\":[[]]}", "{\"Items\":{}}",
        "{\"Items\":[{\"knifeType\":1,\"isUnlock\":true}]}", "{\"Items\":[{\"maskType\":3,\"isUnlock\":1}]}",
        "{\"Items\":[{\"missionType\":2,\"state\":\"1\"}]}", "{\"Items\":[{\"knifeType\":1,\"extra\":0}]}",
        "{\"Items\":[{\"missionType\":1,\"levelOfMission\":2,\"missionValue\":3,\"state\":1}]}",
        "{\"Items\":[],\"Items\":[5]}", "{\"Items\":[5],\"Items\":null}", "{\"items\":[]}", "{\"It\\u0065ms\":[3]}", "{\"$id\":\"1\",\"Items\":[]}",
        "{\"$type\":\"x\"}", "{\"Items\":[] ", "{\"Items\":[[[[[[]]]]]]}", "{\"Items\":[1 2]}", "{\"Items\" [1]}", "{Items:[1]}",
        "{\"countryName\":null}", "{\"countryName\":3}", "{\"countryName\":true}", "{\"playerRank\":\"Gold\"}", "{\"playerRank\":null}",
        "{\"playerPoint\":-0}", "{\"playerPoint\":01}", "{\"playerPoint\":+1}", "{\"playerPoint\":NaN}", "{\"playerPoint\":1 }",
        "{\"playerPoint\":-}", "{\"playerPoint\":1.}", "{\"playerPoint\":1e0}", "{\"playerPoint\":0.0}",
        "{\"playerName\":\"a\",\"playerName\":\"b\"}", "{\"playerName\":\"\\u00e9\\ud83e\\udd77\"}", "{\"playerName\":\"\\ud800\"}",
        "{\"playerName\":\"\\udc00x\"}", "{\"playerName\":\"\\x\"}", "{\"playerName\":\"a\\tb\\u0000\\/\"}", "{\"playerName\":\"raw \u0001\"}",
        "{\"playerName\":\"Жанна 中文 🥷🏽\"}", "{\"playerName\":[\"a\"]}", "{\"playerName\":{}}", "{\"PlayerName\":\"a\"}", "{'playerName':'a'}",
        "{\"countryName\":\"x\",}", "{\"countryCode\":\"VN\"", "{\"playerEquipKnife\":34,\"playerEquipMask\":14,\"playerRank\":4}",
        "{\"countryName\":\"Viet Nam\",\"countryCode\":\"VN\",\"playerName\":\"Zed\",\"playerRank\":4,\"playerPoint\":17,\"playerEquipKnife\":34,\"playerEquipMask\":14}",
        "{\"knifeType\":5}", "{\"knifeType\":5,\"isUnlock\":null}", "{\"knifeType\":5,\"isUnlock\":\"true\"}", "{\"knifeVideoCount\":1e0}",
        "{\"maskType\":1,\"isUnlock\":false}", "{\"maskType\":1,\"isUnlock\":true,\"isUnlock\":false}", "{\"state\":-7,\"missionType\":99}",
        "[{\"knifeType\":1}]", "{\"x\":{\"y\":[1,{\"z\":null}]}}", "{\"knifeType\":1}\u0000", "\"\\u0000\"",
    };

    /// <summary>
    /// Each text goes to nine types, so most are tried where they do not belong: {"playerPoint":1 }
    /// names a member of the player, and is a test of unknown members for a type without it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Inputs))]
    public void A_text_is_refused_or_read_as_the_serializer_refuses_or_reads_it(string json)
    {
        Same<PlayerInfor>(json);
        Same<PlayerKnifeInfor>(json);
        Same<PlayerMaskInfor>(json);
        Same<PlayerMissionInfor>(json);
        Same<JsonHelper.Wrapper<PlayerKnifeInfor>>(json);
        Same<JsonHelper.Wrapper<PlayerMaskInfor>>(json);
        Same<JsonHelper.Wrapper<PlayerMissionInfor>>(json);
        Same<JsonHelper.Wrapper<bool>>(json);
        Same<JsonHelper.Wrapper<int>>(json);
    }

    /// <summary>No file reads back so (the folder's decoding replaces a broken character), but a caller's text can.</summary>
    [Theory]
    [InlineData(0xd800)]
    [InlineData(0xdfff)]
    public void Text_that_is_not_UTF16_is_refused_as_an_argument_by_both(int half)
    {
        string json = "{\"playerName\":\"" + (char)half + "\"}";
        Assert.ThrowsAny<ArgumentException>(() => OracleRead<PlayerInfor>(json));
        Assert.ThrowsAny<ArgumentException>(() => SaveJson.Read<PlayerInfor>(json));
        // Here the half stands after a complete object, so the refusal has to cover the whole text
        // and not just the strings inside it.
        Assert.ThrowsAny<ArgumentException>(() => SaveJson.Read<JsonHelper.Wrapper<int>>("{\"Items\":[]}" + (char)half));
    }

    /// <summary>
    /// The message is built before Assert.True runs, even when the check passes, so each call reads
    /// the text twice with each reader. It carries the type, the text and both outcomes, which is
    /// enough to repeat a failure by hand.
    /// </summary>
    static void Same<T>(string json) =>
        Assert.True(Outcome(() => OracleRead<T>(json), Show) == Outcome(() => SaveJson.Read<T>(json), Show),
            $"{typeof(T).Name} from {json}: the serializer {Outcome(() => OracleRead<T>(json), Show)}, ours {Outcome(() => SaveJson.Read<T>(json), Show)}");

    [Fact]
    public void Damaged_copies_of_real_saves_are_refused_or_read_as_the_serializer_does()
    {
        var r = new Random(11);
        // Six texts a round, each damaged three times, give 7200 checks over the 400 rounds. The
        // player and mission saves alternate between the indented and the compact form.
        for (int i = 0; i < 400; i++)
        {
            Damaged(SaveJson.Write(Player(r), i % 2 == 0), r, Same<PlayerInfor>);
            Damaged(SaveJson.Write(Wrap(r, Knife)), r, Same<JsonHelper.Wrapper<PlayerKnifeInfor>>);
            Damaged(SaveJson.Write(Wrap(r, Mask)), r, Same<JsonHelper.Wrapper<PlayerMaskInfor>>);
            Damaged(SaveJson.Write(Wrap(r, Mission), i % 2 == 0), r, Same<JsonHelper.Wrapper<PlayerMissionInfor>>);
            Damaged(SaveJson.Write(Wrap(r, x => x.Next(2) == 0)), r, Same<JsonHelper.Wrapper<bool>>);
            Damaged(SaveJson.Write(Wrap(r, Number)), r, Same<JsonHelper.Wrapper<int>>);
        }
    }

    static void Damaged(string json, Random r, Action<string> same)
    {
        for (int k = 0; k < 3; k++)
        {
            // The damaged text replaces the one before, so the third check sees three rounds of
            // damage on top of each other, and the first only one.
            json = Damage(json, r);
            same(json);
        }
    }

    /// <summary>A record no save names: with numbers the saves never hold.</summary>
    public record struct Reading(float Ratio, double Exact, long Count, string? Note);

    /// <summary>The saves hold their own records alone; another type is refused, not written by guesswork.</summary>
    [Fact]
    public void A_type_the_saves_do_not_name_is_refused()
    {
        var value = new Reading(0.5f, 1.25, 7, "note");
        // The wrapper is a type the saves do use, but its entries are not, so the refusal has to
        // depend on the entry type as well.
        var wrapped = new JsonHelper.Wrapper<Reading> { Items = new() { value } };

        Assert.Throws<NotSupportedException>(() => SaveJson.Write(value));
        Assert.Throws<NotSupportedException>(() => SaveJson.Write(wrapped, prettyPrint: true));
        // The serializer wrote this text from the same type, so it is well formed and fits; only
        // the type can be the reason for the refusal.
        Assert.Throws<NotSupportedException>(() => SaveJson.Read<Reading>(OracleWrite(value, false)));
        Assert.Throws<NotSupportedException>(() => SaveJson.Read<JsonHelper.Wrapper<Reading>>(OracleWrite(wrapped, false)));
    }
}
