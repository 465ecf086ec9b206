/*
 * Checks what one match outcome may pay when Economy works on saves held in memory. What counts as
 * the same match is the outcome instance: a repeated call with it is refused, while a new one from
 * Won pays again. The tests read the balances and also f.Saves.Writes, which logs each assignment
 * in order, so a refused call can be told from one that saves an unchanged value. A rank-up takes
 * the displayed rank and points as arguments, and its event lands in f.Posted.
 */
using Ringclash.Game;

namespace Ringclash.Tests.Payments;

/// <summary>A match's rank points and coins, and the rank-up, paid by the economy alone: each once per match, whatever asks again.</summary>
public sealed class MatchPaymentTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each row, so balances, writes and
    /// posted events start empty every time.
    /// </summary>
    readonly EconomyFixture f = new();

    static RankData Table() => WonMatch.Table();

    static MatchOutcome Won() => WonMatch.Outcome();

    [Fact]
    public void The_points_are_paid_once_per_match_and_a_new_match_pays_again()
    {
        var first = Won();
        Assert.True(f.Economy.PayMatchPoints(first));
        Assert.False(f.Economy.PayMatchPoints(first));
        Assert.Equal(10, f.Saves.PlayerInformation.playerPoint);

        Assert.True(f.Economy.PayMatchPoints(Won()));
        Assert.Equal(20, f.Saves.PlayerInformation.playerPoint);
        // Two writes for three calls: the refused repeat must not save.
        Assert.Equal(new[] { "PlayerInformation", "PlayerInformation" }, f.Saves.Writes);
    }

    [Fact]
    public void A_match_without_the_player_pays_nothing_and_saves_nothing()
    {
        var outcome = MatchOutcome.Of(new List<HeroInfor> { new() { heroName = "bot" } }, Table());
        Assert.False(f.Economy.PayMatchPoints(outcome));
        Assert.Equal(0, f.Economy.ClaimMatchCoins(outcome));
        Assert.Equal(0, f.Economy.ClaimMatchCoinsWithVideo(outcome));
        Assert.Empty(f.Saves.Writes);
    }

    [Fact]
    public void The_plain_claim_pays_the_coins_once_and_no_second_claim_of_either_kind_follows()
    {
        var outcome = Won();
        outcome.multiplier = 3;
        // The plain claim ignores the multiplier of 3. Three kills at 10 coins give 30, and the
        // multi-kill bonus adds 200.
        Assert.Equal(230, f.Economy.ClaimMatchCoins(outcome));
        Assert.Equal(0, f.Economy.ClaimMatchCoins(outcome));
        Assert.Equal(0, f.Economy.ClaimMatchCoinsWithVideo(outcome));
        Assert.Equal((230, 0), (f.Saves.PlayerCoin, f.Saves.VideoCount));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_video_claim_pays_the_drawn_multiple_counts_one_video_and_closes_the_plain_claim(int times)
    {
        var outcome = Won();
        outcome.multiplier = times;
        f.Saves.PlayerCoin = 7;
        // Setting the purse above was itself logged as a write, so the log is emptied before the
        // claim.
        f.Saves.Writes.Clear();

        Assert.Equal(230 * times, f.Economy.ClaimMatchCoinsWithVideo(outcome));
        Assert.Equal(0, f.Economy.ClaimMatchCoins(outcome));
        Assert.Equal(0, f.Economy.ClaimMatchCoinsWithVideo(outcome));

        // The multiple applies to the match coins only, not to what the purse held: for 2 that is
        // 7 + 460 = 467.
        Assert.Equal((7 + 230 * times, 1), (f.Saves.PlayerCoin, f.Saves.VideoCount));
        Assert.Equal(new[] { "VideoCount", "PlayerCoin" }, f.Saves.Writes);
    }

    /// <summary>
    /// The threshold is inclusive, so 100 of 100 ranks up and 99 does not. With 230 points and a
    /// threshold of 100, 130 remain; that would be enough again, yet the rank moves a single step.
    /// </summary>
    [Theory]
    // Rank and points on the display, the threshold; then whether it ranks up, the new rank and the points left.
    [InlineData(RankType.DontRank, 99, 100, false, RankType.DontRank, 99)]
    [InlineData(RankType.DontRank, 100, 100, true, RankType.Bronze1, 0)]
    [InlineData(RankType.Bronze1, 230, 100, true, RankType.Bronze2, 130)]
    [InlineData(RankType.Legend2, 60, 60, true, RankType.Legend3, 0)]
    public void A_rank_up_moves_one_step_keeps_the_leftover_points_and_is_posted(RankType rank, int points, int pointToUp, bool up, RankType after, int left)
    {
        f.Saves.PlayerInformation = f.Saves.PlayerInformation with { playerRank = rank, playerPoint = points };

        Assert.Equal(up, f.Economy.TryRankUp(rank, points, pointToUp));

        Assert.Equal((after, left), (f.Saves.PlayerInformation.playerRank, f.Saves.PlayerInformation.playerPoint));
        Assert.Equal(up ? new[] { EventID.UpRank } : Array.Empty<EventID>(), f.Posted);
        // The rank-up replaces the whole player record, so the name shows that the other fields
        // were carried over.
        Assert.Equal("Me", f.Saves.PlayerInformation.playerName);
    }
}
