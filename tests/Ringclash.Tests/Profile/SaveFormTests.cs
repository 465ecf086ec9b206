/*
 * Pins down the exact text of saved data, so that a change in the writers cannot quietly make
 * existing saves unreadable. SaveJson and JsonHelper turn records and lists into JSON, and
 * EncryptHelper and SavingDataWithJson put that JSON into files, ciphered or plain. The file
 * helpers are static and take just a file name, so a test creates a TestGame first and then looks
 * at the raw text in its DataFolder. The remaining tests feed in odd shapes, missing files and
 * names in many scripts.
 */
using System.Text.Json;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Profile;

/// <summary>
/// The static save helpers write to the folder of the running TestGame, so these tests must not
/// overlap with others that start a game.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SaveFormTests
{
    /// <summary>
    /// Each field differs from its default, so a field dropped by a writer or reader shows up. The
    /// enumeration values are stored as 4, 34 and 14.
    /// </summary>
    static readonly PlayerInfor Sample = new()
    {
        countryName = "Viet Nam",
        countryCode = "VN",
        playerName = "Zed",
        playerRank = RankType.Silver2,
        playerPoint = 17,
        playerEquipKnife = KnifeType.Thor,
        playerEquipMask = MaskType.Echo,
    };

    /// <summary>
    /// Compares the whole text, so reordering, renaming or adding a member of PlayerInfor breaks
    /// this test, as does renumbering one of the three values used.
    /// </summary>
    [Fact]
    public void A_record_is_compact_json_with_its_fields_in_order_and_enumerations_as_numbers() =>
        Assert.Equal(
            "{\"countryName\":\"Viet Nam\",\"countryCode\":\"VN\",\"playerName\":\"Zed\",\"playerRank\":4,\"playerPoint\":17,\"playerEquipKnife\":34,\"playerEquipMask\":14}",
            SaveJson.Write(Sample));

    [Fact]
    public void A_list_is_wrapped_in_one_member_named_Items()
    {
        // The indented form is checked just for a line break and for reading back to the same
        // list, so its exact layout is not fixed here.
        var list = new List<PlayerKnifeInfor> { new() { knifeType = KnifeType.Default, isUnlock = true, knifeVideoCount = 0 } };
        Assert.Equal("{\"Items\":[{\"knifeType\":59,\"isUnlock\":true,\"knifeVideoCount\":0}]}", JsonHelper.ToJson(list));
        Assert.Equal(list, JsonHelper.FromJson<PlayerKnifeInfor>(JsonHelper.ToJson(list)));
        Assert.Contains("\n", JsonHelper.ToJson(list, prettyPrint: true));
        Assert.Equal(list, JsonHelper.FromJson<PlayerKnifeInfor>(JsonHelper.ToJson(list, prettyPrint: true)));
    }

    [Fact]
    public void Files_are_the_cipher_of_their_json_and_both_list_writers_agree()
    {
        // A and B hold one list, C and D one record, each written by a different helper. Equal
        // texts, and loading B and C with the helper that did not write them, show that the two
        // helpers can be swapped.
        using var game = new TestGame();
        var list = new List<int> { 3, 1, 2 };
        EncryptHelper.SaveList("A", list);
        SavingDataWithJson.SaveListDataWithEncrypt(list, "B");
        EncryptHelper.SaveObject("C", Sample);
        SavingDataWithJson.SaveDataWithEncrypt(Sample, "D");
        var folder = game.Root.DataFolder;
        Assert.Equal(EncryptHelper.EncryptString("{\"Items\":[3,1,2]}"), folder.ReadAllText("A"));
        Assert.Equal(folder.ReadAllText("A"), folder.ReadAllText("B"));
        Assert.Equal(EncryptHelper.EncryptString(SaveJson.Write(Sample)), folder.ReadAllText("C"));
        Assert.Equal(folder.ReadAllText("C"), folder.ReadAllText("D"));
        Assert.Equal(list, EncryptHelper.LoadList<int>("B"));
        Assert.Equal(Sample, SavingDataWithJson.LoadDataWithEncrypt<PlayerInfor>("C"));
    }

    [Fact]
    public void Plain_files_hold_the_json_itself()
    {
        // The same helper class without the cipher: the file text equals the output of
        // SaveJson.Write, with nothing added around it.
        using var game = new TestGame();
        SavingDataWithJson.SaveData(Sample, "P");
        SavingDataWithJson.SaveListData(new List<bool> { true, false }, "L");
        Assert.Equal(SaveJson.Write(Sample), game.Root.DataFolder.ReadAllText("P"));
        Assert.Equal(Sample, SavingDataWithJson.LoadData<PlayerInfor>("P"));
        Assert.Equal(new List<bool> { true, false }, SavingDataWithJson.LoadListData<bool>("L"));
    }

    [Fact]
    public void An_empty_list_is_saved_as_an_empty_Items_array_and_loads_as_an_empty_list()
    {
        // An empty list needs its own check because a file without Items is refused. The writer
        // must therefore put out the empty array and not leave the member away.
        using var game = new TestGame();
        EncryptHelper.SaveList("Empty", new List<int>());
        Assert.Equal(EncryptHelper.EncryptString("{\"Items\":[]}"), game.Root.DataFolder.ReadAllText("Empty"));
        Assert.Empty(EncryptHelper.LoadList<int>("Empty"));
    }

    [Fact]
    public void A_shorter_second_list_leaves_no_tail_of_the_first()
    {
        // The second text is much shorter than the first. If the file were overwritten without
        // being cut to length, the end of the 50-number text would follow the new one and the
        // exact comparison would fail.
        using var game = new TestGame();
        EncryptHelper.SaveList("L", Enumerable.Range(0, 50).ToList());
        EncryptHelper.SaveList("L", new List<int> { 7 });
        Assert.Equal(EncryptHelper.EncryptString("{\"Items\":[7]}"), game.Root.DataFolder.ReadAllText("L"));
        Assert.Equal(new List<int> { 7 }, EncryptHelper.LoadList<int>("L"));
    }

    [Fact]
    public void A_member_missing_from_the_file_loads_as_its_default()
    {
        var read = SaveJson.Read<PlayerKnifeInfor>("{\"knifeType\":5}");
        Assert.Equal(new PlayerKnifeInfor { knifeType = KnifeType.Master, isUnlock = false, knifeVideoCount = 0 }, read);
    }

    /// <summary>
    /// In turn: an unknown member, an array at the root, a number where text belongs, a null and no
    /// text at all. Each must throw, because recovery needs to tell a bad file from a record full
    /// of defaults.
    /// </summary>
    [Theory]
    [InlineData("{\"Items\":[1]}")]
    [InlineData("[1,2]")]
    [InlineData("{\"countryName\":3}")]
    [InlineData("null")]
    [InlineData("")]
    public void Json_of_another_shape_is_an_error_not_a_record(string json) =>
        Assert.ThrowsAny<JsonException>(() => SaveJson.Read<PlayerInfor>(json));

    /// <summary>
    /// Returning an empty list here would pass off lost data as a player who owns nothing. The last
    /// case fails on its unknown member as well as on the missing Items.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"Items\":null}")]
    [InlineData("{\"countryName\":\"x\"}")]
    public void A_list_file_without_its_Items_is_an_error_not_an_empty_list(string json) =>
        Assert.ThrowsAny<JsonException>(() => JsonHelper.FromJson<int>(json));

    [Fact]
    public void A_file_that_was_never_written_is_an_error()
    {
        // The game's folder holds no file of this name, and the error is FileNotFoundException,
        // not the JsonException given for bad content, so a caller can tell the two apart.
        using var game = new TestGame();
        Assert.Throws<FileNotFoundException>(() => EncryptHelper.LoadList<int>("Nothing"));
        Assert.Throws<FileNotFoundException>(() => EncryptHelper.LoadObject<PlayerInfor>("Nothing"));
    }

    [Theory]
    [InlineData("Élodie")]
    [InlineData("Straße")]
    [InlineData("Жанна")]
    [InlineData("中文名字")]
    [InlineData("Ninja 🥷🏽")]
    [InlineData("quote \" back\\slash <tag> & 'apostrophe'")]
    public void A_name_in_any_script_comes_back_after_a_save_and_a_load(string name)
    {
        using var game = new TestGame();
        EncryptHelper.SaveObject("Name", Sample with { playerName = name });
        string ciphered = game.Root.DataFolder.ReadAllText("Name");
        // The file must stay ASCII whatever the name holds, while the loaded name still has to
        // match character for character, including the surrogate pairs of the emoji.
        Assert.All(ciphered, c => Assert.True(c < 0x80, "the ciphered text is ASCII"));
        Assert.Equal(name, EncryptHelper.LoadObject<PlayerInfor>("Name").playerName);
    }
}
