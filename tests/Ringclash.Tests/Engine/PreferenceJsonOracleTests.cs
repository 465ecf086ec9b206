/*
 * Runs the same input through the serializer and through PreferenceJson and compares the outcomes
 * as strings. Outcome, from JsonOracle, turns a result or a refusal into text, and Show spells out
 * the tables, so values, a missing object and refusals can all be compared with one equality. The
 * input comes from seeded random stores, hand-written texts and randomly damaged files. The writer
 * is checked first, since the reader is then fed what it wrote.
 */
using System.Text.Json;
using Ringclash.Engine;
using static Ringclash.Tests.JsonOracle;

namespace Ringclash.Tests.Engine;

/// <summary>
/// The preferences file's own reader and writer against the serializer with its default options, as the
/// file was written and read before them (from sorted tables): the same text, the same tables read back,
/// the same files refused.
/// </summary>
public sealed class PreferenceJsonOracleTests
{
    /// <summary>The store's tables as the serializer wrote and read them.</summary>
    sealed class SortedContents
    {
        /// <summary>
        /// The serializer uses property names as they stand and matches them by case, so these
        /// lower-case names are the member names in the file. Renaming one would change the
        /// expected text.
        /// </summary>
        public SortedDictionary<string, int> ints { get; set; } = new(StringComparer.Ordinal);
        public SortedDictionary<string, string> texts { get; set; } = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// Copying into sorted tables puts the members in ordinal key order, whatever order the store
    /// holds them in.
    /// </summary>
    static string OracleWrite(PreferenceStore.Contents contents) => JsonSerializer.Serialize(new SortedContents
    {
        ints = new(contents.ints, StringComparer.Ordinal),
        texts = new(contents.texts, StringComparer.Ordinal),
    });

    /// <summary>How the store took a file before: the serializer's reading, refused when a table or a text is null.</summary>
    static string OracleRead(string json) => Outcome(() =>
    {
        var read = JsonSerializer.Deserialize<SortedContents>(json);
        // A member missing from the text keeps its empty initial table and passes, so "{}" reads
        // as an empty store, while an explicit null fails. Of a repeated key only the last value
        // remains, so a null followed by "x" under the same key passes.
        bool whole = read?.ints is not null && read.texts is not null && !read.texts.Values.Any(v => v is null);
        return whole ? new PreferenceStore.Contents { ints = new(read!.ints, StringComparer.Ordinal), texts = new(read.texts, StringComparer.Ordinal) } : null;
    }, Show);

    static string OursRead(string json) => Outcome(() => PreferenceJson.Read(json), Show);

    /// <summary>
    /// Sorts by key, so two stores with equal entries give the same text even if their tables
    /// enumerate differently. A null result gets wording of its own, which keeps it distinct from
    /// an empty store.
    /// </summary>
    static string Show(PreferenceStore.Contents? contents) => contents is null
        ? "no preferences object"
        : $"ints {string.Join(", ", contents.ints.OrderBy(p => p.Key, StringComparer.Ordinal))}; texts {string.Join(", ", contents.texts.OrderBy(p => p.Key, StringComparer.Ordinal))}";

    static PreferenceStore.Contents Random(Random r)
    {
        var contents = new PreferenceStore.Contents();
        // One time in four the table stays empty; otherwise 1 to 29 entries are drawn. The count
        // is drawn once, when the loop starts, and a repeated key overwrites, so fewer entries may
        // remain.
        for (int i = r.Next(4) == 0 ? 0 : r.Next(1, 30); i > 0; i--) contents.ints[Text(r)] = Number(r);
        for (int i = r.Next(4) == 0 ? 0 : r.Next(1, 30); i > 0; i--) contents.texts[Text(r)] = Text(r);
        return contents;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_stores_are_written_byte_for_byte_as_the_serializer_writes_them_and_read_back_alike(int seed)
    {
        var r = new Random(seed);
        for (int i = 0; i < 300; i++)
        {
            var contents = Random(r);
            string expected = Outcome(() => OracleWrite(contents), s => s);
            string written = Outcome(() => PreferenceJson.Write(contents), s => s);
            Assert.Equal(expected, written);
            // A store that could not be written leaves no text to read back; that both sides agree
            // on this was just checked.
            if (!written.StartsWith("read ")) continue;
            string json = written["read ".Length..];
            Assert.Equal(OracleRead(json), OursRead(json));
        }
    }

    [Fact]
    public void A_store_without_lone_surrogates_reads_back_to_itself()
    {
        var r = new Random(9);
        for (int i = 0; i < 300; i++)
        {
            var contents = Random(r);
            // A lone surrogate has no valid encoding and cannot survive the round trip. The test
            // is broader than that: it skips a store with any surrogate, including the halves of a
            // proper pair.
            if (contents.ints.Keys.Concat(contents.texts.Keys).Concat(contents.texts.Values).Any(t => t.Any(char.IsSurrogate))) continue;
            var read = PreferenceJson.Read(PreferenceJson.Write(contents))!;
            Assert.Equal(contents.ints, read.ints);
            Assert.Equal(contents.texts, read.texts);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("[]")]
    [InlineData("[1,2,3]")]
    [InlineData("3")]
    [InlineData("\"x\"")]
    [InlineData("{} {}")]
    [InlineData("{},")]
    [InlineData("\ufeff{}")]
    [InlineData("/*c*/{}")]
    [InlineData("{\"ints\":{\"a\":1},\"texts\":{\"b\":")]
    [InlineData("{\"ints\":{\"a\":\"one\"},\"texts\":{}}")]
    [InlineData("{\"ints\":null,\"texts\":{}}")]
    [InlineData("{\"ints\":{},\"texts\":null}")]
    [InlineData("{\"ints\":null,\"ints\":{\"a\":1},\"texts\":{}}")]
    [InlineData("{\"ints\":{},\"texts\":{\"b\":null}}")]
    [InlineData("{\"ints\":{},\"texts\":{\"b\":null,\"b\":\"x\"}}")]
    [InlineData("{\"ints\":{\"a\":1,\"a\":2},\"texts\":{}}")]
    [InlineData("{\"ints\":{\"a\":1,\"a\\u0000\":2,\"a\\u00ad\":3},\"texts\":{}}")]
    [InlineData("{\"ints\":{\"a\":2147483648},\"texts\":{}}")]
    [InlineData("{\"ints\":{\"a\":1.0},\"texts\":{}}")]
    [InlineData("{\"ints\":{\"a\":1e1},\"texts\":{}}")]
    [InlineData("{\"ints\":{\"a\":-0},\"texts\":{}}")]
    [InlineData("{\"ints\":{\"a\":null},\"texts\":{}}")]
    [InlineData("{\"ints\":{\"a\":true},\"texts\":{}}")]
    [InlineData("{\"ints\":[],\"texts\":{}}")]
    [InlineData("{\"ints\":{},\"texts\":{\"b\":1}}")]
    [InlineData("{\"ints\":{},\"texts\":{\"b\":[\"x\"]}}")]
    [InlineData("{\"ints\":{},\"texts\":{\"\\ud800\":\"x\"}}")]
    [InlineData("{\"ints\":{},\"texts\":{\"b\":\"\\udfff\"}}")]
    [InlineData("{\"ints\":{},\"texts\":{\"b\":\"\\u00e9\\n\\u0000\\\"\"}}")]
    [InlineData("{\"ints\":{\"$id\":1},\"texts\":{\"$ref\":\"x\"}}")]
    [InlineData("{\"$id\":\"1\",\"ints\":{},\"texts\":{}}")]
    [InlineData("{\"Ints\":{\"a\":\"x\"},\"texts\":{}}")]
    [InlineData("{\"other\":[1,{\"x\":[null,true]}],\"ints\":{\"a\":5}}")]
    [InlineData("{\"other\":[1,{\"x\":[null,true]],\"ints\":{\"a\":5}}")]
    [InlineData("{\"\\u0069nts\":{\"a\":5}}")]
    [InlineData("{\"ints\":{\"a\":5},}")]
    [InlineData("{\"ints\":{\"a\":5}}x")]
    public void A_text_is_refused_or_read_as_the_store_refused_or_read_it_before(string json) => Assert.Equal(OracleRead(json), OursRead(json));

    [Fact]
    public void Nesting_past_the_serializer_limit_is_refused_even_where_a_member_is_stepped_over()
    {
        // The outer object is one level itself, so 63 arrays reach the serializer's default limit
        // of 64 and 64 arrays exceed it.
        foreach (int depth in new[] { 62, 63, 64, 65, 100 })
        {
            string json = "{\"x\":" + new string('[', depth) + new string(']', depth) + "}";
            Assert.Equal(OracleRead(json), OursRead(json));
        }
        // States the refusal outright, since the comparison above would also pass if both sides
        // accepted the text.
        Assert.Equal("refused", OursRead("{\"x\":" + new string('[', 64) + new string(']', 64) + "}"));
    }

    [Fact]
    public void Damaged_copies_of_real_files_are_refused_or_read_as_before()
    {
        var r = new Random(13);
        for (int i = 0; i < 1500; i++)
        {
            string json = PreferenceJson.Write(Random(r));
            for (int k = 0; k < 3; k++)
            {
                // Damage builds up: each store is compared after one, two and three rounds, which
                // gives 4500 comparisons in all. The failure message carries the damaged text, so
                // a case can be repeated on its own.
                json = Damage(json, r);
                Assert.True(OracleRead(json) == OursRead(json), $"{json}: the serializer {OracleRead(json)}, ours {OursRead(json)}");
            }
        }
    }
}
