/*
 * Runs each named action on a fresh economy and compares the saved values it wrote, in order, with
 * the list given for it in Actions. MemorySaves opens a unit at the outermost SaveTogether and
 * makes a unit of any write outside one, so an action that saves its values separately leaves
 * several units and fails. A new action needs both a row in Actions and a case in the switch under
 * the same name.
 */
using Ringclash.Game;

namespace Ringclash.Tests.Payments;

/// <summary>Every action that changes several saved values makes its changes as one unit of saving.</summary>
public sealed class OneActionOneSaveTests
{
    static MatchOutcome Won() => WonMatch.Outcome();

    /// <summary>
    /// The claims below replace the mission at index 2, so the list must hold at least three.
    /// </summary>
    static List<PlayerMissionInfor> FiveMissions() =>
        Enum.GetValues<MissionType>().Take(5).Select(t => new PlayerMissionInfor { missionType = t }).ToList();

    /// <summary>
    /// The order inside a row matters: a video is counted and a gift flagged before anything is
    /// paid. Claiming a mission writes no purse, because its reward is paid by a separate call.
    /// </summary>
    public static TheoryData<string, string[]> Actions() => new()
    {
        { "blade bought with coins", new[] { "PlayerCoin", "PlayerKnifes" } },
        { "hero bought with gems", new[] { "PlayerGem", "PlayerMasks" } },
        { "coin pack", new[] { "PlayerCoin", "PlayerGem" } },
        { "gift of coins", new[] { "DailyGifts", "PlayerCoin" } },
        { "gift of a blade and a hero", new[] { "DailyGifts", "PlayerKnifes", "PlayerMasks" } },
        { "mission claimed", new[] { "MissionLevel", "MissionInfor" } },
        { "mission claimed after a video", new[] { "VideoCount", "MissionLevel", "MissionInfor" } },
        { "mission reward doubled by a video", new[] { "VideoCount", "PlayerGem" } },
        { "match coins doubled by a video", new[] { "VideoCount", "PlayerCoin" } },
        { "match points", new[] { "PlayerInformation" } },
        { "rank-up", new[] { "PlayerInformation" } },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void An_action_is_saved_as_one_unit(string action, string[] values)
    {
        var f = new EconomyFixture();
        var s = f.Saves;
        s.PlayerCoin = 1000;
        s.PlayerGem = 100;
        s.MissionInfor = FiveMissions();
        // The three assignments above ran outside any unit and left one unit each, which would
        // spoil the count.
        s.Units.Clear();
        // There is no default case: a name without one writes nothing, and the Single below then
        // fails on an empty list.
        switch (action)
        {
            case "blade bought with coins": Assert.True(f.Economy.TryBuy(new KnifeInfor { knifeType = KnifeType.Normal1, costType = CostBuy.Coin, valueToGet = 500 })); break;
            case "hero bought with gems": Assert.True(f.Economy.TryBuy(new MaskInfor { type = MaskType.Athena, costType = CostBuy.Gem, valueToGet = 25 })); break;
            case "coin pack": Assert.True(f.Economy.TryBuyPack(CoinPacks.GEM_PRICES[0])); break;
            // The day is looked up by the kind of its gift, so the test survives a reordering of
            // the calendar as long as one day gives coins.
            case "gift of coins": Assert.NotNull(f.Economy.ClaimGift(Enumerable.Range(0, SevenDayGifts.DAYS).First(d => SevenDayGifts.Of(d)!.Value.kind == GiftType.Coin))); break;
            case "gift of a blade and a hero": Assert.NotNull(f.Economy.ClaimGift(Enumerable.Range(0, SevenDayGifts.DAYS).First(d => SevenDayGifts.Of(d)!.Value.kind == GiftType.Combo))); break;
            case "mission claimed": f.Economy.ClaimMission(2, new Random(1)); break;
            case "mission claimed after a video": f.Economy.ClaimMissionWithVideo(2, new Random(1)); break;
            // The false asks for gems, hence PlayerGem in the expected row.
            case "mission reward doubled by a video": f.Economy.PayMissionRewardWithVideo(false, 5, 2); break;
            case "match coins doubled by a video":
                var outcome = Won();
                outcome.multiplier = 2;
                Assert.True(f.Economy.ClaimMatchCoinsWithVideo(outcome) > 0);
                break;
            case "match points": Assert.True(f.Economy.PayMatchPoints(Won())); break;
            // 9 points against a threshold of 5 pass, so the rank and the remaining points change
            // in one assignment.
            case "rank-up": Assert.True(f.Economy.TryRankUp(RankType.DontRank, 9, 5)); break;
        }
        Assert.Equal(values, Assert.Single(s.Units));
    }
}
