/*
 * Checks when the notice dots on home's Gift and Missions buttons are lit, reading whether the dot
 * objects are active in the scene after pointer clicks and posted game events. xUnit builds a new
 * instance for each test, so each starts its own game with the same seed and date and disposes it
 * at the end. Frames are stepped before a dot is read, because its state follows the profile with
 * the game loop.
 */
using Ringclash.Engine;
using Ringclash.Game;
using Ringclash.Tests.Screens.Home;

namespace Ringclash.Tests.Screens.Progression;

/// <summary>The dots on the home screen's Gift and Missions buttons: shown exactly while something there can be claimed.</summary>
[Collection(GameCollection.Name)]
public sealed class NoticeDotTests : IDisposable
{
    readonly HomeFixture f = new(new GameOptions { Seed = 5, Clock = new FixedClock(new DateOnly(2026, 6, 1)), Ads = AdStandIn.Instant });

    bool GiftDot => f.Home.giftDot.dot.IsActiveInScene;
    bool MissionDot => f.Home.missionDot.dot.IsActiveInScene;
    UI7Days Gifts => f.Popups.ui7Day;
    MissionController Missions => f.Popups.mission;

    [Fact]
    public void The_gift_dot_shows_until_todays_gift_is_claimed()
    {
        f.Step(2);
        Assert.True(GiftDot);
        f.Click(f.Home.giftBtn);
        f.Click(Gifts.claimBtn);
        Assert.True(f.StepUntil(() => Gifts.reward.closeBtn.IsActive, 60));
        f.Click(Gifts.reward.closeBtn);
        f.Click(Gifts.closeBtn);
        f.Step(25);
        Assert.False(GiftDot);
    }

    [Fact]
    public void The_missions_dot_shows_once_a_mission_reaches_its_target_and_goes_with_its_claim()
    {
        f.Step(2);
        Assert.False(MissionDot);
        // The third slot is three matches to play.
        for (int i = 0; i < 2; i++) f.Game.Game.PostEvent(EventID.PlayMatch);
        f.Step();
        Assert.False(MissionDot);
        // With two events the mission stands at 2 of 3 and the dot is dark, so this third one must
        // light it.
        f.Game.Game.PostEvent(EventID.PlayMatch);
        f.Step();
        Assert.True(MissionDot);

        f.Click(f.Home.missionBtn);
        f.Click(Missions.missionItem[2].getCoinBtn);
        f.Click(Missions.reward.okBtn);
        f.Step(20);
        f.Click(Missions.closeBtn);
        f.Step(25);
        Assert.False(MissionDot);
    }

    public void Dispose() => f.Dispose();
}
