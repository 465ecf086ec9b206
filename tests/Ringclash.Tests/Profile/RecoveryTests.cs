/*
 * Damages the storage of a played profile between two starts and checks that only the damaged
 * value goes back to its first-start value. PlayedProfile builds the profile, Values reads it into
 * a dictionary by storage key, and the Played and FirstStart tables hold the two possible results
 * for a key. Most tests expect Played with a single key swapped for FirstStart, so a reset that
 * spreads to a neighbour fails the comparison. They also count the warning lines, and some start
 * once more to show that the repaired value was saved.
 */
using Ringclash.Engine;
using Ringclash.Game;
using static Ringclash.Game.GameManager;

namespace Ringclash.Tests.Profile;

[Collection(GameCollection.Name)]
public sealed class RecoveryTests
{
    /// <summary>A profile far from its first-start values, so that a value reset and a value kept can be told apart.</summary>
    static ProfileFixture PlayedProfile()
    {
        // The fixture's date is not moved, so later starts leave the day counter at the 3 set
        // here.
        var f = new ProfileFixture();
        using (f.Start())
        {
            var p = GameManager.ins;
            p.PlayerCoin = 900;
            p.PlayerGem = 31;
            p.VideoCount = 4;
            p.DayConnect = 3;
            p.PlayerInformation = p.PlayerInformation with { playerName = "Kept", playerRank = RankType.Diamond1, playerPoint = 12 };
            p.ChangeKnifes(new PlayerKnifeInfor { knifeType = KnifeType.Flash, isUnlock = true });
            p.ChangeMasks(new PlayerMaskInfor { maskType = MaskType.King, isUnlock = true });
            p.DailyGifts = new List<bool> { true, true, true, false, false, false, false };
            p.MissionLevel = Enumerable.Repeat(2, 12).ToList();
            p.MissionInfor = new[] { MissionType.HexaKill, MissionType.Top1, MissionType.DoubleKill, MissionType.PlayMatch, MissionType.UpRank }
                .Select(type => new PlayerMissionInfor { missionType = type, levelOfMission = 1, missionValue = 3, state = MissionState.Doing }).ToList();
        }
        return f;
    }

    /// <summary>Every value of <see cref="PlayedProfile"/>, by key; a reset one shows its first-start value.</summary>
    static Dictionary<string, object> Values(GameManager p) => new()
    {
        [Fixed.PLAYER_COIN] = p.PlayerCoin,
        [Fixed.PLAYER_GEM] = p.PlayerGem,
        [Fixed.VIDEO] = p.VideoCount,
        [Fixed.DAY_CONNECT] = p.DayConnect,
        [Fixed.PLAYER_INFOR] = p.PlayerInformation.playerName,
        [Fixed.PLAYER_KNIFE] = p.PlayerKnifes.Count(k => k.isUnlock),
        [Fixed.PLAYER_MASK] = p.PlayerMasks.Count(m => m.isUnlock),
        [Fixed.DAILY_GIFT] = p.DailyGifts.Count(g => g),
        [Fixed.DAY_ONLINE] = string.Join(".", p.DayOnLine),
        [Fixed.MISSION_LEVEL] = p.MissionLevel.Sum(),
        [Fixed.MISSION] = p.MissionInfor[0].missionType,
    };

    /// <summary>
    /// Must agree with PlayedProfile and with how Values condenses a list. Two blades are unlocked,
    /// the default one and Flash; twelve missions at level 2 add up to 24; three gifts are taken.
    /// </summary>
    static readonly Dictionary<string, object> Played = new()
    {
        [Fixed.PLAYER_COIN] = 900, [Fixed.PLAYER_GEM] = 31, [Fixed.VIDEO] = 4, [Fixed.DAY_CONNECT] = 3,
        [Fixed.PLAYER_INFOR] = "Kept", [Fixed.PLAYER_KNIFE] = 2, [Fixed.PLAYER_MASK] = 2, [Fixed.DAILY_GIFT] = 3,
        [Fixed.DAY_ONLINE] = "14.3.2026", [Fixed.MISSION_LEVEL] = 24, [Fixed.MISSION] = MissionType.HexaKill,
    };

    /// <summary>
    /// The date is the same here as in Played, because both come from the same clock. A reset of
    /// that file shows only in the warning and the copy kept beside it, not in the value.
    /// </summary>
    static readonly Dictionary<string, object> FirstStart = new()
    {
        [Fixed.PLAYER_COIN] = 0, [Fixed.PLAYER_GEM] = 0, [Fixed.VIDEO] = 0, [Fixed.DAY_CONNECT] = 0,
        [Fixed.PLAYER_INFOR] = "PlayerName", [Fixed.PLAYER_KNIFE] = 1, [Fixed.PLAYER_MASK] = 1, [Fixed.DAILY_GIFT] = 0,
        [Fixed.DAY_ONLINE] = "14.3.2026", [Fixed.MISSION_LEVEL] = 0, [Fixed.MISSION] = MissionType.Top1,
    };

    public static TheoryData<string, string> DamagedFiles()
    {
        var cases = new TheoryData<string, string>();
        // Pairs all the save files with all five kinds of damage, so a file added to Fixed.FILES
        // is covered at once, provided Values and both tables have an entry for it.
        foreach (var file in Fixed.FILES)
            foreach (var damage in new[] { "truncated", "random bytes", "wrong shape", "empty", "deleted" })
                cases.Add(file, damage);
        return cases;
    }

    /// <summary>
    /// Runs one file and one kind of damage at a time. The start must replace that value, name the
    /// file in a single warning, keep the damaged text under the suffix and save the fresh value.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_falls_back_alone_and_is_kept_beside(string file, string damage)
    {
        var f = PlayedProfile();
        string good = f.Folder.ReadAllText(file);
        switch (damage)
        {
            // Half of the ciphered text, which cannot give the complete JSON back.
            case "truncated": f.Folder.WriteAllText(file, good[..(good.Length / 2)]); break;
            // The generator is seeded with the length of the file name, so a case gets the same 40
            // characters on each run. The alphabet mixes control characters, JSON punctuation and
            // non-ASCII characters.
            case "random bytes": f.Folder.WriteAllText(file, new string(new Random(file.Length).GetItems("\0\u0001abc{}[]\"\u00ff\ufffd".ToCharArray(), 40))); break;
            // This text deciphers and parses without trouble and only its shape is wrong: the
            // player record gets a list, and the list files get an object without Items. It
            // reaches the checks that come after parsing.
            case "wrong shape": f.Folder.WriteAllText(file, EncryptHelper.EncryptString(file == Fixed.PLAYER_INFOR ? "{\"Items\":[1]}" : "{\"playerName\":\"x\"}")); break;
            case "empty": f.Folder.WriteAllText(file, ""); break;
            case "deleted": f.Folder.Delete(file); break;
        }
        // Read before the start, because the start replaces the file. A deleted file has no text,
        // and the empty string used for it is not compared later.
        string damagedText = f.Folder.Exists(file) ? f.Folder.ReadAllText(file) : "";

        using (f.Start())
        {
            // Copies Played and swaps one key, leaving the shared table untouched for the other
            // cases.
            var expected = new Dictionary<string, object>(Played) { [file] = FirstStart[file] };
            Assert.Equal(expected, Values(GameManager.ins));
            var line = Assert.Single(f.WarningLines);
            Assert.Contains($"'{file}'", line);
        }
        // A deleted file leaves nothing to keep, so a copy must exist in exactly the other four
        // cases, and it must hold the damaged text unchanged.
        Assert.Equal(damage != "deleted", f.Folder.Exists(file + DAMAGED_SUFFIX));
        if (damage != "deleted") Assert.Equal(damagedText, f.Folder.ReadAllText(file + DAMAGED_SUFFIX));

        // The fresh value was saved: the next start finds nothing to reset.
        using (f.Start()) Assert.Empty(f.WarningLines);
    }

    /// <summary>
    /// Levels run from 0 to 2, so 3 and -1 lie just outside at either end. One bad entry costs the
    /// whole list, but not the other file that also holds mission levels.
    /// </summary>
    [Theory]
    [InlineData(Fixed.MISSION_LEVEL, "{\"Items\":[3,0,0,0,0,0,0,0,0,0,0,0]}")]
    [InlineData(Fixed.MISSION_LEVEL, "{\"Items\":[-1,0,0,0,0,0,0,0,0,0,0,0]}")]
    [InlineData(Fixed.MISSION, "{\"Items\":[{\"missionType\":0,\"levelOfMission\":3,\"missionValue\":0,\"state\":1}]}")]
    public void A_mission_level_past_the_last_falls_back_alone(string file, string json)
    {
        var f = PlayedProfile();
        // Ciphered the proper way, so deciphering and parsing succeed and the value itself is what
        // gets rejected.
        f.Folder.WriteAllText(file, EncryptHelper.EncryptString(json));
        using (f.Start())
        {
            var expected = new Dictionary<string, object>(Played) { [file] = FirstStart[file] };
            Assert.Equal(expected, Values(GameManager.ins));
            Assert.Contains($"'{file}'", Assert.Single(f.WarningLines));
        }
    }

    /// <summary>
    /// The day counter has bounds of its own: 9 is above its ceiling of 6, -1 is below zero, and
    /// 99999999999 does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(Fixed.PLAYER_COIN, "not ciphered")]
    [InlineData(Fixed.PLAYER_GEM, "")]
    [InlineData(Fixed.VIDEO, null)]
    [InlineData(Fixed.DAY_CONNECT, "9")]
    [InlineData(Fixed.DAY_CONNECT, "-1")]
    [InlineData(Fixed.DAY_CONNECT, "99999999999")]
    public void A_damaged_or_missing_number_falls_back_alone(string key, string? plain)
    {
        var f = PlayedProfile();
        // A null row stores an integer under a key that should hold ciphered text, so the text is
        // missing. The day counter's rows are ciphered first so that the number itself is judged;
        // the other strings go in raw and fail at deciphering.
        using (var game = f.Start())
        {
            // Written under the store's feet, the way a hand edit would.
            if (plain is null) game.Root.Preferences.SetInt(key, 5);
            else game.Root.Preferences.SetString(key, key == Fixed.DAY_CONNECT ? EncryptHelper.EncryptString(plain) : plain);
        }
        using (f.Start())
        {
            var expected = new Dictionary<string, object>(Played) { [key] = FirstStart[key] };
            Assert.Equal(expected, Values(GameManager.ins));
            Assert.Contains($"'{key}'", Assert.Single(f.WarningLines));
        }
    }

    /// <summary>
    /// The first-play flag lives in the preferences, so losing that file also loses the flag. The
    /// start must not take this for a new player and write first-start values over the intact save
    /// files.
    /// </summary>
    [Fact]
    public void A_damaged_preferences_file_resets_its_values_and_keeps_every_save_file()
    {
        var f = PlayedProfile();
        // Cut off in the middle of a key, so none of it parses and the numbers in it are lost
        // together.
        f.Folder.WriteAllText(PreferenceStore.FILE_NAME, "{\"ints\":{\"IsFirstPl");
        using (var game = f.Start())
        {
            var values = Values(GameManager.ins);
            foreach (var key in new[] { Fixed.PLAYER_COIN, Fixed.PLAYER_GEM, Fixed.VIDEO, Fixed.DAY_CONNECT })
                Assert.Equal(0, values[key]);
            foreach (var file in Fixed.FILES)
                Assert.Equal(Played[file], values[file]);
            // The flag is back at 1, so the next start again finds an existing profile.
            Assert.Equal(1, game.Root.Preferences.GetInt(Fixed.IS_FIRST_PLAY));
            Assert.Contains(f.WarningLines, l => l.Contains("preferences"));
        }
        Assert.True(f.Folder.Exists(PreferenceStore.FILE_NAME + PreferenceStore.DAMAGED_SUFFIX));
    }

    [Fact]
    public void A_blade_list_gets_entries_for_the_types_it_lacks_and_drops_unknown_ones()
    {
        var f = PlayedProfile();
        // Holds Flash twice, first unlocked with a count of 3 and then locked, and a type 77 that
        // does not exist.
        var saved = new List<PlayerKnifeInfor>
        {
            new() { knifeType = KnifeType.Flash, isUnlock = true, knifeVideoCount = 3 },
            new() { knifeType = (KnifeType)77, isUnlock = true },
            new() { knifeType = KnifeType.Flash, isUnlock = false },
        };
        f.Folder.WriteAllText(Fixed.PLAYER_KNIFE, EncryptHelper.EncryptString(JsonHelper.ToJson(saved)));
        f.Folder.WriteAllText(Fixed.PLAYER_MASK, EncryptHelper.EncryptString(JsonHelper.ToJson(new List<PlayerMaskInfor> { new() { maskType = MaskType.King, isUnlock = true } })));

        using (f.Start())
        {
            var knifes = GameManager.ins.PlayerKnifes;
            Assert.Equal(60, knifes.Count);
            // The repaired list is complete and in type order whatever order was saved, which
            // keeps indexing by type number valid.
            Assert.Equal(Enum.GetValues<KnifeType>(), knifes.Select(k => k.knifeType));
            // The first of the two Flash entries wins, and the default blade is unlocked although
            // the saved list did not mention it.
            Assert.Equal(new[] { KnifeType.Flash, KnifeType.Default }, knifes.Where(k => k.isUnlock).Select(k => k.knifeType));
            Assert.Equal(3, knifes[(int)KnifeType.Flash].knifeVideoCount);
            var masks = GameManager.ins.PlayerMasks;
            Assert.Equal(40, masks.Count);
            Assert.Equal(new[] { MaskType.King, MaskType.Default }, masks.Where(m => m.isUnlock).Select(m => m.maskType));
            // One line for the blade file and one for the mask file, however many entries were
            // added or dropped in each.
            Assert.Equal(2, f.WarningLines.Length);
        }
        // The completed lists were written back, so the same repair is not reported again.
        using (f.Start()) Assert.Empty(f.WarningLines);
    }

    /// <summary>
    /// The record is repaired field by field. Rank 40 and mask -3 are unknown and the two names are
    /// missing, so those take first-start values; country code FR, 3 points and blade 34, which is
    /// Thor, are kept.
    /// </summary>
    [Fact]
    public void Unknown_or_missing_fields_of_the_player_record_take_their_first_start_values_alone()
    {
        var f = PlayedProfile();
        // Points below the first step's threshold (5): the home screen's rank display ranks up at start from there.
        f.Folder.WriteAllText(Fixed.PLAYER_INFOR, EncryptHelper.EncryptString(
            "{\"countryCode\":\"FR\",\"playerRank\":40,\"playerPoint\":3,\"playerEquipKnife\":34,\"playerEquipMask\":-3}"));
        using (f.Start())
        {
            Assert.Equal(new PlayerInfor
            {
                countryName = "US", countryCode = "FR", playerName = "PlayerName", playerRank = RankType.DontRank,
                playerPoint = 3, playerEquipKnife = KnifeType.Thor, playerEquipMask = MaskType.Default,
            }, GameManager.ins.PlayerInformation);
            // Several fields were replaced, yet the record gives a single warning.
            Assert.Contains("'Player Infor'", Assert.Single(f.WarningLines));
        }
    }
}
