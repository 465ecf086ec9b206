/*
 * Checks three timed HUD parts by stepping a TestGame and reading texts, active flags and counters
 * between steps. Hud() fetches the in-match HUD and switches its owner on, and a test then drives
 * uiKill, uiHighlight or uiRanking directly. The two kill-timing tests share Watch, which adds
 * kills at chosen frames and records when lines appear and when the feed hides. The row-place
 * theory calls a static function and needs no HUD.
 */
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens;

/// <summary>The HUD's timed parts on game time: the kill feed's intervals, the badge queue, the ranking's once-a-frame rebuild.</summary>
[Collection(GameCollection.Name)]
public sealed class HudTimingTests : IDisposable
{
    // The HUD on its own, without the menus' root switching the in-match side away.
    readonly TestGame game = new(new GameOptions { Seed = 3, Menus = false });

    static KillData Kill(string killer, string victim) => new() { p1Name = killer, p2Name = victim };

    UIGamePlay Hud()
    {
        var hud = ((UI_InGame)game.Game.hud).gamePlay;
        hud.Owner.SetActive(true);
        return hud;
    }

    /// <summary>The frame (at 60 per second) at which each line came on show, and the frame the feed hid.</summary>
    (List<(string line, int frame)> shown, int hidden) Watch(UIKill feed, int frames, Action<int>? atFrame = null)
    {
        var shown = new List<(string, int)>();
        string last = "";
        int hidden = -1;
        void Look()
        {
            // A line is recognised by its text, so two equal kills in a row would be recorded as
            // one.
            string line = feed.p1Name.Text + ">" + feed.p2Name.Text;
            if (feed.feed.ActiveSelf && line != last) shown.Add((line, game.Scene.Time.FrameCount));
            last = line;
            // Keeps the first hiding after a line was seen; -1 means the feed never hid while
            // watched.
            if (hidden < 0 && shown.Count > 0 && !feed.feed.ActiveSelf) hidden = game.Scene.Time.FrameCount;
        }
        for (int f = 0; f < frames; f++)
        {
            // Kills go in before the first look, so a line that AddKill shows at once is stamped
            // with the frame it was added in. The look after the step catches what the update
            // changed.
            atFrame?.Invoke(f);
            Look();
            game.Step();
            Look();
        }
        return (shown, hidden);
    }

    [Fact]
    public void A_burst_of_kills_is_shown_a_third_of_a_second_apart_and_the_last_stays_a_second()
    {
        var feed = Hud().uiKill;
        int start = game.Scene.Time.FrameCount;
        var (shown, hidden) = Watch(feed, 150, f =>
        {
            // Adding all three in frame 0 forces the second and third to wait their turn.
            if (f != 0) return;
            feed.AddKill(Kill("A", "B"));
            feed.AddKill(Kill("A", "C"));
            feed.AddKill(Kill("D", "A"));
        });
        Assert.Equal(new[] { "A>B", "A>C", "D>A" }, shown.Select(s => s.line));
        Assert.Equal(start, shown[0].frame);
        // A third of a second is 20 frames, with one frame of tolerance either way.
        Assert.InRange(shown[1].frame - shown[0].frame, 19, 21);
        Assert.InRange(shown[2].frame - shown[1].frame, 19, 21);
        Assert.InRange(hidden - shown[2].frame, 59, 62);
        // Count still holds all three kills after the feed has hidden, so it is a total and not
        // the length of the queue.
        Assert.Equal(3, feed.Count);
    }

    [Fact]
    public void A_kill_after_the_first_third_of_a_line_shows_at_once_and_a_lone_kill_stays_a_second()
    {
        var feed = Hud().uiKill;
        var (shown, hidden) = Watch(feed, 200, f =>
        {
            if (f == 0) feed.AddKill(Kill("A", "B"));
            // Frame 40 lies past the 20 frames a line must stay and before the 60 at which a lone
            // line hides, so the new kill replaces the old one without waiting.
            if (f == 40) feed.AddKill(Kill("C", "D"));
        });
        Assert.Equal(new[] { "A>B", "C>D" }, shown.Select(s => s.line));
        Assert.Equal(40, shown[1].frame - shown[0].frame);
        Assert.InRange(hidden - shown[1].frame, 59, 62);
    }

    [Fact]
    public void A_new_match_empties_the_feed()
    {
        var feed = Hud().uiKill;
        feed.AddKill(Kill("A", "B"));
        feed.AddKill(Kill("A", "C"));
        feed.OnStartNewGame();
        Assert.False(feed.feed.ActiveSelf);
        // 90 frames are well past the 20 after which the waiting A>C would have followed; the
        // texts still reading A and B show that it was dropped.
        game.Step(90);
        Assert.False(feed.feed.ActiveSelf);
        Assert.Equal("A", feed.p1Name.Text);
        Assert.Equal("B", feed.p2Name.Text);
        Assert.Equal(0, feed.Count);
    }

    [Fact]
    public void A_badge_asked_for_while_one_plays_follows_it_and_the_last_words_serve_high_counts()
    {
        var badge = Hud().uiHighlight;
        badge.OnRegister(1);
        badge.OnRegister(9);
        Assert.Equal("FIRST BLOOD", badge.im.Text);
        Assert.Contains(badge.anim.Current, badge.animNames);
        // Counts the steps until the second badge takes over. If it never does, the loop gives up
        // with frames at 201, which the range below rejects.
        int frames = 0;
        while (badge.im.Text == "FIRST BLOOD" && frames++ < 200) game.Step();
        Assert.InRange(frames, 80, 95);
        Assert.Equal("LEGENDARY", badge.im.Text);
        Assert.True(badge.IsPlaying);
        game.Step(95);
        Assert.False(badge.badge.ActiveSelf);
    }

    [Fact]
    public void Badges_still_waiting_at_the_end_of_the_match_are_dropped()
    {
        var hud = Hud();
        hud.ShowHighLight(2);
        hud.ShowHighLight(3);
        hud.ShowHighLight(4);
        hud.OnEndGame();
        Assert.Equal("DOUBLE KILL", hud.uiHighlight.im.Text);
        // 300 frames would be enough for all three badges at up to 95 frames each, so a badge left
        // in the queue would show up here.
        for (int f = 0; f < 60 * 5; f++)
        {
            game.Step();
            Assert.True(!hud.uiHighlight.badge.ActiveSelf || hud.uiHighlight.im.Text == "DOUBLE KILL");
        }
        Assert.False(hud.uiHighlight.badge.ActiveSelf);
    }

    [Fact]
    public void Ten_changes_in_one_frame_rebuild_the_ranking_once_after_all_of_them()
    {
        var heroes = Enumerable.Range(0, 6).Select(i => TestGame.Hero(isPlayer: i == 0)).ToList();
        for (int i = 0; i < heroes.Count; i++) heroes[i].heroName = $"H{i}";
        game.Game.heroInfors = heroes;
        var ranking = Hud().uiRanking;
        game.Step();
        for (int change = 0; change < 10; change++)
        {
            // The six heroes gain 6, 8, 10, 12, 4 and 5 points, all different, and the last gains
            // come in the final changes, so a rebuild made too early would give another order.
            heroes[change % 6].heroPoint += change;
            ranking.OnRegisterRanking();
        }
        // Registering a change does no sorting itself; the rebuild waits for the next step.
        Assert.Equal(0, ranking.Rebuilds);
        game.Step();
        Assert.Equal(1, ranking.Rebuilds);
        Assert.Equal(heroes.OrderByDescending(h => h.heroPoint).Select(h => h.heroName), ranking.Order.Select(h => h.heroName));
        game.Step();
        Assert.Equal(1, ranking.Rebuilds);
    }

    /// <summary>
    /// The last row goes to the player when their place is 4 or more, counted from 0: place 12 of
    /// 16 gives 0, 1, 2, 3, 12. Rows without a hero hold -1.
    /// </summary>
    [Theory]
    [InlineData(6, 0, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(6, 4, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(6, 5, new[] { 0, 1, 2, 3, 5 })]
    [InlineData(16, 12, new[] { 0, 1, 2, 3, 12 })]
    [InlineData(3, 2, new[] { 0, 1, 2, -1, -1 })]
    public void The_table_shows_the_top_places_and_the_player_below_them(int heroes, int player, int[] places)
    {
        var rows = Enumerable.Range(0, UIRanking.ROWS).Select(row => UIRanking.RowPlace(row, heroes, player));
        Assert.Equal(places, rows);
    }

    public void Dispose() => game.Dispose();
}
