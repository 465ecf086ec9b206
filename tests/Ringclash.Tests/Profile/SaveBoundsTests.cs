/*
 * Checks the limits on saved numbers, names, rank points and mission lists, both when a file is
 * loaded and when a property is assigned. Played saves a small known profile; a test then writes a
 * value past the property setters, starts again and compares the result with that profile.
 * Out-of-bounds data in a file is reset, trimmed or rejected with a warning, while an assignment
 * above the maximum is held at the maximum.
 */
using Ringclash.Engine;
using Ringclash.Game;
using static Ringclash.Game.GameManager;

namespace Ringclash.Tests.Profile;

/// <summary>Saved values stay within their bounds: out of them in a file is damage of that value alone, and additions stop at the top.</summary>
[Collection(GameCollection.Name)]
public sealed class SaveBoundsTests
{
    static ProfileFixture Played()
    {
        var f = new ProfileFixture().WithProfile();
        using (f.Start())
        {
            var p = GameManager.ins;
            p.PlayerCoin = 700;
            p.PlayerGem = 12;
            p.VideoCount = 3;
            // Two points are too few for a rank step at start, so later tests can expect the 2 to
            // come back unchanged.
            p.PlayerInformation = p.PlayerInformation with { playerName = "Kept", playerPoint = 2, playerRank = RankType.Silver1 };
        }
        return f;
    }

    /// <summary>
    /// The maximum is 2,000,000,000, which is below int.MaxValue, so MAX_COINS + 1 is still an
    /// ordinary int that only the bounds check can reject.
    /// </summary>
    [Theory]
    [InlineData(Fixed.PLAYER_COIN, -50)]
    [InlineData(Fixed.PLAYER_COIN, int.MaxValue)]
    [InlineData(Fixed.PLAYER_COIN, SavedBounds.MAX_COINS + 1)]
    [InlineData(Fixed.PLAYER_GEM, -1)]
    [InlineData(Fixed.PLAYER_GEM, int.MaxValue)]
    [InlineData(Fixed.VIDEO, -3)]
    public void A_number_out_of_its_bounds_is_damage_of_that_number_alone(string key, int saved)
    {
        var f = Played();
        // Stores the number under its key in properly ciphered form without going through the
        // property, which would apply its own limit to large values.
        using (var game = f.Start()) EncryptHelper.SetInt(key, saved);
        using (f.Start())
        {
            var p = GameManager.ins;
            var values = new Dictionary<string, int> { [Fixed.PLAYER_COIN] = p.PlayerCoin, [Fixed.PLAYER_GEM] = p.PlayerGem, [Fixed.VIDEO] = p.VideoCount };
            var expected = new Dictionary<string, int> { [Fixed.PLAYER_COIN] = 700, [Fixed.PLAYER_GEM] = 12, [Fixed.VIDEO] = 3 };
            // A number outside its bounds goes to 0 and not to the nearest bound: a saved
            // int.MaxValue does not leave the player with the maximum.
            expected[key] = 0;
            Assert.Equal(expected, values);
            Assert.Equal("Kept", p.PlayerInformation.playerName);
            Assert.Contains($"'{key}'", Assert.Single(f.WarningLines));
        }
    }

    /// <summary>
    /// The coin row adds 1000 to 1,999,999,600. The sum of 2,000,000,600 still fits in an int, so
    /// the setter sees the true total and holds it at 2,000,000,000.
    /// </summary>
    [Theory]
    [InlineData(Fixed.PLAYER_COIN, SavedBounds.MAX_COINS - 400, 1000)]
    [InlineData(Fixed.PLAYER_GEM, SavedBounds.MAX_COINS, 1)]
    public void An_addition_stops_at_the_top_and_says_so_in_one_line(string key, int before, int added)
    {
        var f = new ProfileFixture();
        using (f.Start())
        {
            var p = GameManager.ins;
            if (key == Fixed.PLAYER_COIN) { p.PlayerCoin = before; p.PlayerCoin += added; }
            else { p.PlayerGem = before; p.PlayerGem += added; }
            Assert.Equal(SavedBounds.MAX_COINS, key == Fixed.PLAYER_COIN ? p.PlayerCoin : p.PlayerGem);
            // The first assignment must be silent, even in the gem row where it is exactly the
            // maximum. Only the addition may warn.
            Assert.Contains("stops at 2000000000", Assert.Single(f.WarningLines));
        }
        // The maximum itself is a legal saved value and loads without a reset, unlike the values
        // above it.
        using (f.Start()) Assert.Equal(SavedBounds.MAX_COINS, key == Fixed.PLAYER_COIN ? GameManager.ins.PlayerCoin : GameManager.ins.PlayerGem);
    }

    /// <summary>
    /// The limit is computed from the rank data, so the test reads it from a running game and
    /// checks it against SavedBounds.PointLimit. The wide range only guards against an absurd
    /// result.
    /// </summary>
    [Fact]
    public void Rank_points_past_the_top_rank_and_one_step_are_damage_and_never_promote_the_player()
    {
        var f = Played();
        int limit;
        using (f.Start())
        {
            limit = GameManager.ins.pointLimit;
            Assert.Equal(SavedBounds.PointLimit(GameController.ins.rankData), limit);
            Assert.InRange(limit, 100, 100_000);
        }
        // The legal value comes last because the closing block starts from the profile that this
        // pass leaves behind, with its rank raised.
        foreach (var points in new[] { int.MaxValue, -5, limit + 1, limit })
        {
            // Doubled braces are literal braces in an interpolated string. Rank 3 is Silver1, the
            // rank a rejected record must still have afterwards.
            f.Folder.WriteAllText(Fixed.PLAYER_INFOR, EncryptHelper.EncryptString(
                $"{{\"countryName\":\"FR\",\"countryCode\":\"FR\",\"playerName\":\"Kept\",\"playerRank\":3,\"playerPoint\":{points},\"playerEquipKnife\":59,\"playerEquipMask\":39}}"));
            using (f.Start())
            {
                var p = GameManager.ins.PlayerInformation;
                Assert.Equal("Kept", p.playerName);
                if (points == limit)
                {
                    // Legal, if far: the rank display takes the steps one after another.
                    Assert.Empty(f.WarningLines);
                    Assert.True(p.playerRank > RankType.Silver1);
                }
                else
                {
                    // Only the points go to 0; rank and name stay. The points must be rejected
                    // before the rank display can turn them into promotions.
                    Assert.Equal((0, RankType.Silver1), (p.playerPoint, p.playerRank));
                    Assert.Contains("'Player Infor'", Assert.Single(f.WarningLines));
                }
            }
        }
        // At the top rank no step takes the points: they stop at the limit.
        using (f.Start())
        {
            // Assigning limit + 500 stores the limit itself, so a value set in play cannot be one
            // that the next load rejects.
            var p = GameManager.ins;
            p.PlayerInformation = p.PlayerInformation with { playerPoint = limit + 500 };
            Assert.Equal(limit, p.PlayerInformation.playerPoint);
        }
    }

    /// <summary>
    /// Control characters are removed first, and a name with nothing left becomes PlayerName. The
    /// rest is cut to eleven characters as a reader sees them: a family emoji counts as one,
    /// although it takes eleven UTF-16 units. The mixed Cyrillic and Chinese name is exactly eleven
    /// long and passes whole.
    /// </summary>
    [Theory]
    [InlineData("Ada\u001b]0;title\u0007", "Ada]0;title")]
    [InlineData("\u0000\u0000", "PlayerName")]
    [InlineData("", "PlayerName")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijk")]
    [InlineData("Жанна 中文 👩‍👩‍👧‍👦!", "Жанна 中文 👩‍👩‍👧‍👦!")]
    [InlineData("👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦", "👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦👩‍👩‍👧‍👦")]
    public void A_saved_name_keeps_what_the_rename_rules_let_in(string saved, string kept)
    {
        var f = Played();
        using (f.Start())
        {
            var p = GameManager.ins;
            // Written under the rules' feet, as a crafted file would hold it.
            f.Folder.WriteAllText(Fixed.PLAYER_INFOR, EncryptHelper.EncryptString(SaveJson.Write(p.PlayerInformation with { playerName = saved })));
        }
        using (f.Start())
        {
            var p = GameManager.ins.PlayerInformation;
            Assert.Equal(kept, p.playerName);
            Assert.Equal(2, p.playerPoint);
            // A name that needed no change must not warn, and a changed one gives exactly one
            // line.
            Assert.Equal(saved == kept ? 0 : 1, f.WarningLines.Length);
        }
    }

    /// <summary>
    /// The name is trimmed like any other overlong one, and the coins show that the huge record did
    /// not disturb values stored elsewhere.
    /// </summary>
    [Fact]
    public void A_million_character_name_costs_the_record_and_nothing_else()
    {
        var f = Played();
        f.Folder.WriteAllText(Fixed.PLAYER_INFOR, EncryptHelper.EncryptString($"{{\"playerName\":\"{new string('a', 1_000_000)}\"}}"));
        using (f.Start())
        {
            var p = GameManager.ins;
            Assert.Equal("aaaaaaaaaaa", p.PlayerInformation.playerName);
            Assert.Equal(700, p.PlayerCoin);
        }
    }

    /// <summary>
    /// Breaks the rules for the mission list: it has five entries, no type appears twice and no
    /// count is negative. In the third case type 3 appears twice; in the last, only the entry of
    /// type 4 is wrong, with -1.
    /// </summary>
    public static TheoryData<string, string> BadMissionLists() => new()
    {
        { "empty", "{\"Items\":[]}" },
        { "too many", "{\"Items\":[" + string.Join(",", Enumerable.Repeat("{\"missionType\":0,\"levelOfMission\":0,\"missionValue\":0,\"state\":0}", 10_000)) + "]}" },
        { "twice", "{\"Items\":[" + string.Join(",", new[] { 0, 1, 2, 3, 3 }.Select(t => $"{{\"missionType\":{t},\"levelOfMission\":0,\"missionValue\":0,\"state\":0}}")) + "]}" },
        { "negative count", "{\"Items\":[" + string.Join(",", new[] { 0, 1, 2, 3, 4 }.Select(t => $"{{\"missionType\":{t},\"levelOfMission\":0,\"missionValue\":{(t == 4 ? -1 : 2)},\"state\":0}}")) + "]}" },
    };

    [Theory]
    [MemberData(nameof(BadMissionLists))]
    public void A_mission_list_of_the_wrong_size_with_repeats_or_negative_counts_is_damage(string what, string json)
    {
        var f = Played();
        f.Folder.WriteAllText(Fixed.MISSION, EncryptHelper.EncryptString(json));
        using (f.Start())
        {
            var p = GameManager.ins;
            Assert.Equal(5, p.MissionInfor.Count);
            // Five distinct types show that the whole list was replaced by a usable one instead of
            // being patched.
            Assert.Equal(5, p.MissionInfor.Select(m => m.missionType).Distinct().Count());
            Assert.Equal(700, p.PlayerCoin);
            // The case label serves only as the failure message, since the JSON of 10,000 entries
            // would be unreadable there.
            Assert.True(Assert.Single(f.WarningLines).Contains("'Mission'"), what);
        }
    }

    [Fact]
    public void A_negative_video_count_of_a_blade_goes_back_to_zero_and_keeps_its_ownership()
    {
        var f = Played();
        using (f.Start())
        {
            // ToList makes a separate list, so the edited entry reaches the file without changing
            // the list of the running game.
            var knifes = GameManager.ins.PlayerKnifes.ToList();
            knifes[(int)KnifeType.Flash] = knifes[(int)KnifeType.Flash] with { isUnlock = true, knifeVideoCount = -4 };
            f.Folder.WriteAllText(Fixed.PLAYER_KNIFE, EncryptHelper.EncryptString(JsonHelper.ToJson(knifes)));
        }
        using (f.Start())
        {
            var flash = GameManager.ins.PlayerKnifes[(int)KnifeType.Flash];
            // Only the negative count is reset. Dropping the whole entry would take an unlocked
            // blade away from the player.
            Assert.Equal((true, 0), (flash.isUnlock, flash.knifeVideoCount));
            Assert.Contains("'Player Blade'", Assert.Single(f.WarningLines));
        }
    }
}
