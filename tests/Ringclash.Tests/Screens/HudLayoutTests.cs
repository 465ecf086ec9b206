/*
 * Measures where the pieces of the match HUD lie and asserts that their rectangles, or the letters
 * drawn in them, do not run into one another. Hud fetches the gameplay view and switches it on; a
 * test then fills it with a kill, a badge or a row and compares canvas rectangles with Overlap.
 * Where text matters, a wider font is put on the scene and Letters works out the stretch the text
 * really takes, which can be narrower than its label. A new game is built for each test and ended
 * by Dispose.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens;

/// <summary>Where the HUD's pieces sit over the arena: none of them hides another.</summary>
[Collection(GameCollection.Name)]
public sealed class HudLayoutTests : IDisposable
{
    // The HUD on its own, without the menus' root switching the in-match side away.
    readonly TestGame game = new(new GameOptions { Seed = 3, Menus = false });

    /// <summary>
    /// May be called more than once in a test: it returns the same view, and switching it on again
    /// changes nothing.
    /// </summary>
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
        // The backing lies under everything and would overlap each piece, so it is taken out. Five
        // remain: two flags, two names and the blow mark.
        var pieces = Pieces(feed.feed).Where(g => g != backing).ToList();
        Assert.Equal(5, pieces.Count);
        for (int i = 0; i < pieces.Count; i++)
        {
            Assert.True(Overlap(pieces[i].Rect.CanvasRect, backing.Rect.CanvasRect), $"{pieces[i].Owner.Name} is off the feed");
            // Starting at i + 1 compares a pair once and no piece with itself; five pieces make
            // ten pairs.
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
        // The feed and the badge need some steps to come up, so the rectangles are read after
        // them.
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

    [Fact]
    public void The_effect_caption_covers_no_other_piece_of_the_hud_nor_the_hero_in_the_middle()
    {
        var hud = Hud();
        var caption = hud.effectCaption.Owner.Get<Image>()!.Rect.CanvasRect;
        // Nothing is triggered first: the places are compared even for pieces that are not on show
        // together. The hero is no part of the HUD and has no rectangle to read here, so a fixed
        // box stands for it.
        var others = new (string name, RectF rect)[]
        {
            ("ranking", hud.uiRanking.Owner.Get<Image>()!.Rect.CanvasRect),
            ("kill feed", hud.uiKill.feed.Get<Image>()!.Rect.CanvasRect),
            ("timer", hud.timeCDText.Rect.CanvasRect),
            ("badge", hud.uiHighlight.im.Rect.CanvasRect),
            ("countdown", hud.showOnStart.im.Rect.CanvasRect),
            ("countdown's hint", hud.showOnStart.hint.Rect.CanvasRect),
            ("victory", hud.uiVictory.Get<RectTransform>()!.CanvasRect),
            // The player's hero stands in the middle of the screen, its name plate above it.
            ("hero", new RectF(340f, 710f, 740f, 1210f)),
        };
        foreach (var (name, rect) in others)
            Assert.False(Overlap(caption, rect), $"the caption {caption} covers the {name} {rect}");
        // The caption lies over the arena, so it must let presses through to what is beneath it.
        Assert.False(hud.effectCaption.Owner.Get<Image>()!.RaycastTarget);
    }

    /// <summary>A stand-in for the window's bold font, whose digits and capitals are wider than the headless one's.</summary>
    sealed class BoldMeasure : ITextMeasure
    {
        /// <summary>
        /// "#16" at size 40 measures 3 * 0.75 * 40 = 90.
        /// </summary>
        public Vector2 Measure(string text, float size) => new(text.Length * 0.75f * size, size);
    }

    /// <summary>Letters as wide as they are high, as Chinese, Japanese and Korean ones are.</summary>
    sealed class SquareLetters : ITextMeasure
    {
        public Vector2 Measure(string text, float size) => new(text.Length * size, size);
    }

    /// <summary>Where a label's letters run, by its alignment and the size it is drawn at.</summary>
    static (float min, float max) Letters(Label label, ITextMeasure measure)
    {
        var r = label.Rect.CanvasRect;
        // Measures at the size the label is drawn at, which is smaller than FontSize when the text
        // would not fit.
        float w = measure.Measure(label.Text, label.DrawnSize(measure)).X;
        // For a label from 100 to 300 and letters 80 wide, left gives 100 to 180, right 220 to
        // 300, and centred 160 to 240.
        return label.Align switch
        {
            TextAlign.Left => (r.XMin, r.XMin + w),
            TextAlign.Right => (r.XMax - w, r.XMax),
            _ => (r.Center.X - w / 2f, r.Center.X + w / 2f),
        };
    }

    [Fact]
    public void A_ranking_row_keeps_a_two_digit_place_a_long_name_and_three_digit_points_apart()
    {
        var measure = new BoldMeasure();
        game.Scene.UI.TextMeasure = measure;
        var row = Hud().uiRanking.items[0];
        // The place is counted from zero, so 15 reads "#16". The name has fourteen letters, two
        // more than a player's name keeps, which makes the row tighter than a typed name would.
        row.SetUp(new HeroInfor { heroName = "JakeTheSpinner", heroPoint = 999, color = Rgba.White }, 15);
        Assert.Equal("#16", row.rankID.Text);

        // Left to right: place, colour disc (the flag sits on it), name, points.
        var place = Letters(row.rankID, measure);
        var disc = row.circle.Rect.CanvasRect;
        var name = Letters(row.pName, measure);
        var points = Letters(row.point, measure);
        // Neighbours may touch but not cross, hence the comparisons with "or equal" from left to
        // right.
        Assert.True(place.max <= disc.XMin, $"the place runs to {place.max}, into the disc at {disc.XMin}");
        Assert.True(disc.XMax <= name.min, $"the name starts at {name.min}, inside the disc that ends at {disc.XMax}");
        Assert.True(name.max <= points.min, $"the name runs to {name.max}, into the points from {points.min}");
        var panel = Hud().uiRanking.Owner.Get<Image>()!.Rect.CanvasRect;
        Assert.True(place.min >= panel.XMin && points.max <= panel.XMax, "the row runs off the table");
    }

    [Fact]
    public void The_longest_names_stay_inside_the_kill_feed_and_clear_of_the_coins_of_the_results()
    {
        var measure = new SquareLetters();
        game.Scene.UI.TextMeasure = measure;
        // Twelve characters, the most a name keeps, each a square as Chinese ones are.
        const string longest = "张伟李娜王芳张伟李娜王芳";

        var feed = Hud().uiKill;
        feed.AddKill(new KillData { p1Name = longest, p2Name = longest });
        game.Step(20);
        var backing = feed.feed.Get<Image>()!.Rect.CanvasRect;
        foreach (var label in new[] { feed.p1Name, feed.p2Name })
        {
            var letters = Letters(label, measure);
            Assert.True(letters.max <= backing.XMax, $"{label.Owner.Name} runs to {letters.max}, off the feed at {backing.XMax}");
        }

        var champion = ((UI_InGame)game.Game.hud).champion;
        // The row comes from the pool and is hung under the results' content, so it is laid out
        // there without a match having to be played to its end.
        var row = Poolers.ins!.GetObject(champion.championItem, champion.content.Transform).Cast<UI_ChampionItem>()!;
        row.SetUp(new HeroInfor { heroName = longest, rankType = RankType.Legend3 }, 16, 0);

        var images = new List<Image>();
        row.m_Obj.GetInChildren(images);
        // The coin is found by its object's name among the row's images.
        var coin = images.Single(i => i.Owner.Name == "Coin").Rect.CanvasRect;
        var name = Letters(row.pName, measure);
        Assert.True(row.flagIm.Rect.CanvasRect.XMax <= name.min, "the name starts under the flag");
        Assert.True(name.max <= coin.XMin, $"the name runs to {name.max}, into the coin at {coin.XMin}");

        // A name that fits keeps the full size.
        row.pName.Text = "Ann";
        // The size is worked out from the present text, so a row that was just drawn small for a
        // long name returns to full size with a short one. Rows from a pool are filled anew and
        // depend on this.
        Assert.Equal(row.pName.FontSize, row.pName.DrawnSize(measure));
    }

    public void Dispose() => game.Dispose();
}
