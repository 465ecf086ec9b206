/*
 * Checks that integers and texts set in a PreferenceStore survive in one JSON file, and what
 * happens when that file is damaged or cannot be written. A second store opened on the same
 * in-memory folder can only know what the first one wrote, so these tests also show that a set
 * reaches the file without a separate save call. Damage has two grades: a file of the wrong
 * overall shape is set aside whole and reported through Damage, while one bad value is dropped
 * alone and named in DamagedKeys. The last test uses FailingFolder to make writes throw once the
 * store holds a value.
 */
using Ringclash.Engine;

namespace Ringclash.Tests.Engine;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void Integers_and_texts_with_any_control_character_come_back_from_the_file()
    {
        var folder = new MemoryDataFolder();
        // Mixes characters that JSON must escape (controls, quote, backslash) with ones it may
        // write as they are, so both paths of the writer and reader are used.
        string awkward = "\0\u0001\u001f\n\r\t\"\\\u007f\ufffdé";
        var store = new PreferenceStore(folder);
        store.SetInt("IsSoundOn", 0);
        store.SetString("Player Coin", awkward);
        store.SetString("Empty", "");

        var reopened = new PreferenceStore(folder);
        Assert.Null(reopened.Damage);
        Assert.True(reopened.HasKey("IsSoundOn") && reopened.HasKey("Empty"));
        Assert.False(reopened.HasKey("Player GEM"));
        // The fallback differs from the stored 0, so a store that took zero for a missing value
        // would return 7 here.
        Assert.Equal(0, reopened.GetInt("IsSoundOn", fallback: 7));
        Assert.Equal(awkward, reopened.GetString("Player Coin"));
        Assert.Equal(7, reopened.GetInt("Player GEM", fallback: 7));
        Assert.Equal("none", reopened.GetString("Player GEM", fallback: "none"));
    }

    [Fact]
    public void A_key_holds_one_value_of_one_kind()
    {
        var store = new PreferenceStore(new MemoryDataFolder());
        store.SetString("k", "text");
        // Setting the integer takes the text under the same key away, so GetString below answers
        // as it does for a key without a text.
        store.SetInt("k", 3);
        Assert.Equal(3, store.GetInt("k"));
        Assert.Equal("", store.GetString("k"));
    }

    /// <summary>
    /// Each case fails as a whole: cut off, an array at the root, a section that is null or of the
    /// wrong type, or no content. The first holds a complete "a":1 before the cut, yet nothing is
    /// salvaged from it.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"a\":1},\"texts\":{\"b\":")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":null,\"texts\":{}}")]
    [InlineData("{\"ints\":[],\"texts\":{}}")]
    [InlineData("{\"ints\":{},\"texts\":7}")]
    [InlineData("")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        var folder = new MemoryDataFolder();
        folder.WriteAllText(PreferenceStore.FILE_NAME, content);
        var store = new PreferenceStore(folder);
        Assert.NotNull(store.Damage);
        Assert.False(store.HasKey("a"));
        Assert.Equal(content, folder.ReadAllText(PreferenceStore.FILE_NAME + PreferenceStore.DAMAGED_SUFFIX));
        Assert.False(folder.Exists(PreferenceStore.FILE_NAME));
    }

    [Theory]
    [InlineData("{\"ints\":{\"a\":\"one\",\"keep\":4},\"texts\":{\"t\":\"x\"}}", "a")]
    [InlineData("{\"ints\":{\"a\":1.5,\"keep\":4},\"texts\":{\"t\":\"x\"}}", "a")]
    [InlineData("{\"ints\":{\"a\":null,\"keep\":4},\"texts\":{\"t\":\"x\"}}", "a")]
    [InlineData("{\"ints\":{\"a\":2147483648,\"keep\":4},\"texts\":{\"t\":\"x\"}}", "a")]
    [InlineData("{\"ints\":{\"a\":[1],\"keep\":4},\"texts\":{\"t\":\"x\"}}", "a")]
    [InlineData("{\"ints\":{\"keep\":4},\"texts\":{\"t\":\"x\",\"b\":null}}", "b")]
    [InlineData("{\"ints\":{\"keep\":4},\"texts\":{\"t\":\"x\",\"b\":7}}", "b")]
    [InlineData("{\"ints\":{\"keep\":4},\"texts\":{\"t\":\"x\",\"b\":\"\\ud800\"}}", "b")]
    [InlineData("{\"ints\":{\"keep\":4},\"texts\":{\"t\":\"x\",\"b\":{\"deep\":[1,2]}}}", "b")]
    public void A_value_of_the_wrong_kind_is_dropped_alone_and_the_file_as_it_was_is_kept(string content, string damagedKey)
    {
        var folder = new MemoryDataFolder();
        folder.WriteAllText(PreferenceStore.FILE_NAME, content);
        var store = new PreferenceStore(folder);
        Assert.Null(store.Damage);
        Assert.Equal(new[] { damagedKey }, store.DamagedKeys);
        Assert.False(store.HasKey(damagedKey));
        Assert.Equal(4, store.GetInt("keep"));
        Assert.Equal("x", store.GetString("t"));
        Assert.Equal(content, folder.ReadAllText(PreferenceStore.FILE_NAME + PreferenceStore.DAMAGED_SUFFIX));
        // Here the damaged content is copied, not moved: the file keeps its old text under both
        // names until the next write.
        Assert.Equal(content, folder.ReadAllText(PreferenceStore.FILE_NAME));

        // The next write drops the damaged value from the file too.
        store.SetInt("keep", 5);
        var reopened = new PreferenceStore(folder);
        Assert.Empty(reopened.DamagedKeys);
        Assert.False(reopened.HasKey(damagedKey));
        Assert.Equal(5, reopened.GetInt("keep"));
    }

    [Fact]
    public void A_set_whose_write_fails_is_taken_back()
    {
        var folder = new FailingFolder();
        var store = new PreferenceStore(folder);
        store.SetInt("a", 1);
        folder.Fail = true;
        Assert.Throws<IOException>(() => store.SetInt("a", 2));
        // A key holds one kind of value, so taking this back means restoring the integer 1 as well
        // as removing the text. For b there is no earlier value, and the key has to vanish again.
        Assert.Throws<IOException>(() => store.SetString("a", "x"));
        Assert.Throws<IOException>(() => store.SetInt("b", 5));
        Assert.Equal(1, store.GetInt("a"));
        Assert.False(store.HasKey("b"));
    }
}
