/*
 * Runs whole quick matches on a seeded game. One test walks by clicks from the results through the
 * reward to the home screen and into a second match, checking that heroes, controllers and flags
 * of the first are gone. The other lets a match run without input until the hud reports its end,
 * then checks the length and the result line.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens;

/// <summary>The quick match from start to end and again, driven through the pointer like a player.</summary>
[Collection(GameCollection.Name)]
public sealed class QuickMatchTests : IDisposable
{
    readonly TestGame game = new(seed: 31);

    /// <summary>
    /// Sums the pooled heroes in use over all hero templates, so a hero left over from an earlier
    /// match would raise the count.
    /// </summary>
    int LiveHeroes() => MapController.ins!.HeroTemplates
        .Sum(t => Poolers.ins!.InUse(t).Count());

    [Fact]
    public void After_the_results_and_the_claimed_reward_home_returns_and_play_starts_a_fresh_match_with_nothing_left_of_the_last()
    {
        var hud = QuickMatchRunner.Start();
        // The list itself is kept so that the second match can be shown to have built a new one.
        var first = game.Game.heroInfors;
        Assert.True(GameController.IsPauseGame);
        // The game stays paused at the start; 180 frames are three seconds at 60 frames a second.
        game.Step(60 * 3);
        Assert.False(GameController.IsPauseGame);

        // Ends the match directly, so the test need not play it to its time limit.
        hud.ShowOnEndGame();
        Assert.True(hud.IsOver);
        Assert.True(GameController.IsPauseGame);
        game.Step(60);
        Assert.True(hud.champion.Owner.ActiveSelf);
        Assert.Equal(first.Count, hud.champion.items.Count(r => r.m_Obj.ActiveSelf));

        // Read before the results are confirmed, so the later comparison covers payments made by
        // either button.
        int coins = GameManager.ins.PlayerCoin;
        game.Click(hud.champion.okBtn);
        game.Step(30);
        Assert.False(hud.champion.Owner.ActiveSelf);
        Assert.True(hud.bonus.Owner.ActiveSelf);
        game.Click(hud.bonus.claimBtn);
        game.Step(30);

        Assert.Equal(coins + hud.champion.coinBonus, GameManager.ins.PlayerCoin);
        Assert.False(UI.Ins.isInGamePlay);
        Assert.True(UI.Ins.main.home.IsActive);
        Assert.Empty(game.Game.activeControllers);

        game.Click(UI.Ins.main.home.playBtn);
        game.Step(60 * 5);
        // This is the hud of the first match, so its finished state must have been cleared for the
        // new one.
        Assert.False(hud.IsOver);
        Assert.NotSame(first, game.Game.heroInfors);
        Assert.Equal(game.Game.heroInfors.Count, LiveHeroes());
        game.Step(60 * 3);
        Assert.False(GameController.IsPauseGame);
        Assert.Equal(game.Game.heroInfors.Count, game.Game.activeControllers.Count);
    }

    [Fact]
    public void A_headless_match_left_alone_ends_within_its_ninety_seconds_and_ranks_every_hero()
    {
        var hud = QuickMatchRunner.Start();
        int frames = HeadlessHost.Run(game.Scene, 60 * 100, () => hud.IsOver);

        Assert.True(hud.IsOver, "the match never ended");
        // One second of slack is allowed. The run itself may go on for 6000 frames, so a late end
        // fails here with the hud already over.
        Assert.True(frames <= 60 * (MatchClock.MATCH_SECONDS + 1));
        var line = MatchResults.Line(game.Game.heroInfors, hud.Duration);
        Assert.StartsWith("winner ", line);
        Assert.All(game.Game.heroInfors, h => Assert.Contains(h.heroName, line));
    }

    public void Dispose() => game.Dispose();
}
