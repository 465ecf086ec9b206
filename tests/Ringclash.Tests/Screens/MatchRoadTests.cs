using Ringclash.Engine;
using Ringclash.Game;
using Ringclash.Tests.Screens.Home;

namespace Ringclash.Tests.Screens;

/// <summary>
/// The whole road of a match by pointer on the headless game, with rewarded videos that always
/// pay: home, Play, matchmaking, the match, a death and a revival, a second death, the results,
/// the double claim, and home again with the rewards in the profile.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class MatchRoadTests : IDisposable
{
    readonly HomeFixture f = new(new GameOptions { Seed = 12, Ads = AdStandIn.Instant });

    UI_InGame Hud => f.Ui.inGame;
    GameController Match => GameController.ins;

    void KillPlayer()
    {
        Match.referee.QueueKill(Match.activeControllers.First(r => !r.isPlayer), Match.player!);
        f.Step();
    }

    /// <summary>Rank and points after <paramref name="gained"/> points, ranking up as often as the thresholds allow.</summary>
    static (RankType rank, int points) AfterRankUps(RankType rank, int points, int gained)
    {
        points += gained;
        var rows = GameController.ins.rankData.rankData;
        while (rows.Find(r => (int)r.rank == (int)rank + 1) is { } next && points >= next.pointToUp)
        {
            points -= next.pointToUp;
            rank++;
        }
        return (rank, points);
    }

    [Fact]
    public void From_play_to_home_the_rewards_land_in_the_profile_as_the_rules_give_them()
    {
        var before = GameManager.ins.PlayerInformation;
        int coinsBefore = GameManager.ins.PlayerCoin, videosBefore = GameManager.ins.VideoCount;

        f.Click(f.Home.playBtn);
        Assert.True(f.Popups.matching!.IsActive);
        Assert.True(f.StepUntil(() => f.Ui.isInGamePlay, 60 * 6), "matchmaking never led to the match");
        Assert.Equal(MusicType.GamePlayMusic, AudioManager.ins.musicType);
        Assert.True(f.StepUntil(() => !GameController.IsPauseGame, 60 * 3), "the countdown never ended");
        f.Step(60);

        KillPlayer();
        Assert.True(f.StepUntil(() => Hud.revenge.IsActive, 60), "no revival offer");
        f.Step(20);
        f.Click(Hud.revenge.revivalBtn);
        Assert.True(f.StepUntil(() => !Match.player!.isDeath && Match.player.m_Obj.IsActiveInScene, 60 * 3), "the revival never came");
        Assert.False(Hud.IsOver);
        f.Step(60 * 3);

        KillPlayer();
        Assert.True(f.StepUntil(() => Hud.champion.IsActive, 60 * 3), "no results after the second death");
        Assert.False(Hud.revenge.Owner.ActiveSelf);
        f.Step(60);
        var player = Match.player!.heroInfor;
        int place = MatchResults.Ranking(Match.heroInfors).IndexOf(player) + 1;
        int coins = MatchRewards.CoinBonus(player, Match.rankData);
        int points = MatchRewards.PointBonus(place, player.killPoint);
        Assert.Equal((coins, points, place), (Hud.champion.coinBonus, Hud.champion.pointBonus, Hud.champion.top));

        f.Click(Hud.champion.okBtn);
        Assert.True(f.StepUntil(() => Hud.bonus.IsActive, 60));
        f.Step(30);
        Assert.Equal("#" + place, Hud.bonus.rankTitle.Text);
        int times = Hud.bonus.xRewardValue;
        f.Click(Hud.bonus.doubleBtn);
        Assert.True(f.StepUntil(() => !f.Ui.isInGamePlay, 60), "the reward never led home");

        Assert.True(f.Home.IsActive);
        Assert.Equal(MusicType.HomeMusic, AudioManager.ins.musicType);
        Assert.Empty(Match.activeControllers);
        Assert.Equal(coinsBefore + coins * times, GameManager.ins.PlayerCoin);
        Assert.Equal(videosBefore + 1, GameManager.ins.VideoCount);
        var after = GameManager.ins.PlayerInformation;
        Assert.Equal(AfterRankUps(before.playerRank, before.playerPoint, points), (after.playerRank, after.playerPoint));

        // The top bar rolls up to the new total on the way home.
        f.Step(30);
        Assert.Equal(GameManager.ins.PlayerCoin.ToString(), f.Ui.main.general.coinValue.Text);
    }

    public void Dispose() => f.Game.Dispose();
}
