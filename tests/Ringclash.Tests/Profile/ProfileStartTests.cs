/*
 * Starts the game on a fixture's data folder and checks what the profile holds and what reaches
 * storage. A test opens a game with Start, works through the static GameManager.ins while that
 * game lives, and disposes it; a second Start on the same fixture then loads what the first one
 * left behind. Results are read from the GameManager properties, from the preferences and from the
 * deciphered save files. The fixture's clock supplies the date, so a test moves to another day by
 * setting Clock.Today between two starts.
 */
using Ringclash.Engine;
using Ringclash.Game;
using static Ringclash.Game.GameManager;

namespace Ringclash.Tests.Profile;

/// <summary>
/// GameManager.ins is static, so two games running at once would overwrite each other's state.
/// xUnit runs the classes of one collection one after another, which keeps the starts apart.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ProfileStartTests
{
    /// <summary>
    /// Walks through a start on an empty folder twice over: first the values in memory, then the
    /// text that was written for them.
    /// </summary>
    [Fact]
    public void A_first_start_creates_the_whole_profile()
    {
        var f = new ProfileFixture();
        using var game = f.Start(SystemLanguage.German);
        var p = GameManager.ins;
        var prefs = game.Root.Preferences;

        // The switches are stored as plain integers, while the four counters in the loop below are
        // stored as ciphered text. A counter compared with GetInt would not be found.
        Assert.Equal(1, prefs.GetInt(Fixed.IS_FIRST_PLAY));
        Assert.Equal((0, 0, 0, 0), (p.PlayerCoin, p.PlayerGem, p.DayConnect, p.VideoCount));
        Assert.True(p.IsSoundOn);
        Assert.True(p.IsVibrate);
        Assert.Equal((1, 1), (prefs.GetInt(Fixed.IS_SOUND_ON), prefs.GetInt(Fixed.Is_USE_VIBRATE)));
        foreach (var key in new[] { Fixed.PLAYER_COIN, Fixed.PLAYER_GEM, Fixed.DAY_CONNECT, Fixed.VIDEO })
            Assert.Equal(EncryptHelper.EncryptInt(0), prefs.GetString(key));
        // The date is a list in the order day, month, year, so 14 March 2026 is 14, 3, 2026.
        Assert.Equal(new[] { 14, 3, 2026 }, p.DayOnLine);
        // PlayerInfor compares by value, so a single assertion covers all the fields named here.
        // On a first start countryName holds the country code as well, not a readable name.
        Assert.Equal(new PlayerInfor
        {
            countryName = "DE", countryCode = "DE", playerName = "PlayerName", playerRank = RankType.DontRank,
            playerPoint = 0, playerEquipKnife = KnifeType.Default, playerEquipMask = MaskType.Default,
        }, p.PlayerInformation);

        Assert.Equal(60, p.PlayerKnifes.Count);
        // The default blade must come last. Its number is also the highest, so an entry's position
        // in the list equals the number of its type, and other tests index the list by
        // (int)KnifeType.
        Assert.Equal(Enum.GetValues<KnifeType>().Where(t => t != KnifeType.Default).Append(KnifeType.Default), p.PlayerKnifes.Select(k => k.knifeType));
        Assert.Equal(new[] { KnifeType.Default }, p.PlayerKnifes.Where(k => k.isUnlock).Select(k => k.knifeType));
        Assert.All(p.PlayerKnifes, k => Assert.Equal(0, k.knifeVideoCount));
        Assert.Equal(40, p.PlayerMasks.Count);
        Assert.Equal(MaskType.Default, p.PlayerMasks[^1].maskType);
        Assert.Equal(new[] { MaskType.Default }, p.PlayerMasks.Where(m => m.isUnlock).Select(m => m.maskType));

        Assert.Equal(Enumerable.Repeat(false, 7), p.DailyGifts);
        Assert.Equal(Enumerable.Repeat(0, 12), p.MissionLevel);
        Assert.Equal(new[] { MissionType.Top1, MissionType.DoubleKill, MissionType.PlayMatch, MissionType.UpRank, MissionType.UnlockNewKnife },
            p.MissionInfor.Select(m => m.missionType));
        // An entry starts at level 0 with nothing counted and already in the Doing state, which is
        // saved as 1 in the mission file checked below.
        Assert.All(p.MissionInfor, m => Assert.Equal((0, 0, MissionState.Doing), (m.levelOfMission, m.missionValue, m.state)));

        // Lists are saved inside an object with one Items member, and enum values as numbers.
        // These literals pin that format: a changed member name or enum number would make existing
        // saves unreadable or give them another meaning.
        Assert.Equal("{\"Items\":[false,false,false,false,false,false,false]}", f.Deciphered(Fixed.DAILY_GIFT));
        Assert.Equal("{\"Items\":[14,3,2026]}", f.Deciphered(Fixed.DAY_ONLINE));
        Assert.StartsWith("{\"Items\":[{\"knifeType\":0,\"isUnlock\":false,\"knifeVideoCount\":0},", f.Deciphered(Fixed.PLAYER_KNIFE));
        Assert.EndsWith("{\"maskType\":39,\"isUnlock\":true}]}", f.Deciphered(Fixed.PLAYER_MASK));
        Assert.StartsWith("{\"Items\":[{\"missionType\":0,\"levelOfMission\":0,\"missionValue\":0,\"state\":1},", f.Deciphered(Fixed.MISSION));
        // Files that do not exist yet are normal on a first start and must not be reported as
        // damage.
        Assert.Empty(f.WarningLines);
    }

    /// <summary>
    /// 99 is cast to SystemLanguage without being one of the languages in the table, so the lookup
    /// finds nothing and the country becomes CountryCodes.UNKNOWN instead of the start failing.
    /// </summary>
    [Fact]
    public void A_language_missing_from_the_table_starts_the_player_in_the_fallback_country()
    {
        using var game = new ProfileFixture().Start((SystemLanguage)99);
        Assert.Equal(CountryCodes.UNKNOWN, GameManager.ins.PlayerInformation.countryCode);
    }

    /// <summary>
    /// The first session only assigns properties and calls the Change methods; there is no separate
    /// save call. The second session therefore sees the values only if those setters wrote them.
    /// </summary>
    [Fact]
    public void A_later_start_loads_every_value_as_it_was_saved()
    {
        var f = new ProfileFixture();
        using (f.Start())
        {
            var p = GameManager.ins;
            p.PlayerCoin = 1250;
            p.PlayerGem = 3;
            p.VideoCount = 9;
            p.IsSoundOn = false;
            // The record is replaced as a whole: with builds a changed copy, and it is the
            // assignment back to the property that saves it. The Cyrillic name also takes
            // non-ASCII text through the cipher and back.
            p.PlayerInformation = p.PlayerInformation with { playerName = "Ли Мин", playerRank = RankType.Master2, playerPoint = 44 };
            p.ChangeKnifes(new PlayerKnifeInfor { knifeType = KnifeType.Thor, isUnlock = true, knifeVideoCount = 2 });
            p.ChangeMasks(new PlayerMaskInfor { maskType = MaskType.Echo, isUnlock = true });
            p.DailyGifts = new List<bool> { true, true, false, false, false, false, false };
            // i % 3 gives 0, 1, 2 four times over, which uses all the levels a load accepts; a 3
            // would be treated as damage.
            p.MissionLevel = Enumerable.Range(0, 12).Select(i => i % 3).ToList();
            // Five entries of five different types, because a load rejects a list of another size
            // or with a repeated type.
            p.MissionInfor = new[] { MissionType.KnockKnife, MissionType.Top1, MissionType.DoubleKill, MissionType.PlayMatch, MissionType.UpRank }
                .Select(type => new PlayerMissionInfor { missionType = type, levelOfMission = 2, missionValue = 7, state = MissionState.Complete }).ToList();
        }
        // Taken after the first game is disposed and before the second one starts, so any
        // difference found at the end was made by the second start.
        var saved = f.Folder.Names.ToDictionary(n => n, f.Folder.ReadAllText);

        using (f.Start())
        {
            var p = GameManager.ins;
            Assert.Equal((1250, 3, 9), (p.PlayerCoin, p.PlayerGem, p.VideoCount));
            Assert.False(p.IsSoundOn);
            // This switch was not touched in the first session, so it shows that turning the sound
            // off leaves vibration alone.
            Assert.True(p.IsVibrate);
            Assert.Equal(("Ли Мин", RankType.Master2, 44), (p.PlayerInformation.playerName, p.PlayerInformation.playerRank, p.PlayerInformation.playerPoint));
            Assert.True(p.PlayerKnifes.Single(k => k.knifeType == KnifeType.Thor).isUnlock);
            Assert.Equal(2, p.PlayerKnifes.Single(k => k.knifeType == KnifeType.Thor).knifeVideoCount);
            Assert.True(p.PlayerMasks.Single(m => m.maskType == MaskType.Echo).isUnlock);
            Assert.Equal(2, p.DailyGifts.Count(g => g));
            Assert.Equal(Enumerable.Range(0, 12).Select(i => i % 3), p.MissionLevel);
            Assert.Equal(MissionType.KnockKnife, p.MissionInfor[0].missionType);
            Assert.Equal(5, p.MissionInfor.Count);
            Assert.Empty(f.WarningLines);
        }
        // Loading writes nothing back: the same date, nothing damaged.
        Assert.Equal(saved, f.Folder.Names.ToDictionary(n => n, f.Folder.ReadAllText));
    }

    /// <summary>
    /// The rows cover the first step (0 to 1), the last step (5 to 6) and the ceiling, where 6
    /// stays 6.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(6, 6)]
    public void A_start_on_another_date_moves_the_day_counter_by_one_up_to_six(int before, int after)
    {
        var f = new ProfileFixture();
        // This start stores 14.3.2026 as the last date seen. The counter is set after it, so only
        // the second start, on 20 March, can move it.
        using (f.Start()) GameManager.ins.DayConnect = before;
        f.Clock.Today = new DateOnly(2026, 3, 20);
        using (f.Start())
        {
            Assert.Equal(after, GameManager.ins.DayConnect);
            // At the ceiling the stored date stays put together with the counter: with 6 before
            // and 6 after, DayOnLine still reads 14.3.2026.
            Assert.Equal(before == after ? new[] { 14, 3, 2026 } : new[] { 20, 3, 2026 }, GameManager.ins.DayOnLine);
        }
    }

    /// <summary>
    /// The rule asks whether the date differs, not whether it is later. A clock set back from March
    /// 2026 to December 2025 therefore counts as a new day, and that earlier date is stored.
    /// </summary>
    [Fact]
    public void The_same_date_twice_and_an_earlier_date_move_the_counter_as_the_rules_say()
    {
        var f = new ProfileFixture().WithProfile();
        using (f.Start()) Assert.Equal(0, GameManager.ins.DayConnect);
        using (f.Start())
        {
            // CheckNewDay can be called again on the same date without effect, because the stored
            // date already matches.
            GameManager.ins.CheckNewDay();
            Assert.Equal(0, GameManager.ins.DayConnect);
        }
        f.Clock.Today = new DateOnly(2025, 12, 31);
        using (f.Start())
        {
            Assert.Equal(1, GameManager.ins.DayConnect);
            Assert.Equal(new[] { 31, 12, 2025 }, GameManager.ins.DayOnLine);
            // The start has already stored 31.12.2025, so a second check in the same session must
            // not count the day twice.
            GameManager.ins.CheckNewDay();
            Assert.Equal(1, GameManager.ins.DayConnect);
        }
    }

    /// <summary>
    /// Values other than 1 read as off, including 2 and -1, so a load must compare with 1 and not
    /// merely test for nonzero.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void The_switches_are_plain_integers_and_only_1_reads_as_on(int stored, bool on)
    {
        var f = new ProfileFixture().WithProfile();
        using (var game = f.Start())
        {
            GameManager.ins.IsSoundOn = false;
            // The fallback of 99 tells a stored 0 from a missing key: if the setter had written
            // nothing, this would return 99.
            Assert.Equal(0, game.Root.Preferences.GetInt(Fixed.IS_SOUND_ON, fallback: 99));
            // Written straight into the preferences, since the bool property can only produce 0 or
            // 1. The running game keeps its own values; the next start is what reads these.
            game.Root.Preferences.SetInt(Fixed.IS_SOUND_ON, stored);
            game.Root.Preferences.SetInt(Fixed.Is_USE_VIBRATE, stored);
        }
        using (f.Start()) Assert.Equal((on, on), (GameManager.ins.IsSoundOn, GameManager.ins.IsVibrate));
    }

    /// <summary>
    /// Compares the complete deciphered text with the serialised record, so a save that wrote only
    /// the new name, or lost another field, would fail.
    /// </summary>
    [Fact]
    public void Renaming_rewrites_the_whole_record_file()
    {
        var f = new ProfileFixture();
        using var game = f.Start();
        var before = GameManager.ins.PlayerInformation;
        GameManager.ins.PlayerInformation = before with { playerName = "Kai" };
        Assert.Equal(SaveJson.Write(before with { playerName = "Kai" }), f.Deciphered(Fixed.PLAYER_INFOR));
    }

    [Fact]
    public void ChangeKnifes_and_ChangeMasks_replace_the_entry_of_their_type_and_save_the_list()
    {
        var f = new ProfileFixture();
        using var game = f.Start();
        var blade = new PlayerKnifeInfor { knifeType = KnifeType.Sp3, isUnlock = true, knifeVideoCount = 0 };
        GameManager.ins.ChangeKnifes(blade);
        GameManager.ins.ChangeMasks(new PlayerMaskInfor { maskType = MaskType.Asguard, isUnlock = true });
        Assert.Equal(blade, GameManager.ins.PlayerKnifes[(int)KnifeType.Sp3]);
        // Loads the list again from storage instead of looking at the property, which proves the
        // save. A count of 60 shows that the entry was replaced in place and not appended.
        Assert.Equal(60, EncryptHelper.LoadList<PlayerKnifeInfor>(Fixed.PLAYER_KNIFE).Count);
        Assert.Equal(blade, EncryptHelper.LoadList<PlayerKnifeInfor>(Fixed.PLAYER_KNIFE)[(int)KnifeType.Sp3]);
        Assert.True(EncryptHelper.LoadList<PlayerMaskInfor>(Fixed.PLAYER_MASK)[(int)MaskType.Asguard].isUnlock);
    }

    [Fact]
    public void The_quick_match_fields_the_player_from_the_profile()
    {
        var f = new ProfileFixture();
        using var game = f.Start();
        // The country name is set to the bare code on purpose, so that the name found on the hero
        // below can only come from the bot table.
        GameManager.ins.PlayerInformation = GameManager.ins.PlayerInformation with
        {
            playerName = "Ana", countryCode = "JP", countryName = "JP",
            playerRank = RankType.Golden2, playerEquipKnife = KnifeType.Thor, playerEquipMask = MaskType.Echo,
        };
        QuickMatchRunner.Start();
        var me = game.Game.heroInfors.Single(h => h.isPlayer);
        Assert.Equal(("Ana", RankType.Golden2, KnifeType.Thor, MaskType.Echo), (me.heroName, me.rankType, me.knifeType, me.maskType));
        // The match finds the country by its code and takes both the readable name and the icon
        // from that entry; Assert.Same requires the very same icon object.
        var japan = game.Game.botData.botNames.Single(c => c.countryCode == "JP");
        Assert.Equal(japan.countryName, me.heroCountry);
        Assert.Same(japan.icon, me.iconAvt);
        // The profile keeps its own record: the match's copy never writes back into it.
        Assert.Equal("JP", GameManager.ins.PlayerInformation.countryName);
    }

    /// <summary>
    /// Wraps the fixture's folder so that writes can be made to fail. The game gets its own
    /// warnings writer here, so the messages are read from that writer and not from f.WarningLines.
    /// </summary>
    [Fact]
    public void A_failed_save_keeps_the_value_in_memory_and_says_so()
    {
        var f = new ProfileFixture();
        var failing = new FailingFolder(f.Folder);
        var warnings = new StringWriter();
        using var game = new TestGame(new GameOptions { DataFolder = failing, Clock = f.Clock, Warnings = warnings });
        // Switched on only after the start, so storage already holds the first-start values that
        // the assertions below expect to find unchanged.
        failing.Fail = true;
        GameManager.ins.PlayerCoin = 77;
        GameManager.ins.PlayerInformation = GameManager.ins.PlayerInformation with { playerName = "Lost" };
        Assert.Equal(77, GameManager.ins.PlayerCoin);
        // The preference store must still answer with the old 0 after the failed write, although
        // the property already says 77. Memory and storage differ until a later save succeeds.
        Assert.Equal(EncryptHelper.EncryptInt(0), game.Root.Preferences.GetString(Fixed.PLAYER_COIN));
        Assert.Equal("PlayerName", EncryptHelper.LoadObject<PlayerInfor>(Fixed.PLAYER_INFOR).playerName);
        var lines = warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Two assignments failed, one in the preferences and one in a save file, and each gives
        // one line.
        Assert.Equal(2, lines.Length);
        Assert.Contains("could not save", lines[0]);
    }
}
