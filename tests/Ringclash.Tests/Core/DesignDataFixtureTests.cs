/*
 * Exercises the loader's refusals against a private copy of the shipped tables in a temporary
 * folder. The constructor makes the copy, a test damages it through an entry of Damages or
 * directly, DesignDataLoader.Load runs on it, and Dispose removes it. The main theory looks up a
 * damage by name and compares the start of the exception message with the expected place and
 * problem. Separate tests cover a pipe, a wrong content folder, optional profile fields and the
 * undamaged copy, which shows that the copying itself breaks nothing.
 */
using System.Text.Json.Nodes;
using Ringclash.Game;

namespace Ringclash.Tests.Core;

/// <summary>Copies of the shipped data, edited: each damage stops the load with one line naming the file, row and field.</summary>
public sealed class DesignDataFixtureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, and the GUID gives each its own folder, so
    /// one case's damage cannot reach another. Keeping content one level below root leaves room for
    /// a sibling path used by the wrong-folder test.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "ringclash-data-" + Guid.NewGuid().ToString("N"));
    private readonly string content;

    public DesignDataFixtureTests()
    {
        content = Path.Combine(root, "content");
        string source = Path.Combine(AppContext.BaseDirectory, "content", "data");
        Directory.CreateDirectory(Path.Combine(content, "data"));
        // Takes only the JSON files directly inside the data folder; the loader is given content,
        // their parent.
        foreach (string file in Directory.GetFiles(source, "*.json")) File.Copy(file, Path.Combine(content, "data", Path.GetFileName(file)));
    }

    /// <summary>
    /// Runs after a failed test as well. A symbolic link left in the folder is removed as a link,
    /// without following it to its target.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Each action receives the data folder, not content. Keys must match the names in the theory's
    /// InlineData exactly, since an unknown name throws on lookup. The initialiser assigns through
    /// the indexer, so a second entry under an existing key would silently replace the first.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> Damages = new()
    {
        ["missing file"] = data => File.Delete(Path.Combine(data, "heroes.json")),
        ["broken JSON"] = data => File.WriteAllText(Path.Combine(data, "blades.json"), "{\n  \"knifeData\": [\n    { \"knifeType\": \"Bronze\" \n  ]\n}"),
        ["rows out of order"] = data => Edit(data, "blades.json", json =>
        {
            var rows = json["knifeData"]!.AsArray();
            // A JsonNode can have only one parent, so assigning an attached row to another slot
            // throws; the clones make the swap possible. Row 3 then holds Diamond where Platinum
            // belongs, and it is the first of the two wrong rows to be reported.
            var third = rows[3]!.DeepClone();
            rows[3] = rows[4]!.DeepClone();
            rows[4] = third;
        }),
        ["wrong count"] = data => Edit(data, "boosters.json", json => json["boosterData"]!.AsArray().RemoveAt(3)),
        ["skill kind out of range"] = data => Edit(data, "blades.json", json => json["knifeData"]![12]!["buffType"] = 7),
        ["unknown ability name"] = data => Edit(data, "heroes.json", json => json["maskData"]![5]!["buffType"] = "Fly"),
        ["unknown country code"] = data => Edit(data, "bot_names.json", json => json["botNames"]![2]!["countryCode"] = "XX"),
        ["too few spawn points"] = data => Edit(data, "map_stages.json", json =>
        {
            // Cuts the points of stage 8 to 12, which would still serve a match of 12 but not the
            // 16 heroes that the highest rank brings.
            var points = json["mapStages"]![8]!["spawnPoints"]!.AsArray();
            while (points.Count > 12) points.RemoveAt(points.Count - 1);
        }),
        ["DontRank not last"] = data => Edit(data, "ranks.json", json =>
        {
            var rows = json["rankData"]!.AsArray();
            // Swaps the last two rows, so the count stays at 22 and only the order is wrong. The
            // report names row 20, the earlier of the two.
            var last = rows[21]!.DeepClone();
            rows[21] = rows[20]!.DeepClone();
            rows[20] = last;
        }),
        ["multi-kill list short"] = data => Edit(data, "ranks.json", json => json["coinBonusMultiKill"]!.AsArray().RemoveAt(0)),
        ["probability above one"] = data => Edit(data, "bot_rank_rules.json", json => json["rankAIData"]![4]!["probabilityAFK"] = 1.5),
        ["mission level short of a type"] = data => Edit(data, "missions.json", json => json["missionDatas"]![1]!["missionData"]!.AsArray().RemoveAt(11)),
        ["mission target not a number"] = data => Edit(data, "missions.json", json => json["missionDatas"]![2]!["missionData"]![3]!["valueToGet"] = "five"),
        ["misspelt field"] = data => Edit(data, "blades.json", json => json["knifeData"]![0]!["addSpead"] = 0.1),
        ["blade cost kind unknown"] = data => Edit(data, "blades.json", json => json["knifeData"]![9]!["costType"] = "Free"),
        ["blade decoration out of range"] = data => Edit(data, "blades.json", json => json["knifeData"]![20]!["uiEffectType"] = 4),
        ["hero decoration unknown"] = data => Edit(data, "heroes.json", json => json["maskData"]![4]!["uiEffectType"] = "Green"),
        ["hero priced by rank"] = data => Edit(data, "heroes.json", json => json["maskData"]![2]!["costType"] = "Rank"),
        ["too few colours"] = data => Edit(data, "colors.json", json =>
        {
            // Stops at 15, one below the minimum of 16, to test the limit itself.
            var colors = json["colors"]!.AsArray();
            while (colors.Count > 15) colors.RemoveAt(0);
        }),
        ["colour not hex"] = data => Edit(data, "colors.json", json => json["bladeColor"] = "red"),
        ["profile left out"] = data => Edit(data, "bot_profiles.json", json => json.AsObject().Remove("below40Data")),
        ["spawn point in the wall"] = data => Edit(data, "map_stages.json", json => json["mapStages"]![0]!["spawnPoints"]![0] = new JsonArray(11.5, 0)),
        ["endless free-blade budget"] = data => Edit(data, "map_stages.json", json => json["mapStages"]![3]!["map"]!["knifeMax"] = 1_000_000),
        ["start blades past the int range"] = data => Edit(data, "blades.json", json =>
        {
            // Each value fits in an int, but their sum wraps round to -96, which a check of the
            // total alone would accept as under the cap. The expected message therefore comes from
            // the range of the single field, 0 to 48.
            json["knifeData"]![59]!["addKnifeInStart"] = 2147483600;
            json["knifeData"]![59]!["setBuffAddKnifeInStart"] = 2147483600;
        }),
        ["start blades past the cap with the set"] = data => Edit(data, "blades.json", json =>
        {
            // Both values are within 0 to 48, so only the combined check can refuse them. They add
            // up to 49, and the message says 51 because a ring's start counts 2 more blades.
            json["knifeData"]![40]!["addKnifeInStart"] = 40;
            json["knifeData"]![40]!["setBuffAddKnifeInStart"] = 9;
        }),
        ["infinite stage size"] = data => Replace(data, "map_stages.json", "[12, 18]", "[1e39, 18]"),
        ["infinite booster time"] = data => Replace(data, "boosters.json", "\"time\": 8", "\"time\": 1e39"),
        ["empty config"] = data => File.WriteAllText(Path.Combine(data, "ingame_config.json"), "{}"),
        ["empty bot profile"] = data => Edit(data, "bot_profiles.json", json => json["for50DataLikeMove"] = new JsonObject()),
        ["key given twice"] = data => Replace(data, "ingame_config.json", "\"probabilityAFK\": 0.1,", "\"probabilityAFK\": 0.1, \"probabilityAFK\": 0.9,"),
        ["bot name across two lines"] = data => Edit(data, "bot_names.json", json => json["botNames"]![1]!["botName"]![0] = "Evil\nmatch 2: winner"),
        ["NUL in a tip"] = data => Edit(data, "tips.json", json => json["tipData"]![0] = "a\0b"),
        ["enumeration written as 1.0"] = data => Replace(data, "blades.json", "\"knifeType\": \"Silver\"", "\"knifeType\": 1.0"),
        ["whole number written as 5.0"] = data => Replace(data, "ranks.json", "\"pointToUp\": 0", "\"pointToUp\": 5.0"),
        ["megabyte tip"] = data => Edit(data, "tips.json", json => json["tipData"]![2] = new string('x', 1 << 20)),
        ["bot name too long for a name plate"] = data => Edit(data, "bot_names.json", json => json["botNames"]![0]!["botName"]![3] = "Abcdefghijklmnopqrstuvwxyz"),
        ["invalid UTF-8"] = data => File.WriteAllBytes(Path.Combine(data, "tips.json"), [.. "{ \"tipData\": [\""u8, 0xC3, 0x28, .. "\"] }"u8]),
        ["file over the size limit"] = data =>
        {
            // Only the length is set: 5 × 1,048,576 bytes, above the 4 MB limit. No text is
            // written, so the size must be judged before the content is parsed.
            using var file = File.Create(Path.Combine(data, "tips.json"));
            file.SetLength(5L << 20);
        },
        ["folder in place of a file"] = data =>
        {
            // The file has to go first, as a directory cannot be created under a name already in
            // use.
            File.Delete(Path.Combine(data, "blades.json"));
            Directory.CreateDirectory(Path.Combine(data, "blades.json"));
        },
        ["link to an endless device"] = data =>
        {
            // Reading /dev/zero never reaches an end, so the loader must refuse the link by its
            // kind before reading it to the end. The case needs a system that has this device and
            // allows symbolic links.
            File.Delete(Path.Combine(data, "tips.json"));
            File.CreateSymbolicLink(Path.Combine(data, "tips.json"), "/dev/zero");
        },
        ["data folder missing"] = data => Directory.Delete(data, recursive: true),
    };

    /// <summary>
    /// Expected texts are beginnings, and some stop after the field name where the rest is left
    /// open. Positions count from 0: in the invalid UTF-8 case 15 valid bytes come first, so 0xC3,
    /// which needs a continuation byte after it but gets 0x28, is byte 15. The infinite cases write
    /// 1e39, beyond the float maximum of about 3.4e38, and the message must quote the number as
    /// written.
    /// </summary>
    [Theory]
    [InlineData("missing file", "content/data/heroes.json: file is missing")]
    [InlineData("broken JSON", "content/data/blades.json: malformed JSON at line 4")]
    [InlineData("rows out of order", "content/data/blades.json: row 3: field knifeType: Diamond is out of place, this row must hold Platinum")]
    [InlineData("wrong count", "content/data/boosters.json: field boosterData: 3 rows, expected 4")]
    [InlineData("skill kind out of range", "content/data/blades.json: row 12: field buffType: 7 is not a BuffType")]
    [InlineData("unknown ability name", "content/data/heroes.json: row 5: field buffType: \"Fly\" is not a MaskBuffType")]
    [InlineData("unknown country code", "content/data/bot_names.json: row 2: field countryCode: \"XX\" is not a country code")]
    [InlineData("too few spawn points", "content/data/map_stages.json: row 8: field spawnPoints: 12 spawn points, but matches on this stage hold up to 16 heroes")]
    [InlineData("DontRank not last", "content/data/ranks.json: row 20: field rank: DontRank is out of place, this row must hold Legend3")]
    [InlineData("multi-kill list short", "content/data/ranks.json: field coinBonusMultiKill: 13 rows, expected 14")]
    [InlineData("probability above one", "content/data/bot_rank_rules.json: row 4: field probabilityAFK: 1.5 is not a number from 0 to 1")]
    [InlineData("mission level short of a type", "content/data/missions.json: level 1: field missionData: 11 rows, expected 12")]
    [InlineData("mission target not a number", "content/data/missions.json: level 2: row 3: field valueToGet: ")]
    [InlineData("misspelt field", "content/data/blades.json: row 0: field addSpead: ")]
    [InlineData("blade cost kind unknown", "content/data/blades.json: row 9: field costType: \"Free\" is not a CostBuy")]
    [InlineData("blade decoration out of range", "content/data/blades.json: row 20: field uiEffectType: 4 is not a KnifeUIEffectType")]
    [InlineData("hero decoration unknown", "content/data/heroes.json: row 4: field uiEffectType: \"Green\" is not a MaskUIEffect")]
    [InlineData("hero priced by rank", "content/data/heroes.json: row 2: field costType: Rank cannot unlock this item")]
    [InlineData("too few colours", "content/data/colors.json: field colors: 15 entries, expected from 16 to 256")]
    [InlineData("colour not hex", "content/data/colors.json: field bladeColor: \"red\" is not a colour")]
    [InlineData("profile left out", "content/data/bot_profiles.json: field below40Data: is missing")]
    [InlineData("spawn point in the wall", "content/data/map_stages.json: row 0: field spawnPoints[0]: (11.5, 0) is closer than 2.1 to a wall")]
    [InlineData("endless free-blade budget", "content/data/map_stages.json: row 3: field map.knifeMax: 1000000 is not a whole number from 0 to 200")]
    [InlineData("start blades past the int range", "content/data/blades.json: row 59: field addKnifeInStart: 2147483600 is not a whole number from 0 to 48")]
    [InlineData("start blades past the cap with the set", "content/data/blades.json: row 40: field setBuffAddKnifeInStart: a ring would start with 51 blades, more than 50")]
    [InlineData("infinite stage size", "content/data/map_stages.json: row 0: field map.size: 1e39 is not a number from 6 to 60")]
    [InlineData("infinite booster time", "content/data/boosters.json: row 0: field time: 1e39 is not a number from 0.5 to 30")]
    [InlineData("empty config", "content/data/ingame_config.json: field probabilityLikeIdle: is missing")]
    [InlineData("empty bot profile", "content/data/bot_profiles.json: field for50DataLikeMove.pointForKnife: is missing")]
    [InlineData("key given twice", "content/data/ingame_config.json: field probabilityAFK: is given twice")]
    [InlineData("bot name across two lines", "content/data/bot_names.json: row 1: field botName[0]: \"Evil\\nmatch 2: winner\" holds a control character")]
    [InlineData("NUL in a tip", "content/data/tips.json: row 0: \"a\\u0000b\" holds a control character")]
    [InlineData("enumeration written as 1.0", "content/data/blades.json: row 1: field knifeType: 1.0 is not a KnifeType: a name such as \"Bronze\" or a whole number from 0 to 59")]
    [InlineData("whole number written as 5.0", "content/data/ranks.json: row 21: field pointToUp: 5.0 is not a whole number from 0 to 10000")]
    [InlineData("megabyte tip", "content/data/tips.json: row 2: \"xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx…\" is longer than 200 characters")]
    [InlineData("bot name too long for a name plate", "content/data/bot_names.json: row 0: field botName[3]: \"Abcdefghijklmnopqrstuvwxyz\" is longer than 20 characters")]
    [InlineData("invalid UTF-8", "content/data/tips.json: is not valid UTF-8 text (byte 15)")]
    [InlineData("file over the size limit", "content/data/tips.json: is larger than 4 MB")]
    [InlineData("folder in place of a file", "content/data/blades.json: is a folder, not a file")]
    [InlineData("link to an endless device", "content/data/tips.json: is not a regular file")]
    [InlineData("data folder missing", "content/data: folder is missing")]
    public void Damaged_data_is_refused_with_one_line_naming_the_place(string damage, string expectedStart)
    {
        Damages[damage](Path.Combine(content, "data"));

        var error = Assert.Throws<DesignDataException>(() => DesignDataLoader.Load(content));

        // The message starts at content/data and not at the temporary path, which lets the
        // expected texts be constants.
        Assert.StartsWith(expectedStart, error.Message);
        // Matters where the damaged value itself holds a line break: the message must show it
        // escaped, as in the bot name case.
        Assert.DoesNotContain('\n', error.Message);
        // Keeps a huge value out of the message: the megabyte tip has 1,048,576 characters and
        // must be shown shortened.
        Assert.True(error.Message.Length < 300, error.Message);
    }

    [Fact]
    public void A_pipe_in_place_of_a_file_is_refused_without_blocking()
    {
        string tips = Path.Combine(content, "data", "tips.json");
        File.Delete(tips);
        // Waiting for mkfifo to exit ensures the pipe exists before the load starts; otherwise the
        // loader could report a missing file instead. The command must be available on the test
        // machine.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", tips)) mkfifo.WaitForExit();

        // Opening a pipe for reading normally waits for a writer, and none comes here. A loader
        // that opened it without checking its kind would hang this test instead of failing it.
        var error = Assert.Throws<DesignDataException>(() => DesignDataLoader.Load(content));

        Assert.Equal("content/data/tips.json: is not a regular file", error.Message);
    }

    [Theory]
    [InlineData("missing", "content folder is missing")]
    [InlineData("file", "is a file, not a content folder")]
    public void A_wrong_content_folder_is_named_as_such(string kind, string problem)
    {
        string wrong = Path.Combine(root, "elsewhere");
        // For "missing" nothing is created, so the path does not exist; for "file" an empty file
        // takes the folder's place.
        if (kind == "file") File.WriteAllText(wrong, "");

        var error = Assert.Throws<DesignDataException>(() => DesignDataLoader.Load(wrong));

        // Here the message begins with the full path as it was passed in, unlike table errors,
        // which begin with content/data.
        Assert.Equal($"{wrong}: {problem}", error.Message);
    }

    [Fact]
    public void Undamaged_copy_loads()
    {
        // The control for the damage cases: if this fails, their refusals may come from the
        // copying and not from the damage.
        Assert.Equal(60, DesignDataLoader.Load(content).knifeData.knifeData.Count);
    }

    [Fact]
    public void Profile_fields_with_a_stated_default_may_be_left_out()
    {
        Edit(Path.Combine(content, "data"), "bot_profiles.json", json =>
        {
            var profile = json["dareDevilData"]!.AsObject();
            // Only these two fields are removed and the profile itself stays; removing a whole
            // profile, or emptying one, is refused in the theory above.
            profile.Remove("probabilityMoveOnLastDirection");
            profile.Remove("probabilityIdleOnFace");
        });

        var profileRead = DesignDataLoader.Load(content).dareDevilData;

        // The values must come from the loader's defaults, 0.7 and 0.1, since the file no longer
        // gives them.
        Assert.Equal((0.7f, 0.1f), (profileRead.probabilityMoveOnLastDirection, profileRead.probabilityIdleOnFace));
    }

    /// <summary>
    /// Works on raw text for damage that depends on how the JSON is spelt, such as 1.0 for a whole
    /// number, or a key given twice, which a JsonObject cannot hold. All occurrences of the text
    /// are replaced, so the expected message names the first row that becomes wrong.
    /// </summary>
    private static void Replace(string data, string file, string from, string to)
    {
        string path = Path.Combine(data, file);
        string text = File.ReadAllText(path);
        // string.Replace changes nothing when the text is absent. This stops the test at once if
        // the shipped table's values or spacing have changed, instead of loading an undamaged
        // file.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }

    /// <summary>
    /// Parses the table, lets the callback alter the tree in place and writes it back. Assigning to
    /// an absent key adds it, which is how the misspelt addSpead gets in. The output is compact,
    /// without the source's line breaks, so a case that expects a line number must write its own
    /// text, as the broken JSON one does.
    /// </summary>
    private static void Edit(string data, string file, Action<JsonNode> change)
    {
        string path = Path.Combine(data, file);
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        change(json);
        File.WriteAllText(path, json.ToJsonString());
    }
}
