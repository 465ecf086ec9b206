/*
 * Plays the end of a match through the HUD's own buttons, once with adverts that pay at once and
 * once with none to show. Start brings up a seeded match and KillPlayer opens the revenge offer.
 * From there each test goes on to the champion and bonus screens, and the Step calls between
 * clicks give the screens time to change.
 */
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens;

/// <summary>The end of a match with the real advertising service behind it: videos that always pay, or none at all.</summary>
[Collection(GameCollection.Name)]
public sealed class EndOfMatchAdsTests
{
    static (TestGame game, UI_InGame hud) Start(AdStandIn ads)
    {
        var game = new TestGame(new GameOptions { Seed = 17, Ads = ads });
        var hud = QuickMatchRunner.Start();
        game.Step(60 * 3);
        return (game, hud);
    }

    static void KillPlayer(TestGame game)
    {
        var match = game.Game;
        // The kill is queued, not carried out at once, so the steps that follow are needed before
        // the player is dead and the offer can be clicked.
        match.referee.QueueKill(match.activeControllers.First(r => !r.isPlayer), match.player!);
        game.Step(60);
    }

    [Fact]
    public void With_videos_that_pay_the_player_comes_back_and_the_double_claim_pays_the_multiple()
    {
        var (game, hud) = Start(AdStandIn.Instant);
        // The tuple cannot be declared with using, so this second name is what disposes the game
        // when the test ends.
        using var _ = game;
        KillPlayer(game);
        game.Click(hud.revenge.revivalBtn);
        game.Step(5);
        Assert.False(hud.revenge.Owner.ActiveSelf);
        game.Step(60 * 2);
        Assert.False(game.Game.player!.isDeath);
        Assert.False(hud.IsOver);

        // The player is alive again and the match goes on, so the test ends it directly to reach
        // the results.
        hud.ShowOnEndGame();
        game.Step(60);
        game.Click(hud.champion.okBtn);
        game.Step(60);
        // Read just before the click, so the difference is the reward alone: a coin of 50 with a
        // multiple of 3 would add 150.
        int coins = GameManager.ins.PlayerCoin;
        game.Click(hud.bonus.doubleBtn);
        game.Step(5);
        Assert.Equal(coins + hud.bonus.coin * hud.bonus.xRewardValue, GameManager.ins.PlayerCoin);
    }

    [Fact]
    public void With_no_video_the_offer_counts_down_to_the_results_and_the_reward_keeps_both_buttons()
    {
        var (game, hud) = Start(AdStandIn.None);
        using var _ = game;
        KillPlayer(game);
        game.Click(hud.revenge.revivalBtn);
        game.Step(5);
        Assert.True(hud.revenge.Owner.ActiveSelf);
        // Nobody calls ShowOnEndGame here: the unanswered offer has to run out and end the match
        // by itself within 300 steps.
        game.Step(60 * 5);
        Assert.True(hud.IsOver);
        Assert.True(game.Game.player!.isDeath);

        game.Step(60);
        game.Click(hud.champion.okBtn);
        game.Step(60);
        int coins = GameManager.ins.PlayerCoin;
        game.Click(hud.bonus.doubleBtn);
        game.Step(30);
        // A failed video must pay nothing and use nothing up, so the plain claim still works and
        // adds the single amount.
        Assert.Equal(coins, GameManager.ins.PlayerCoin);
        Assert.True(hud.bonus.isCanGet);
        Assert.True(hud.bonus.claimBtn.Interactable);
        Assert.True(hud.bonus.doubleBtn.Interactable);
        game.Click(hud.bonus.claimBtn);
        Assert.Equal(coins + hud.bonus.coin, GameManager.ins.PlayerCoin);
    }
}
