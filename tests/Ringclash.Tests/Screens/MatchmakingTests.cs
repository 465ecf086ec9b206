/*
 * Clicks Play on the home screen and follows the matchmaking popup frame by frame until the match
 * starts. The popup lays out its cells some frames after the click, so each test first waits for
 * characterCount to rise above zero before it reads them. Heroes then join one after another, each
 * replacing the base flag and an empty name in its cell, while the pool is filled with the objects
 * the match will use. Once all have joined, the home screen's clip plays and its end opens the
 * match with the same list of heroes.
 */
using Ringclash.Engine;
using Ringclash.Game;
using Ringclash.Tests.Screens.Home;

namespace Ringclash.Tests.Screens;

/// <summary>The matchmaking popup from the Play button: cells by the row table, flags joining, the tip, the match's start.</summary>
[Collection(GameCollection.Name)]
public sealed class MatchmakingTests : IDisposable
{
    /// <summary>
    /// The German system language is what gives the new profile the country code DE that the tip
    /// test starts from.
    /// </summary>
    readonly HomeFixture f = new(new GameOptions { Seed = 9, Language = SystemLanguage.German });

    MatchingController Matching => f.Popups.matching!;

    /// <summary>
    /// Cells come from a pool, so the copies in use are listed by their template and then sorted
    /// out by the row they hang under.
    /// </summary>
    List<MatchingItem> Cells(RectTransform row) =>
        Poolers.ins!.InUse(Matching.matchingItem).Cast<MatchingItem>().Where(c => c.m_transform.Parent == row.Transform).ToList();

    [Fact]
    public void Play_opens_the_popup_the_players_flag_shows_at_once_and_the_bots_join_within_four_seconds()
    {
        f.Click(f.Home.playBtn);
        Assert.True(f.StepUntil(() => Matching.characterCount > 0, 30));
        var cells = Cells(Matching.topContent).Concat(Cells(Matching.botContent)).ToList();
        Assert.Equal(6, cells.Count);
        var baseFlag = GameController.ins.iconData.baseFlag;
        // Single also proves that exactly one cell carries the player's mark.
        var mine = cells.Single(c => c.playerMark.ActiveSelf);
        Assert.NotEqual(baseFlag, mine.flagIm.Sprite);
        // The base flag marks a cell whose hero has not joined; with six heroes that leaves five
        // bots waiting.
        Assert.Equal(5, cells.Count(c => c.flagIm.Sprite == baseFlag));
        Assert.Equal(1, Matching.joinedCharacterCount);
        Assert.Equal(3, Cells(Matching.topContent).Count);
        Assert.False(Matching.middleContent.Owner.ActiveSelf);

        // No bot joins before a second; all have by four.
        f.Step(55);
        Assert.Equal(1, Matching.joinedCharacterCount);
        // Ends at the sixth hero or after 240 more frames; the check that follows tells the two
        // apart.
        int frames = 0;
        while (Matching.joinedCharacterCount < 6 && frames++ < 60 * 4) f.Step();
        Assert.True(Matching.joinedCharacterCount == 6, "the bots never all joined");
        Assert.Equal(0, cells.Count(c => c.flagIm.Sprite == baseFlag));
        Assert.Equal("6/6", Matching.joinedTxt.Text);

        // Half a second later the home screen leaves; the match starts at the end of its clip.
        f.Step(28);
        // Half a second is 30 frames: after 28 the clip must not have begun, and four more carry
        // the count past the mark.
        Assert.False(f.Home.anim.IsPlaying);
        f.Step(4);
        Assert.True(f.Home.anim.IsPlaying);
        Assert.True(f.StepUntil(() => f.Ui.isInGamePlay, 60));
        // The match must receive the very list the popup filled, not an equal one, so the heroes
        // shown are the heroes played.
        Assert.Same(Matching.enemies, GameController.ins.heroInfors);
        Assert.False(Matching.Owner.ActiveSelf);
        Assert.False(f.Popups.Owner.ActiveSelf);
    }

    /// <summary>While the heroes join, the match's rings, its stages and its blades are made, so laying out the match builds none.</summary>
    [Fact]
    public void The_match_takes_its_rings_stage_and_blades_from_copies_made_while_matchmaking_showed()
    {
        var map = MapController.ins!;
        // The order fixes the indexes used below: 0 the player's ring, 1 the enemy rings, 2 the
        // blades, then one entry for each stage.
        var templates = new[] { map.player, map.enemy, map.knife }.Concat(map.maps).ToArray();
        Assert.All(templates, t => Assert.Empty(Poolers.ins!.CopiesOf(t)));
        f.Click(f.Home.playBtn);
        // Without the first condition the wait would end at once, as zero joined equals zero
        // expected.
        Assert.True(f.StepUntil(() => Matching.characterCount > 0 && Matching.joinedCharacterCount == Matching.characterCount, 60 * 5));
        var made = templates.Select(t => Poolers.ins!.CopiesOf(t).Count).ToArray();
        Assert.Equal(1, made[0]);
        Assert.Equal(Matching.characterCount - 1, made[1]);

        Assert.True(f.StepUntil(() => f.Ui.isInGamePlay, 60));
        // The starting blades join one a frame.
        f.Step(30);
        var stage = map.curMap!;
        Assert.True(stage.map.knifeMax / 2 > 0);
        Assert.True(GameController.ins.activeControllers.All(r => r.knifes.Count > 0));
        // Equal counts before and after the start show that the match took its objects from the
        // pool. One copy too few made earlier would raise a count here.
        Assert.Equal(made, templates.Select(t => Poolers.ins!.CopiesOf(t).Count).ToArray());
        // The blades must cover the stage's full number plus the starting set of each hero.
        Assert.True(made[2] >= stage.map.knifeMax + Config.BASE_KNIFE_COUNT * Matching.characterCount, $"{made[2]} blades made");
    }

    [Fact]
    public void The_tip_is_typed_over_two_seconds_and_the_first_match_names_the_saved_country()
    {
        // Before the first match countryName holds the code itself. Matchmaking looks DE up in the
        // bot data, writes the country's full name there and keeps the code in countryCode, as the
        // last checks show.
        Assert.Equal("DE", GameManager.ins.PlayerInformation.countryName);
        f.Click(f.Home.playBtn);
        Assert.True(f.StepUntil(() => Matching.characterCount > 0, 30));
        var tip = Matching.tipTxt;
        // The line breaks were put in to fit the panel, so they are turned back into spaces before
        // the tip is looked up in its table.
        Assert.Contains(tip.Text.Replace('\n', ' '), Matching.tip.tipData);
        // Broken between words so that every line fits the panel.
        foreach (var line in tip.Text.Split('\n'))
            Assert.InRange(f.Scene.UI.TextMeasure.Measure(line, tip.FontSize).X, 1f, tip.Rect.Size.X);
        // Typed by whole words: whatever shows ends just before a space or at the end of a line.
        var wordEnds = new HashSet<int>();
        // Counts characters without the line breaks. For "ab cd" followed by "ef" the allowed ends
        // are 2, 5 and 7.
        int at = 0;
        foreach (var line in tip.Text.Split('\n'))
        {
            for (int c = 0; c < line.Length; c++)
                if (line[c] == ' ') wordEnds.Add(at + c);
            at += line.Length;
            wordEnds.Add(at);
        }
        var ends = new HashSet<int>();
        // Typing takes 120 frames; 125 let it finish inside the loop, so the full text can be
        // checked afterwards.
        for (int i = 0; i < 125; i++)
        {
            f.Step();
            int shown = tip.VisibleCharacters;
            // Only partly typed states are judged. A negative value, like one at the full length,
            // means that the whole text shows.
            if (shown <= 0 || shown >= tip.VisibleLength) continue;
            ends.Add(shown);
            Assert.Contains(shown, wordEnds);
        }
        Assert.True(ends.Count >= 2, "the tip showed all at once");
        Assert.True(tip.VisibleCharacters < 0 || tip.VisibleCharacters >= tip.VisibleLength);
        var germany = GameController.ins.botData.botNames.First(c => c.countryCode == "DE");
        Assert.Equal(germany.countryName, GameManager.ins.PlayerInformation.countryName);
        Assert.Equal("DE", GameManager.ins.PlayerInformation.countryCode);
    }

    [Fact]
    public void Each_flag_has_its_heros_name_under_it_once_the_hero_has_joined()
    {
        f.Click(f.Home.playBtn);
        Assert.True(f.StepUntil(() => Matching.characterCount > 0, 30));
        var cells = new List<MatchingItem>();
        Matching.Owner.GetInChildren(cells);
        var mine = cells.Single(c => c.playerMark.ActiveSelf);
        Assert.Equal(GameManager.ins.PlayerInformation.playerName, mine.nameTxt.Text);
        Assert.Contains(cells, c => c.nameTxt.Text == "");
        Assert.True(f.StepUntil(() => Matching.joinedCharacterCount == Matching.characterCount, 60 * 5));
        // Both sides are sorted because cells and heroes need not stand in the same order.
        Assert.Equal(Matching.enemies.Select(h => h.heroName).Order(), cells.Select(c => c.nameTxt.Text).Order());
        // Under its own flag, and never wider than the room to the next flag's name.
        foreach (var row in cells.GroupBy(c => c.Transform.Parent))
        {
            // Sorted positions make neighbours adjacent, so each difference is the room between
            // two flags. The name box must fit it less NAME_GAP, with 0.01 allowed for rounding.
            var xs = row.Select(c => c.rect.AnchoredPosition.X).Order().ToList();
            for (int i = 1; i < xs.Count; i++)
                Assert.True(row.First().nameTxt.Rect.Size.X <= xs[i] - xs[i - 1] - MatchingController.NAME_GAP + 0.01f);
        }
        foreach (var c in cells)
        {
            // Y grows upwards, so a smaller value lies lower on the screen.
            Assert.True(c.nameTxt.Rect.CanvasCenter.Y < c.flagIm.Rect.CanvasRect.YMin);
            // Measures at the size the label really draws with, since a long name may be drawn
            // smaller than its set font size.
            float drawn = f.Scene.UI.TextMeasure.Measure(c.nameTxt.Text, c.nameTxt.DrawnSize(f.Scene.UI.TextMeasure)).X;
            Assert.True(drawn <= c.nameTxt.Rect.Size.X + 0.5f);
        }
    }

    public void Dispose() => f.Game.Dispose();
}
