/*
 * Damages one random file in each of many copies of a played profile and starts the game on the
 * copy. Played builds the source, Damage and ChangeValue corrupt the chosen file, and Values turns
 * the loaded profile into text for comparison with an undamaged start. A changed value must belong
 * to the damaged file, warnings must be clean single lines, and a silent start must leave the
 * files as they were. The damage is drawn from one seeded generator, so the seed and copy number
 * in a failure message are enough to repeat it.
 */
using System.Text.Json.Nodes;
using Ringclash.Engine;
using Ringclash.Game;
using static Ringclash.Game.GameManager;

namespace Ringclash.Tests.Profile;

/// <summary>
/// Hundreds of damaged copies of a played profile, seeded: each start either recovers value by value,
/// every value outside the damaged file as it was, and says so in clean lines; or it is refused with one
/// clean line. None throws anything else.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SaveFuzzTests
{
    const int Copies = 1000;

    /// <summary>
    /// Shared by all starts, so the date does not move and the day counter changes only when the
    /// saved date itself is damaged.
    /// </summary>
    static readonly FixedClock Clock = new(new DateOnly(2026, 3, 14));
    /// <summary>
    /// Loaded once and handed to each game through the options, so the starts do not load the
    /// design data over and over.
    /// </summary>
    static readonly DesignData Design = DesignDataLoader.Load(GameOptions.DefaultContentDir);

    static GameOptions Options(IDataFolder folder, TextWriter warnings) =>
        new() { DataFolder = folder, Clock = Clock, Warnings = warnings, Menus = false, Design = Design, Seed = 4 };

    /// <summary>A profile far from its first-start values in every file.</summary>
    static MemoryDataFolder Played()
    {
        var folder = new MemoryDataFolder();
        // The profile is written by a real game through its own setters, so the files have the
        // genuine format. They stay in the memory folder after the game is disposed.
        using (new GameRoot(Options(folder, TextWriter.Null)))
        {
            var p = GameManager.ins;
            p.PlayerCoin = 900;
            p.PlayerGem = 31;
            p.VideoCount = 4;
            p.DayConnect = 3;
            p.IsVibrate = false;
            p.PlayerInformation = p.PlayerInformation with { playerName = "Ли 中", playerRank = RankType.Silver2, playerPoint = 3, playerEquipKnife = KnifeType.Flash };
            p.ChangeKnifes(new PlayerKnifeInfor { knifeType = KnifeType.Flash, isUnlock = true, knifeVideoCount = 2 });
            p.ChangeMasks(new PlayerMaskInfor { maskType = MaskType.King, isUnlock = true });
            p.DailyGifts = new List<bool> { true, true, true, false, false, false, false };
            p.MissionLevel = Enumerable.Repeat(1, 12).ToList();
            p.MissionInfor = new[] { MissionType.HexaKill, MissionType.Top1, MissionType.DoubleKill, MissionType.PlayMatch, MissionType.UpRank }
                .Select(type => new PlayerMissionInfor { missionType = type, levelOfMission = 1, missionValue = 3 }).ToList();
        }
        return folder;
    }

    /// <summary>Each value as text, keyed by the file it is saved in (the preference values by their key).</summary>
    static Dictionary<string, string> Values(GameManager p) => new()
    {
        [Fixed.PLAYER_COIN] = $"{p.PlayerCoin}",
        [Fixed.PLAYER_GEM] = $"{p.PlayerGem}",
        [Fixed.VIDEO] = $"{p.VideoCount}",
        [Fixed.DAY_CONNECT] = $"{p.DayConnect}",
        [Fixed.IS_SOUND_ON] = $"{p.IsSoundOn}",
        [Fixed.Is_USE_VIBRATE] = $"{p.IsVibrate}",
        [Fixed.PLAYER_INFOR] = SaveJson.Write(p.PlayerInformation),
        [Fixed.PLAYER_KNIFE] = JsonHelper.ToJson(p.PlayerKnifes),
        [Fixed.PLAYER_MASK] = JsonHelper.ToJson(p.PlayerMasks),
        [Fixed.DAILY_GIFT] = JsonHelper.ToJson(p.DailyGifts),
        [Fixed.DAY_ONLINE] = JsonHelper.ToJson(p.DayOnLine),
        [Fixed.MISSION_LEVEL] = JsonHelper.ToJson(p.MissionLevel),
        [Fixed.MISSION] = JsonHelper.ToJson(p.MissionInfor),
    };

    /// <summary>
    /// The preferences file is not in Fixed.FILES, so it is added here to be damaged as well.
    /// </summary>
    static readonly string[] Damaged = Fixed.FILES.Append(PreferenceStore.FILE_NAME).ToArray();

    /// <summary>The damaged text of a file: its ciphered bytes hit, or its JSON hit and ciphered again.</summary>
    static string Damage(string file, string text, Random r)
    {
        // The preferences are plain JSON, while the save files must be deciphered before their
        // JSON can be changed.
        bool ciphered = file != PreferenceStore.FILE_NAME;
        string json = ciphered ? EncryptHelper.DecryptString(text) : text;
        // One draw in six hits the stored text itself and one in six hits the JSON text one to
        // three times. The other four change a value in JSON that stays well formed, which gets
        // past the parser and tests the checks on the values.
        switch (r.Next(6))
        {
            case 0: return JsonOracle.Damage(text, r);
            case 1:
                for (int k = r.Next(1, 4); k > 0; k--) json = JsonOracle.Damage(json, r);
                break;
            default:
                json = ChangeValue(JsonNode.Parse(json)!, r).ToJsonString();
                break;
        }
        return ciphered ? EncryptHelper.EncryptString(json) : json;
    }

    /// <summary>
    /// Wrong types, numbers at and beyond the limits, control characters and an overlong string.
    /// 2,000,000,001 is one above the coin maximum, while 5 and 12 may well be legal where they
    /// land.
    /// </summary>
    static readonly JsonNode?[] Strange =
    {
        null, -1, -50, int.MaxValue, int.MinValue, 1.5, "1", "", "\u001b]0;t\u0007", new string('x', 3000), true,
        new JsonArray(), new JsonObject(), 2_000_000_001, 99999, 12, 5,
    };

    /// <summary>One value somewhere in the tree replaced by a strange one, a member dropped, or an array entry repeated.</summary>
    static JsonNode ChangeValue(JsonNode root, Random r)
    {
        // Collects all the non-null nodes, containers as well as single values, so a draw can
        // replace a whole list or just one number in it.
        var places = new List<JsonNode>();
        void Walk(JsonNode? node)
        {
            if (node is null) return;
            places.Add(node);
            if (node is JsonObject o) foreach (var (_, v) in o.ToList()) Walk(v);
            if (node is JsonArray a) foreach (var v in a.ToList()) Walk(v);
        }
        Walk(root);
        // The root can be drawn too. It has no parent, so neither branch applies and the tree
        // comes back unchanged.
        var place = places[r.Next(places.Count)];
        if (place.Parent is JsonObject parent)
        {
            string name = place.GetPropertyName();
            // A JsonNode can have only one parent, so the shared entry is cloned before it is
            // inserted; without the clone its second use would throw. The null entry passes
            // through as a JSON null.
            if (r.Next(4) == 0) parent.Remove(name);
            else parent[name] = Strange[r.Next(Strange.Length)]?.DeepClone();
        }
        else if (place.Parent is JsonArray array)
        {
            int at = place.GetElementIndex();
            // One draw in three appends a copy at the end, which gives a list with one entry too
            // many and a repeated one.
            if (r.Next(3) == 0) array.Add(place.DeepClone());
            else array[at] = Strange[r.Next(Strange.Length)]?.DeepClone();
        }
        return root;
    }

    [Theory]
    [InlineData(20270104)]
    [InlineData(7)]
    public void A_damaged_copy_of_a_played_profile_recovers_value_by_value_or_is_refused_in_one_line(int seed)
    {
        var r = new Random(seed);
        var played = Played();
        Dictionary<string, string> expected;
        // The expected values come from a second, undamaged start and not from the session that
        // wrote them, so anything loading itself adjusts is already included.
        using (new GameRoot(Options(played, TextWriter.Null))) expected = Values(GameManager.ins);
        int recovered = 0;
        for (int copy = 0; copy < Copies; copy++)
        {
            var folder = new MemoryDataFolder();
            foreach (var name in played.Names) folder.WriteAllText(name, played.ReadAllText(name));
            string file = Damaged[r.Next(Damaged.Length)];
            // One copy in twelve is emptied instead of damaged, and about half of the empty ones
            // become a missing file. A missing file and an empty one take different paths when
            // loading.
            string damaged = r.Next(12) == 0 ? "" : Damage(file, folder.ReadAllText(file), r);
            if (damaged.Length == 0 && r.Next(2) == 0) folder.Delete(file);
            else folder.WriteAllText(file, damaged);

            // Taken after the damage and before the start, so it shows exactly what this start
            // rewrites.
            var before = folder.Names.ToDictionary(n => n, folder.ReadAllText);
            var warnings = new StringWriter();
            // Deciphered only to make the failure message readable. It runs outside the try block,
            // so an exception from DecryptString on damaged text would also fail the test.
            string shown = file == PreferenceStore.FILE_NAME ? damaged : EncryptHelper.DecryptString(damaged);
            string context = $"seed {seed}, copy {copy}, {file}: {ShownValue.Quoted(shown, 400)}";
            Dictionary<string, string> values;
            // Only UnreadableSaveException counts as a refusal; any other exception ends the test
            // as a failure. Values are turned into text inside the using block, while the game
            // still exists.
            try
            {
                using (new GameRoot(Options(folder, warnings))) values = Values(GameManager.ins);
            }
            catch (UnreadableSaveException e)
            {
                Assert.DoesNotContain('\n', e.Message);
                continue;
            }
            foreach (var line in warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                Assert.StartsWith("Ringclash: ", line);
                Assert.False(ShownValue.HoldsLineBreaking(line), $"{context}: a warning holds a control character: {line}");
                Assert.True(line.Length < 1000, $"{context}: a warning of {line.Length} characters");
            }
            // Compares text with text, so a difference in any saved field of a record or list
            // entry shows up under the key of its file.
            var changed = values.Where(v => expected[v.Key] != v.Value).Select(v => v.Key).ToList();
            foreach (var key in changed)
            {
                // The preferences hold the numbers and switches; a new date moves the day counter on.
                bool inDamaged = key == file || (file == PreferenceStore.FILE_NAME && PreferenceKeys.Contains(key)) || (file == Fixed.DAY_ONLINE && key == Fixed.DAY_CONNECT);
                Assert.True(inDamaged, $"{context}: '{key}' changed from {expected[key]} to {values[key]}");
            }
            // A copy counts as recovered only if a value really changed; refused copies and
            // harmless damage do not.
            if (changed.Count > 0) recovered++;
            // Nothing is reset without a word: a start that says nothing writes nothing back (but a new day).
            if (warnings.ToString().Length == 0 && file != Fixed.DAY_ONLINE)
                foreach (var name in before.Keys)
                    Assert.True(folder.Exists(name) && folder.ReadAllText(name) == before[name], $"{context}: '{name}' was rewritten without a word");
        }
        // Guards against a run that proves nothing. With 1000 copies, at least 251 must have
        // changed a value; otherwise the damage was too mild or nearly all starts were refused.
        Assert.True(recovered > Copies / 4, $"only {recovered} of {Copies} copies changed a value");
    }
}
