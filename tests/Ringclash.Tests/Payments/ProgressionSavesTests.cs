/*
 * Plays missions and the gift calendar through a started game, with its data folder and clock held
 * in memory. To test a restart, a game is disposed and another started on the same ProfileFixture;
 * GameManager.ins and Economy.ins must then be read again to reach the new profile. Dates move
 * only when a test sets saves.Clock.Today, and the running profile takes the change up when
 * CheckNewDay is called. The shared collection keeps these tests from running in parallel with
 * others that use the same static instances.
 */
using Ringclash.Engine;
using Ringclash.Game;
using Ringclash.Tests.Profile;

namespace Ringclash.Tests.Payments;

/// <summary>Missions and the calendar on the saved profile: what is stored, when, and what survives a restart.</summary>
[Collection(GameCollection.Name)]
public sealed class ProgressionSavesTests
{
    /// <summary>
    /// A first start has already been made and closed, so each test opens an existing profile.
    /// </summary>
    readonly ProfileFixture saves = new ProfileFixture().WithProfile();

    /// <summary>
    /// First throws when the type is not listed, so asking for progress also proves that the
    /// mission is there.
    /// </summary>
    static int Progress(MissionType type) => GameManager.ins.MissionInfor.First(m => m.missionType == type).missionValue;

    [Fact]
    public void Every_posted_event_is_counted_once_and_stored_at_once()
    {
        // The block ends the first game before the second one opens the folder.
        using (var game = saves.Start())
        {
            for (int i = 0; i < 4; i++) game.Game.PostEvent(EventID.PlayMatch);
            game.Game.PostEvent(EventID.Top1);
            game.Game.PostEvent(EventID.HexaKill);
        }

        using var again = saves.Start();
        Assert.Equal(4, Progress(MissionType.PlayMatch));
        Assert.Equal(1, Progress(MissionType.Top1));
        Assert.Equal(0, Progress(MissionType.DoubleKill));
        // HexaKill was posted but no listed mission counts it, and posting it must not add one.
        Assert.DoesNotContain(GameManager.ins.MissionInfor, m => m.missionType == MissionType.HexaKill);
    }

    [Fact]
    public void A_claim_stores_the_level_and_the_replacement_and_pays_only_when_confirmed()
    {
        PlayerMissionInfor replacement;
        using (var game = saves.Start())
        {
            replacement = Economy.ins.ClaimMission(2, new Random(4));
            // The claim only advances the level and swaps the mission; the caller pays the reward
            // afterwards with PayMissionReward.
            Assert.Equal(0, GameManager.ins.PlayerCoin);
            Economy.ins.PayMissionReward(isCoin: true, 100 * 3);
            Economy.ins.PayMissionReward(isCoin: false, 20);
        }

        using var again = saves.Start();
        var profile = GameManager.ins;
        Assert.Equal(replacement, profile.MissionInfor[2]);
        // The levels are indexed by mission type, and the mission claimed at index 2 was
        // PlayMatch.
        Assert.Equal(1, profile.MissionLevel[(int)MissionType.PlayMatch]);
        Assert.Equal((300, 20), (profile.PlayerCoin, profile.PlayerGem));
    }

    [Fact]
    public void The_first_gift_then_a_new_date_and_the_second_which_posts_no_unlock_event()
    {
        using var game = saves.Start();
        var profile = GameManager.ins;

        Assert.Equal(new SevenDayGift(GiftType.Coin, 2000, default, default), Economy.ins.ClaimGift(profile.DayConnect));
        // The date has not moved, so DayConnect still names the day just claimed.
        Assert.Null(Economy.ins.ClaimGift(profile.DayConnect));
        Assert.Equal(2000, profile.PlayerCoin);

        saves.Clock.Today = saves.Clock.Today.AddDays(1);
        profile.CheckNewDay();
        Assert.Equal(1, profile.DayConnect);
        Assert.Equal(GiftType.Blade, Economy.ins.ClaimGift(1)!.Value.kind);

        Assert.True(profile.PlayerKnifes[(int)KnifeType.Pikachu].isUnlock);
        Assert.Equal(new[] { true, true, false, false, false, false, false }, profile.DailyGifts);
        // The blade is unlocked, yet the mission that counts new blades stays at 0, because a gift
        // posts no unlock event.
        Assert.Equal(0, Progress(MissionType.UnlockNewKnife));
    }

    [Fact]
    public void The_calendar_counts_dates_played_not_days_passed()
    {
        using var game = saves.Start();
        var profile = GameManager.ins;
        var monday = new DateOnly(2026, 3, 16);
        saves.Clock.Today = monday;
        profile.CheckNewDay();
        int mondayDay = profile.DayConnect;

        saves.Clock.Today = monday.AddDays(3);
        profile.CheckNewDay();
        profile.CheckNewDay();

        // Thursday follows Monday as the next date played, so three days passed add one. The
        // second check on the same date adds nothing.
        Assert.Equal(mondayDay + 1, profile.DayConnect);
    }

    [Fact]
    public void The_seventh_gift_grants_the_matching_blade_and_hero()
    {
        using var game = saves.Start();
        var profile = GameManager.ins;
        // Eight new dates are more than the calendar has days, so DayConnect has to stop at the
        // last one. No earlier gift is claimed on the way, and that does not block the last.
        for (int i = 0; i < 8; i++)
        {
            saves.Clock.Today = saves.Clock.Today.AddDays(1);
            profile.CheckNewDay();
        }
        Assert.Equal(SevenDayGifts.LAST_DAY, profile.DayConnect);

        var gift = Economy.ins.ClaimGift(profile.DayConnect);

        Assert.Equal(GiftType.Combo, gift!.Value.kind);
        Assert.True(profile.PlayerKnifes[(int)KnifeType.Batman].isUnlock);
        Assert.True(profile.PlayerMasks[(int)MaskType.NightFury].isUnlock);
        Assert.False(Economy.ins.CanClaimGift(profile.DayConnect));
    }

    [Fact]
    public void A_gifted_blade_already_owned_stays_owned()
    {
        using var game = saves.Start();
        var profile = GameManager.ins;
        profile.ChangeKnifes(new PlayerKnifeInfor { knifeType = KnifeType.Pikachu, isUnlock = true });
        saves.Clock.Today = saves.Clock.Today.AddDays(1);
        profile.CheckNewDay();

        Assert.Equal(GiftType.Blade, Economy.ins.ClaimGift(1)!.Value.kind);
        Assert.True(profile.PlayerKnifes[(int)KnifeType.Pikachu].isUnlock);
        // Pikachu and the one blade a new profile owns; the gift neither adds an entry nor locks
        // one.
        Assert.Equal(2, profile.PlayerKnifes.Count(k => k.isUnlock));
    }
}
