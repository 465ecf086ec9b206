using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens;

/// <summary>Where the HUD's pieces sit over the arena: none of them hides another.</summary>
[Collection(GameCollection.Name)]
public sealed class HudLayoutTests : IDisposable
{
    // The HUD on its own, without the menus' root switching the in-match side away.
    readonly TestGame game = new(new GameOptions { Seed = 3, Menus = false });

    UIGamePlay Hud()
    {
        var hud = ((UI_InGame)game.Game.hud).gamePlay;
        hud.Owner.SetActive(true);
        return hud;
    }

    static bool Overlap(RectF a, RectF b) => !a.Intersect(b).IsEmpty;

    static List<Graphic> Pieces(SceneObject root)
    {
        var all = new List<Graphic>();
        root.GetInChildren(all);
        return all;
    }

    [Fact]
    public void The_kill_feed_shows_its_flags_names_and_blow_mark_side_by_side_without_covering_one_another()
    {
        var feed = Hud().uiKill;
        feed.AddKill(new KillData { p1Name = "Killer_Name", p2Name = "Victim_Name" });
        game.Step(20);
        Assert.True(feed.feed.ActiveSelf);
        // The backing fills the feed; everything else is drawn over it.
        var backing = feed.feed.Get<Image>()!;
        var pieces = Pieces(feed.feed).Where(g => g != backing).ToList();
        Assert.Equal(5, pieces.Count);
        for (int i = 0; i < pieces.Count; i++)
        {
            Assert.True(Overlap(pieces[i].Rect.CanvasRect, backing.Rect.CanvasRect), $"{pieces[i].Owner.Name} is off the feed");
            for (int j = i + 1; j < pieces.Count; j++)
                Assert.False(Overlap(pieces[i].Rect.CanvasRect, pieces[j].Rect.CanvasRect),
                    $"{pieces[i].Owner.Name} {pieces[i].Rect.CanvasRect} covers {pieces[j].Owner.Name} {pieces[j].Rect.CanvasRect}");
        }
    }

    [Fact]
    public void The_multi_kill_badge_leaves_the_ranking_the_kill_feed_and_the_timer_uncovered()
    {
        var hud = Hud();
        hud.uiKill.AddKill(new KillData { p1Name = "Killer_Name", p2Name = "Victim_Name" });
        hud.ShowHighLight(2);
        game.Step(20);
        Assert.True(hud.uiHighlight.badge.ActiveSelf);
        var badge = hud.uiHighlight.im.Rect.CanvasRect;
        var others = new (string name, RectF rect)[]
        {
            ("ranking", hud.uiRanking.Owner.Get<Image>()!.Rect.CanvasRect),
            ("kill feed", hud.uiKill.feed.Get<Image>()!.Rect.CanvasRect),
            ("timer", hud.timeCDText.Rect.CanvasRect),
        };
        foreach (var (name, rect) in others)
            Assert.False(Overlap(badge, rect), $"the badge {badge} covers the {name} {rect}");
    }

    public void Dispose() => game.Dispose();
}
