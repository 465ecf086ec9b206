/*
 * Plays the developer keys F5 to F9 through a TestGame and checks their effect on the profile, the
 * top bar and the collider display. Each test steps the game once before it taps a key or reads
 * the profile. The profile is reached through the static GameManager.ins, so the class joins the
 * shared game collection, whose tests do not run in parallel. The fixed clock makes the dates
 * exact.
 */
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Core;

/// <summary>The developer keys act only in a run started with them on.</summary>
[Collection(GameCollection.Name)]
public sealed class DevKeysTests
{
    /// <summary>
    /// The 24th, so one press of F7 must give the 25th.
    /// </summary>
    static readonly DateOnly Christmas = new(2026, 12, 24);

    /// <summary>
    /// Copies the values into a tuple, so a snapshot taken before the keys does not follow later
    /// changes and two snapshots compare by value.
    /// </summary>
    static (int coins, int gems, int day, int points, RankType rank) Profile()
    {
        var p = GameManager.ins;
        return (p.PlayerCoin, p.PlayerGem, p.DayConnect, p.PlayerInformation.playerPoint, p.PlayerInformation.playerRank);
    }

    [Fact]
    public void With_dev_the_keys_add_coins_gems_a_day_and_a_rank_step_and_toggle_the_colliders()
    {
        using var game = new TestGame(new GameOptions { Seed = 2, Dev = true, Clock = new FixedClock(Christmas) });
        game.Step();
        var before = Profile();
        var dev = game.Root.DevKeys!;

        game.Tap(Key.F5);
        game.Tap(Key.F6);
        game.Tap(Key.F7);
        game.Tap(Key.F8);
        game.Tap(Key.F9);

        var after = Profile();
        Assert.Equal(before.coins + DevKeys.COINS, after.coins);
        Assert.Equal(before.gems + DevKeys.GEMS, after.gems);
        Assert.Equal(before.day + 1, after.day);
        // The list holds day, month, year.
        Assert.Equal(new List<int> { 25, 12, 2026 }, GameManager.ins.DayOnLine);
        // The rank step is checked by points: they must equal the threshold in the table row of
        // the rank above the starting one. RowOf finds that row, so the rank's number is not used
        // as an index.
        var next = before.rank + 1;
        Assert.Equal(game.Game.rankData.rankData[RankData.RowOf(next)].pointToUp, after.points);
        Assert.True(dev.ShowColliders);
        game.Tap(Key.F9);
        Assert.False(dev.ShowColliders);
    }

    [Fact]
    public void Coins_and_gems_from_the_keys_show_in_the_top_bar_at_once()
    {
        using var game = new TestGame(new GameOptions { Seed = 2, Dev = true, Clock = new FixedClock(Christmas) });
        game.Step();
        var topBar = UI.Ins.main.general;

        game.Tap(Key.F5);
        game.Tap(Key.F6);
        // The counters roll for their usual fifth of a second.
        game.Step(15);

        Assert.Equal(GameManager.ins.PlayerCoin.ToString(), topBar.coinValue.Text);
        Assert.Equal(GameManager.ins.PlayerGem.ToString(), topBar.gemValue.Text);
    }

    [Fact]
    public void Without_dev_the_same_keys_do_nothing()
    {
        using var game = new TestGame(new GameOptions { Seed = 2, Clock = new FixedClock(Christmas) });
        game.Step();
        var before = Profile();

        foreach (var key in new[] { Key.F5, Key.F6, Key.F7, Key.F8, Key.F9 }) game.Tap(key);

        Assert.Equal(before, Profile());
        Assert.Null(game.Root.DevKeys);
    }

    [Fact]
    public void F7_stops_at_the_last_day_of_the_calendar()
    {
        using var game = new TestGame(new GameOptions { Seed = 2, Dev = true, Clock = new FixedClock(new DateOnly(9999, 12, 30)) });
        game.Step();
        // Only the first of the three presses has a day to move to, 31 December 9999. The other
        // two must neither overflow the date nor raise the day count.
        for (int i = 0; i < 3; i++) game.Tap(Key.F7);
        Assert.Equal(DateOnly.MaxValue, game.Root.DevKeys!.clock.Today);
        Assert.Equal(new List<int> { 31, 12, 9999 }, GameManager.ins.DayOnLine);
        Assert.Equal(1, GameManager.ins.DayConnect);
    }
}
