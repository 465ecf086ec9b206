using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens;

/// <summary>The HUD's timed parts on game time: the kill feed's intervals, the badge queue, the ranking's once-a-frame rebuild.</summary>
[Collection(GameCollection.Name)]
public sealed class HudTimingTests : IDisposable
{
    readonly TestGame game = new(seed: 3);

    static KillData Kill(string killer, string victim) => new() { p1Name = killer, p2Name = victim };

    UIKill Feed()
    {
        var host = game.Scene.CreateObject("Kills");
        var feed = host.Add<UIKill>();
        feed.feed = game.Scene.CreateObject("Feed", host.Transform, active: false);
        return feed;
    }

    /// <summary>The frame (at 60 per second) at which each line came on show, and the frame the feed hid.</summary>
    (List<(string line, int frame)> shown, int hidden) Watch(UIKill feed, int frames, Action<int>? atFrame = null)
    {
        var shown = new List<(string, int)>();
        feed.show = k => shown.Add((k.p1Name + ">" + k.p2Name, game.Scene.Time.FrameCount));
        int hidden = -1;
        for (int f = 0; f < frames; f++)
        {
            atFrame?.Invoke(f);
            game.Step();
            if (hidden < 0 && shown.Count > 0 && !feed.feed.ActiveSelf) hidden = game.Scene.Time.FrameCount;
        }
        return (shown, hidden);
    }

    [Fact]
    public void A_burst_of_kills_is_shown_a_third_of_a_second_apart_and_the_last_stays_a_second()
    {
        var feed = Feed();
        int start = game.Scene.Time.FrameCount;
        var (shown, hidden) = Watch(feed, 150, f =>
        {
            if (f != 0) return;
            feed.AddKill(Kill("A", "B"));
            feed.AddKill(Kill("A", "C"));
            feed.AddKill(Kill("D", "A"));
        });
        Assert.Equal(new[] { "A>B", "A>C", "D>A" }, shown.Select(s => s.line));
        Assert.Equal(start, shown[0].frame);
        Assert.InRange(shown[1].frame - shown[0].frame, 19, 21);
        Assert.InRange(shown[2].frame - shown[1].frame, 19, 21);
        Assert.InRange(hidden - shown[2].frame, 59, 62);
    }

    [Fact]
    public void A_kill_after_the_first_third_of_a_line_shows_at_once_and_a_lone_kill_stays_a_second()
    {
        var feed = Feed();
        var (shown, hidden) = Watch(feed, 200, f =>
        {
            if (f == 0) feed.AddKill(Kill("A", "B"));
            if (f == 40) feed.AddKill(Kill("C", "D"));
        });
        Assert.Equal(new[] { "A>B", "C>D" }, shown.Select(s => s.line));
        Assert.Equal(40, shown[1].frame - shown[0].frame);
        Assert.InRange(hidden - shown[1].frame, 59, 62);
    }

    [Fact]
    public void A_new_match_empties_the_feed()
    {
        var feed = Feed();
        feed.AddKill(Kill("A", "B"));
        feed.AddKill(Kill("A", "C"));
        feed.OnStartNewGame();
        var (shown, _) = Watch(feed, 90);
        Assert.Empty(shown);
        Assert.False(feed.feed.ActiveSelf);
        Assert.Null(feed.Shown);
    }

    UIHighLight Badge()
    {
        var host = game.Scene.CreateObject("Badge host");
        var badge = host.Add<UIHighLight>();
        badge.badge = game.Scene.CreateObject("Badge", host.Transform, active: false);
        badge.sprites = Enumerable.Range(0, 6).Select(i => (Sprite?)new Sprite($"badge/{i}")).ToList();
        badge.animNames = new List<string> { "Pop", "Slam" };
        return badge;
    }

    [Fact]
    public void A_badge_asked_for_while_one_plays_follows_it_and_the_last_sprite_serves_high_counts()
    {
        var badge = Badge();
        var played = new List<string>();
        badge.play = (sprite, _) => played.Add(sprite!.Name);
        badge.OnRegister(1);
        badge.OnRegister(9);
        Assert.Equal(new[] { "badge/0" }, played);
        game.Step((int)(UIHighLight.CLIP_SECONDS * 60) + 2);
        Assert.Equal(new[] { "badge/0", "badge/5" }, played);
        game.Step((int)(UIHighLight.CLIP_SECONDS * 60) + 2);
        Assert.False(badge.badge.ActiveSelf);
        Assert.Contains(badge.Clip, badge.animNames);
    }

    [Fact]
    public void Badges_still_waiting_at_the_end_of_the_match_are_dropped()
    {
        var badge = Badge();
        var played = new List<string>();
        badge.play = (sprite, _) => played.Add(sprite!.Name);
        badge.OnRegister(2);
        badge.OnRegister(3);
        badge.OnRegister(4);
        badge.Restart();
        game.Step((int)(UIHighLight.CLIP_SECONDS * 60) * 3);
        Assert.Equal(new[] { "badge/1" }, played);
        Assert.False(badge.badge.ActiveSelf);
    }

    [Fact]
    public void Ten_changes_in_one_frame_rebuild_the_ranking_once_after_all_of_them()
    {
        var heroes = Enumerable.Range(0, 6).Select(i => TestGame.Hero(isPlayer: i == 0)).ToList();
        for (int i = 0; i < heroes.Count; i++) heroes[i].heroName = $"H{i}";
        game.Game.heroInfors = heroes;
        var ranking = game.Scene.CreateObject("Ranking").Add<UIRanking>();
        game.Step();
        for (int change = 0; change < 10; change++)
        {
            heroes[change % 6].heroPoint += change;
            ranking.OnRegisterRanking();
        }
        Assert.Equal(0, ranking.Rebuilds);
        game.Step();
        Assert.Equal(1, ranking.Rebuilds);
        Assert.Equal(heroes.OrderByDescending(h => h.heroPoint).Select(h => h.heroName), ranking.Order.Select(h => h.heroName));
        game.Step();
        Assert.Equal(1, ranking.Rebuilds);
    }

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
