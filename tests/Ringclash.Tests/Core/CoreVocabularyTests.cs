/*
 * Pins the enumerations, lookup tables and formulas that the rest of the game indexes by number or
 * writes into saves. The tests stand alone and share no state: each reads static members or fresh
 * objects and compares them with literal values. A renumbered enumeration, a renamed saved field
 * or a changed match size therefore fails here, before stored data or table rows stop lining up.
 */
using System.Numerics;
using System.Text.Json;
using Ringclash.Game;

namespace Ringclash.Tests.Core;

public class CoreVocabularyTests
{
    [Fact]
    public void Enumeration_order_puts_DontRank_after_Legend3()
    {
        // Members yields a list whose positions matter: the ranks table keeps its rows in this
        // order, with DontRank at row 21.
        var ranks = EnumOrder.Members<RankType>();

        Assert.Equal(22, ranks.Count);
        Assert.Equal(RankType.Bronze1, ranks[0]);
        Assert.Equal(RankType.Legend3, ranks[20]);
        Assert.Equal(RankType.DontRank, ranks[21]);
    }

    [Fact]
    public void Every_event_but_None_maps_to_the_mission_one_below()
    {
        foreach (var type in Enum.GetValues<MissionType>())
        {
            // The cast pairs value n with EventID n + 1 and compares names, so mission 0 must
            // share its name with event 1. The length check below then leaves room for one extra
            // event.
            Assert.Equal(type.ToString(), ((EventID)((int)type + 1)).ToString());
        }
        Assert.Equal(Enum.GetValues<MissionType>().Length + 1, Enum.GetValues<EventID>().Length);
    }

    [Fact]
    public void Enumerations_end_with_their_Default_members()
    {
        // Value 59 among 60 members makes Default the last one when numbering starts at 0 without
        // gaps; a blade added after it breaks the pair.
        Assert.Equal((59, 60), ((int)KnifeType.Default, Enum.GetValues<KnifeType>().Length));
        Assert.Equal((39, 40), ((int)MaskType.Default, Enum.GetValues<MaskType>().Length));
        Assert.Equal(6, (int)KnifeType.Legend);
        Assert.Equal(32, (int)KnifeType.IronMan);
    }

    [Fact]
    public void Diagonals_are_the_normalised_sums_of_their_neighbours()
    {
        // Vector3 equality is exact, with no tolerance, so a diagonal typed as rounded decimals
        // would fail.
        Assert.Equal(Vector3.Normalize(Direction.N + Direction.E), Direction.NE);
        Assert.Equal(Vector3.Normalize(Direction.S + Direction.E), Direction.SE);
        Assert.Equal(Vector3.Normalize(Direction.S + Direction.W), Direction.SW);
        Assert.Equal(Vector3.Normalize(Direction.N + Direction.W), Direction.NW);
    }

    [Fact]
    public void Every_language_has_a_country_code()
    {
        Assert.Equal(43, CountryCodes.COUTRY_CODES.Count);
        Assert.All(Enum.GetValues<SystemLanguage>(), language => Assert.True(CountryCodes.COUTRY_CODES.ContainsKey(language)));
    }

    [Fact]
    public void Saved_records_write_their_fields_under_the_saved_names_in_order()
    {
        // System.Text.Json skips public fields unless IncludeFields is set; without it the name
        // lists would lack them.
        var options = new JsonSerializerOptions { IncludeFields = true };
        static string[] Names(string json) => JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name).ToArray();

        // Arrays are compared in sequence, so reordering the fields fails as surely as renaming
        // one.
        Assert.Equal(new[] { "countryName", "countryCode", "playerName", "playerRank", "playerPoint", "playerEquipKnife", "playerEquipMask" },
            Names(JsonSerializer.Serialize(new PlayerInfor(), options)));
        Assert.Equal(new[] { "knifeType", "isUnlock", "knifeVideoCount" }, Names(JsonSerializer.Serialize(new PlayerKnifeInfor(), options)));
        Assert.Equal(new[] { "maskType", "isUnlock" }, Names(JsonSerializer.Serialize(new PlayerMaskInfor(), options)));
        Assert.Equal(new[] { "missionType", "levelOfMission", "missionValue", "state" }, Names(JsonSerializer.Serialize(new PlayerMissionInfor(), options)));
    }

    [Theory]
    [InlineData(-1, 6, 0)]
    [InlineData(0, 6, 0)]
    [InlineData(1, 6, 2)]
    [InlineData(2, 7, 4)]
    [InlineData(3, 7, 6)]
    [InlineData(4, 8, 8)]
    [InlineData(13, 12, 8)]
    [InlineData(20, 16, 8)]
    public void Match_size_and_stage_follow_the_player_rank(int rank, int heroes, int firstStage)
    {
        // Rank 4 gives 8 heroes and first stage 8; rank 20 still starts at stage 8 but brings 16
        // heroes.
        Assert.Equal(heroes, MatchSizing.CharacterCount(rank));
        Assert.Equal(firstStage, MatchSizing.FirstStageIndex(rank));
    }

    [Fact]
    public void Largest_match_per_stage_covers_every_rank_that_plays_there()
    {
        // Entries 8 and 9 must be 16 because rank 20 plays there, although rank 4 brings only 8.
        Assert.Equal(new[] { 6, 6, 6, 6, 7, 7, 7, 7, 16, 16 }, Enumerable.Range(0, 10).Select(MatchSizing.LargestMatchOnStage));
    }
}
