/*
 * Exercises the parts of Economy that reward play over time, with plain in-memory saves in place
 * of a profile. Counting changes the stored mission list, rewards go into a purse, and a gift
 * first sets its day's flag and then pays or unlocks. Balances show the results, while the write
 * log shows the order of saving and that ignored calls save nothing.
 */
using Ringclash.Game;

namespace Ringclash.Tests.Payments;

/// <summary>Mission counting and rewards, and the seven-day gift, on saves in memory.</summary>
public sealed class ProgressionPaymentTests
{
    readonly EconomyFixture f = new();

    [Fact]
    public void A_counted_event_advances_its_listed_mission_only()
    {
        f.Saves.MissionInfor = new List<PlayerMissionInfor> { new() { missionType = MissionType.PlayMatch }, new() { missionType = MissionType.Top1 } };
        f.Saves.Writes.Clear();

        f.Economy.CountMission(MissionType.Top1);
        f.Economy.CountMission(MissionType.Top1);
        f.Economy.CountMission(MissionType.HexaKill);

        // HexaKill is not in the list, so the third call leaves the values alone and adds no
        // write.
        Assert.Equal(new[] { 0, 2 }, f.Saves.MissionInfor.Select(m => m.missionValue));
        Assert.Equal(new[] { "MissionInfor", "MissionInfor" }, f.Saves.Writes);
    }

    [Fact]
    public void An_event_no_listed_mission_counts_stores_and_allocates_nothing()
    {
        f.Saves.MissionInfor = new List<PlayerMissionInfor> { new() { missionType = MissionType.PlayMatch }, new() { missionType = MissionType.Top1 } };
        // One call before measuring lets the runtime compile the method and do its first-use
        // setup, which could otherwise be counted as allocation.
        f.Economy.CountMission(MissionType.HasKnife);
        f.Saves.Writes.Clear();

        // The counter covers this thread alone, so tests running on others do not disturb it. The
        // difference is taken before any assertion, since those may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) f.Economy.CountMission(MissionType.HasKnife);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Empty(f.Saves.Writes);
    }

    /// <summary>
    /// The amount passed is the single reward: with a video, 300 times 3 gives 900 and the video
    /// count rises by one.
    /// </summary>
    [Theory]
    [InlineData(true, false, 300, 0, 0)]
    [InlineData(false, false, 0, 300, 0)]
    [InlineData(true, true, 900, 0, 1)]
    [InlineData(false, true, 0, 900, 1)]
    public void A_mission_reward_pays_its_kind_and_a_multiplied_one_counts_its_video(bool isCoin, bool withVideo, int coins, int gems, int videos)
    {
        if (withVideo) f.Economy.PayMissionRewardWithVideo(isCoin, 300, 3);
        else f.Economy.PayMissionReward(isCoin, 300);

        Assert.Equal((coins, gems, videos), (f.Saves.PlayerCoin, f.Saves.PlayerGem, f.Saves.VideoCount));
    }

    [Fact]
    public void A_payment_onto_a_full_purse_stops_at_the_top_instead_of_wrapping()
    {
        // Coins have room for 100 and are paid 1000; gems have room for 1 and are paid 900. Plain
        // int addition would turn both negative.
        f.Saves.PlayerCoin = int.MaxValue - 100;
        f.Saves.PlayerGem = int.MaxValue - 1;
        f.Economy.PayMissionReward(isCoin: true, 1000);
        f.Economy.PayMissionRewardWithVideo(isCoin: false, 300, 3);
        Assert.Equal((int.MaxValue, int.MaxValue), (f.Saves.PlayerCoin, f.Saves.PlayerGem));
    }

    [Fact]
    public void A_gift_is_claimed_once_its_flag_saved_before_the_gift()
    {
        Assert.Equal(new SevenDayGift(GiftType.Coin, 2000, default, default), f.Economy.ClaimGift(0));
        Assert.Null(f.Economy.ClaimGift(0));
        Assert.False(f.Economy.CanClaimGift(0));
        // DAYS is one past the last valid day and must be answered with false, not an exception.
        Assert.False(f.Economy.CanClaimGift(SevenDayGifts.DAYS));

        Assert.Equal(2000, f.Saves.PlayerCoin);
        // The refused second claim adds nothing here, so both entries come from the first.
        Assert.Equal(new[] { "DailyGifts", "PlayerCoin" }, f.Saves.Writes);
    }

    [Fact]
    public void The_last_days_set_unlocks_its_blade_and_hero_without_unlock_events()
    {
        var gift = f.Economy.ClaimGift(SevenDayGifts.LAST_DAY)!.Value;

        Assert.Equal(GiftType.Combo, gift.kind);
        // The saved lists run in enum order, which lets the type serve as the index.
        Assert.True(f.Saves.PlayerKnifes[(int)gift.knife].isUnlock);
        Assert.True(f.Saves.PlayerMasks[(int)gift.mask].isUnlock);
        Assert.Equal(new[] { "DailyGifts", "PlayerKnifes", "PlayerMasks" }, f.Saves.Writes);
        Assert.Empty(f.Posted);
    }
}
