/*
 * Drives the settings window and the rename popup through clicks, typed text and stepped time,
 * then checks what they show against what the game's singletons store. xUnit builds a new instance
 * of the class for each test, so `f` is a freshly started game, ended by Dispose. OpenSettings and
 * OpenRename bring their popup up from the home screen and hand back its controller, on which a
 * test goes on working. Things that move, such as knobs, closing popups and scrolling lists, are
 * checked after f.Step has let them run. The small ITextMeasure classes replace the font to try
 * other letter widths.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens.Home;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with one another, which matters here
/// because GameManager.ins and AudioManager.ins are static and a second game running at the same
/// time would mix its state into the asserts.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SettingsAndRenameTests : IDisposable
{
    readonly HomeFixture f = new();

    SettingController OpenSettings()
    {
        f.Click(f.Ui.main.general.settingBtn);
        var s = f.Popups.setting;
        Assert.True(s.IsActive);
        return s;
    }

    [Fact]
    public void The_sound_switch_clicks_before_it_changes_saves_the_value_and_the_audio_follows()
    {
        var s = OpenSettings();
        Assert.True(GameManager.ins.IsSoundOn);
        Assert.Equal(1f, s.soundSwitch.fill.FillAmount);
        Assert.Equal(OnOffSwitch.KNOB_ON, s.soundSwitch.knob.AnchoredPosition.X);

        // The count starts once the window is open, so sounds played on the way here do not matter
        // and the asserts below look at the difference.
        int clicks = f.Played.Count(n => n == nameof(ClipType.click));
        f.Click(s.soundSwitch.button);
        // Switching off still clicks: the click plays before the switch changes.
        Assert.Equal(clicks + 1, f.Played.Count(n => n == nameof(ClipType.click)));
        Assert.False(GameManager.ins.IsSoundOn);
        Assert.False(AudioManager.ins.isSoundOn);
        // The stored value flips with the click, but the fill and the knob slide; fifteen steps
        // let them arrive. The knob's off place mirrors its on place, hence the minus sign.
        f.Step(15);
        Assert.Equal(0f, s.soundSwitch.fill.FillAmount);
        Assert.Equal(-OnOffSwitch.KNOB_ON, s.soundSwitch.knob.AnchoredPosition.X, 3);

        f.Click(s.soundSwitch.button);
        // Switching on is silent, for the same reason.
        Assert.Equal(clicks + 1, f.Played.Count(n => n == nameof(ClipType.click)));
        Assert.True(GameManager.ins.IsSoundOn);
        Assert.True(AudioManager.ins.isSoundOn);
        f.Step(15);
        Assert.Equal(1f, s.soundSwitch.fill.FillAmount);
        Assert.Equal(OnOffSwitch.KNOB_ON, s.soundSwitch.knob.AnchoredPosition.X, 3);

        f.Click(s.vibrateSwitch.button);
        Assert.False(GameManager.ins.IsVibrate);
        f.Step(15);
        Assert.Equal(0f, s.vibrateSwitch.fill.FillAmount);

        f.Click(s.closeBtn);
        // The popup takes some steps to close, and both the window and the layer that holds the
        // popups must be off at the end.
        f.Step(25);
        Assert.False(f.Popups.Owner.ActiveSelf);
        Assert.False(s.Owner.ActiveSelf);
    }

    [Fact]
    public void A_switch_turned_off_is_saved_and_shows_off_when_the_game_opens_again()
    {
        // One folder in memory serves both games below, so it is the sole carrier of the saved
        // switch from the first to the second.
        var folder = new MemoryDataFolder();
        // The game of the field has to end before another starts, as both use the same singletons.
        // The class's Dispose ends it again after the test, so HomeFixture.Dispose must bear a
        // second call.
        f.Dispose();
        using (var first = new HomeFixture(new GameOptions { Seed = 5, DataFolder = folder }))
        {
            first.Click(first.Ui.main.general.settingBtn);
            first.Click(first.Popups.setting.soundSwitch.button);
        }
        using var again = new HomeFixture(new GameOptions { Seed = 5, DataFolder = folder });
        Assert.False(GameManager.ins.IsSoundOn);
        Assert.False(AudioManager.ins.isSoundOn);
        again.Click(again.Ui.main.general.settingBtn);
        var s = again.Popups.setting;
        // No steps are run between opening and these checks: a window opened on a saved "off" must
        // stand there at once, without sliding from "on".
        Assert.Equal(0f, s.soundSwitch.fill.FillAmount);
        Assert.Equal(-OnOffSwitch.KNOB_ON, s.soundSwitch.knob.AnchoredPosition.X);
        // The vibration was left alone, so it shows that saving one switch does not carry the
        // other along.
        Assert.Equal(1f, s.vibrateSwitch.fill.FillAmount);
    }

    [Fact]
    public void The_icons_of_the_link_buttons_stand_clear_of_their_text_in_the_font_it_is_drawn_with()
    {
        var s = OpenSettings();
        // The window's bold capitals are wider than the stand-in the menus were built with.
        var font = new SquareLetters();
        f.Scene.UI.TextMeasure = font;
        // The step after the change of font lets the buttons lay themselves out with the new
        // widths.
        f.Step();
        foreach (var button in new[] { s.rateBtn, s.moreBtn, s.shareBtn })
        {
            var labels = new List<Label>();
            button.Owner.GetInChildren(labels);
            var label = labels.Single();
            var images = new List<Image>();
            button.Owner.GetInChildren(images);
            var icon = images.Single(i => i.Owner.Name == "Icon").Rect.CanvasRect;
            // The label is centred, so its letters start half their width left of its centre: four
            // letters at size 40 are 160 wide and start 80 to the left. The label's own rectangle
            // may be wider than its letters and would not do.
            float textLeft = label.Rect.CanvasCenter.X - font.Measure(label.Text, label.FontSize).X / 2f;
            Assert.True(icon.XMax < textLeft, $"the icon of {label.Text} reaches {icon.XMax}, its text starts at {textLeft}");
            // Icon and text stay centred on the button together.
            float textRight = label.Rect.CanvasCenter.X + font.Measure(label.Text, label.FontSize).X / 2f;
            // The middle between the icon's left edge and the text's right edge must be the
            // button's centre: an icon from 100 and a text up to 300 belong on a button centred at
            // 200.
            Assert.Equal(button.Owner.Get<RectTransform>()!.CanvasCenter.X, (icon.XMin + textRight) / 2f, 1);
        }
    }

    /// <summary>
    /// Needs the home card in reach, so a test that opens the popup repeatedly has to let the last
    /// one close first.
    /// </summary>
    UIRename OpenRename()
    {
        f.Click(f.Home.uiPLayer.changeNameBtn);
        var r = f.Popups.rename;
        Assert.True(r.IsActive);
        return r;
    }

    /// <summary>
    /// The two limits differ: twelve characters are kept whole, but thirteen are cut to eleven, so
    /// "abcdefghijklm" loses both its l and its m. An empty name falls back to the default.
    /// </summary>
    [Theory]
    [InlineData("Ηλέκτρα", "Ηλέκτρα")]
    [InlineData("Жанна", "Жанна")]
    [InlineData("名前テスト한국", "名前テスト한국")]
    [InlineData("abcdefghijkl", "abcdefghijkl")]
    [InlineData("abcdefghijklm", "abcdefghijk")]
    [InlineData("", "PlayerName")]
    public void A_name_typed_in_any_script_is_stored_by_the_twelve_and_eleven_rule_and_shows_at_once(string typed, string stored)
    {
        var r = OpenRename();
        Assert.Equal(GameManager.ins.PlayerInformation.playerName, r.nameInput.Text);

        f.Click(r.nameInput);
        Assert.True(r.nameInput.IsFocused);
        // The click has selected the whole text, so the first Backspace already empties the field;
        // the others show no harm on an empty one and cover a name that was not selected.
        for (int i = 0; i < 20; i++) f.Scene.Keyboard.ReportKey(EditKey.Backspace);
        f.Type(typed);
        f.Click(r.okBtn);

        Assert.Equal(stored, GameManager.ins.PlayerInformation.playerName);
        Assert.Equal(stored, f.Home.uiPLayer.playerName.Text);
        f.Step(25);
        Assert.False(f.Popups.Owner.ActiveSelf);
    }

    /// <summary>A font whose every letter is a full square, wider than the headless stand-in, as bold capitals are.</summary>
    sealed class SquareLetters : ITextMeasure
    {
        /// <summary>
        /// Width follows from the number of chars alone: "Ana" at size 40 measures 120 by 40.
        /// </summary>
        public Vector2 Measure(string text, float size) => new(text.Length * size, size);
    }

    [Fact]
    public void The_home_card_draws_a_name_too_wide_for_its_row_smaller_so_it_stays_clear_of_the_pencil_and_a_short_one_full_size()
    {
        var card = f.Home.uiPLayer;
        var label = card.playerName;
        var pencil = card.changeNameBtn.Owner.Get<RectTransform>()!.CanvasRect;
        // Both long names have exactly twelve characters, the most that is stored uncut, so the
        // label can be compared with what was typed. The row of W's comes with two fonts because
        // the font decides whether it fits: it shrinks with square letters and keeps its size with
        // the fixture's own.
        foreach (var (typed, font, shrinks) in new (string, ITextMeasure, bool)[]
        {
            ("名前テスト한국名前テスト", f.Scene.UI.TextMeasure, true),
            ("WWWWWWWWWWWW", new SquareLetters(), true),
            ("WWWWWWWWWWWW", f.Scene.UI.TextMeasure, false),
            ("Ana", new SquareLetters(), false),
        })
        {
            var r = OpenRename();
            f.Click(r.nameInput);
            for (int i = 0; i < 20; i++) f.Scene.Keyboard.ReportKey(EditKey.Backspace);
            f.Type(typed);
            f.Click(r.okBtn);
            f.Step(25);
            Assert.Equal(typed, label.Text);

            // The font is handed to DrawnSize rather than set on the scene; it returns the size at
            // which the text fits. FontSize stays at TypeSize.Title throughout, so shrinking must
            // not be written back to it, or a later short name would stay small.
            float size = label.DrawnSize(font);
            float width = font.Measure(label.Text, size).X;
            Assert.True(label.Rect.CanvasCenter.X + width / 2f <= pencil.XMin + 0.01f, $"{typed} runs under the pencil");
            Assert.True(label.Rect.CanvasCenter.X - width / 2f >= 0f, $"{typed} runs off the screen");
            Assert.Equal(shrinks, size < TypeSize.Title);
            Assert.Equal(TypeSize.Title, label.FontSize);
        }
    }

    /// <summary>
    /// A font that, as the window's, measures a character it has no glyph for yet as a narrow stand-in,
    /// and its true width once <see cref="MakeGlyphs"/> (the window's step before drawing) has run.
    /// </summary>
    sealed class GlyphsMadeLate : ITextMeasure
    {
        readonly ITextMeasure font = new FixedTextMeasure();
        /// <summary>
        /// `asked` gathers the characters measured so far, `made` those whose true width is known.
        /// A character moves on to `made` when MakeGlyphs runs, not when it is measured.
        /// </summary>
        readonly HashSet<char> made = new(), asked = new();

        /// <summary>
        /// Adds up the width character by character. At size 40 a character not yet made counts 0.3
        /// * 40 = 12, so the same text can measure differently before and after MakeGlyphs, with no
        /// change to the text itself.
        /// </summary>
        public Vector2 Measure(string text, float size)
        {
            float width = 0f;
            foreach (char c in text)
            {
                asked.Add(c);
                width += made.Contains(c) ? font.Measure(c.ToString(), size).X : 0.3f * size;
            }
            return new Vector2(width, size);
        }

        public void MakeGlyphs() => made.UnionWith(asked);
    }

    [Fact]
    public void The_caret_stands_after_a_character_typed_for_the_first_time_once_its_glyph_is_made()
    {
        var r = OpenRename();
        var field = r.nameInput;
        f.Click(field);
        for (int i = 0; i < 20; i++) f.Scene.Keyboard.ReportKey(EditKey.Backspace);
        f.Step();
        var font = new GlyphsMadeLate();
        f.Scene.UI.TextMeasure = font;
        // The letters add up in the field, and each is new to the font when typed, so the caret is
        // first placed by the narrow width. The order matters: type, make the glyphs, then step,
        // in which the caret must be placed anew although the text has not changed.
        foreach (string letter in new[] { "漢", "字", "Ж" })
        {
            f.Type(letter);
            font.MakeGlyphs();
            f.Step();
            var box = field.TextLabel.Rect.LocalRect;
            // The caret's position counts from the middle of the box, the text from its left edge.
            // In a box from 0 to 200, a text 60 wide ends at 0 + 60 - 100 = -40.
            float end = box.XMin + font.Measure(field.Text, field.TextLabel.FontSize).X - box.Center.X;
            Assert.Equal(end, field.Caret!.Rect.AnchoredPosition.X, 2);
        }
    }

    [Theory]
    [InlineData("Αλέξανδρος Παπαδόπουλος Καλημέρα κόσμε")]
    [InlineData("张伟李娜王芳刘洋陈杰杨张伟李娜王芳刘洋陈杰杨")]
    [InlineData("Ana")]
    public void Text_typed_past_the_width_of_its_field_stays_inside_it_with_the_caret_after_it(string typed)
    {
        var r = OpenRename();
        // Both fields hold the typed text in full here; the cut to a storable name comes with the
        // OK button, which this test does not press.
        foreach (var field in new[] { r.nameInput, r.countryInput })
        {
            f.Click(field);
            for (int i = 0; i < 20; i++) f.Scene.Keyboard.ReportKey(EditKey.Backspace);
            f.Type(typed);
            var label = field.TextLabel;
            var measure = f.Scene.UI.TextMeasure;
            float size = label.DrawnSize(measure);
            var box = label.Rect.LocalRect;
            Assert.True(measure.Measure(typed, size).X <= box.Width + 0.01f, $"{typed} runs past its field");
            float caret = field.Caret!.Rect.AnchoredPosition.X;
            Assert.InRange(caret, -box.Width / 2f, box.Width / 2f + 0.01f);
            Assert.Equal(box.XMin + measure.Measure(typed, size).X - box.Center.X, caret, 2);
            // Holds in both directions: a text wider than the box at full size is drawn smaller,
            // and one that fits, such as "Ana", is not.
            Assert.Equal(measure.Measure(typed, label.FontSize).X > box.Width, size < label.FontSize);
        }
    }

    [Fact]
    public void The_esc_that_ends_an_edit_only_ends_it_and_the_next_one_closes_the_popup_unsaved()
    {
        var r = OpenRename();
        f.Click(r.nameInput);
        f.Type("Zoë");
        // A press of Esc reaches the text field as an edit key and the game as a tapped key, so
        // both are sent. The popup has to leave alone the tap that belongs to the press that ended
        // the edit.
        f.Scene.Keyboard.ReportKey(EditKey.Escape);
        f.Game.Tap(Key.Escape);
        f.Step(25);

        Assert.False(r.nameInput.IsFocused);
        Assert.True(r.IsActive && f.Popups.Owner.ActiveSelf, "the popup stays open with the name typed");
        // The click selected the old name whole, so the typing replaced it.
        Assert.Equal("Zoë", r.nameInput.Text);

        // No field is being edited any more, so the tap alone now closes the popup, and the typed
        // name is dropped because OK was not clicked.
        f.Game.Tap(Key.Escape);
        f.Step(25);
        Assert.False(f.Popups.Owner.ActiveSelf);
        Assert.Equal("PlayerName", GameManager.ins.PlayerInformation.playerName);
    }

    [Fact]
    public void Pasted_text_far_longer_than_twelve_characters_is_cut_and_line_breaks_never_enter_the_name()
    {
        var r = OpenRename();
        f.Click(r.nameInput);
        // End drops the selection, so the line break and the 7 * 300 = 2100 characters are added
        // after the old name instead of replacing it.
        f.Type(EditKey.End, "\n" + string.Concat(Enumerable.Repeat("日本語テキスト", 300)));
        f.Click(r.okBtn);

        string name = GameManager.ins.PlayerInformation.playerName;
        Assert.True(name.Length <= UIRename.CUT_NAME, name);
        Assert.DoesNotContain('\n', name);
    }

    [Fact]
    public void A_country_picked_through_the_search_is_stored_and_the_next_match_plays_under_its_flag_and_the_new_name()
    {
        var r = OpenRename();
        var countries = f.Game.Game.botData.botNames;
        // `index` is a place in `temp`, the list as it is narrowed at the moment, and not in the
        // full list of countries.
        int at = r.index;
        Assert.Equal(GameManager.ins.PlayerInformation.countryCode, r.temp[at].countryCode);
        // The list scrolls to the chosen country (at 1000 a second), wherever the alphabet puts it.
        f.Step(300);
        Assert.Contains(at, r.scrollView.ShownEntries);

        f.Click(r.nameInput);
        for (int i = 0; i < 20; i++) f.Scene.Keyboard.ReportKey(EditKey.Backspace);
        f.Type("Ана");
        f.Click(r.countryInput);
        for (int i = 0; i < 5; i++) f.Scene.Keyboard.ReportKey(EditKey.Backspace);
        f.Type("japan");
        // The query is compared with the folded name, which is in lower case, so "japan" finds
        // "Japan".
        Assert.All(r.temp, c => Assert.Contains("japan", CountrySearch.Fold(c.countryName)));
        int japan = r.temp.FindIndex(c => c.countryCode == "JP");
        Assert.True(japan >= 0);
        f.Step(60);

        // A cell's index also points into the narrowed list. Cells that are switched off show no
        // entry and are passed over.
        var cell = r.scrollView.Cells.First(c => c.Owner.ActiveSelf && c.Owner.Get<FlagItemUI>()!.index == japan);
        f.Click(cell);
        // Despite its name, `countryName` of the popup holds the country's code, and the stored
        // profile gets that code in both of its country fields. The full name is looked up for the
        // match, as the last assert shows.
        Assert.Equal("JP", r.countryName);
        // The search stays as typed.
        Assert.Equal("japan", r.countryInput.Text);
        Assert.True(cell.Owner.Get<FlagItemUI>()!.selected.ActiveSelf);
        f.Click(r.okBtn);

        var p = GameManager.ins.PlayerInformation;
        Assert.Equal(("Ана", "JP", "JP"), (p.playerName, p.countryCode, p.countryName));
        f.Step(25);
        f.Click(f.Home.playBtn);
        // Through the matchmaking popup, which fills the match within a few seconds.
        Assert.True(f.StepUntil(() => f.Ui.isInGamePlay, 600));
        var me = f.Game.Game.heroInfors.Single(h => h.isPlayer);
        Assert.Equal("Ана", me.heroName);
        Assert.Equal(countries.First(c => c.countryCode == "JP").countryName, me.heroCountry);
    }

    [Fact]
    public void A_click_on_the_name_selects_it_whole_so_typing_replaces_it_and_the_empty_field_shows_its_placeholder()
    {
        var r = OpenRename();
        Assert.Equal(UIRename.DEFAULT_NAME, r.nameInput.Text);
        f.Click(r.nameInput);
        Assert.True(r.nameInput.IsAllSelected);
        f.Type(EditKey.Backspace);
        Assert.True(r.nameInput.Placeholder!.Owner.ActiveSelf);
        Assert.Equal(UIRename.NAME_PLACEHOLDER, r.nameInput.Placeholder.Text);
        // SelectAll makes "Zoë" replace "Mia" instead of following it, and Enter ends the edit
        // with the text kept.
        f.Type("Mia", EditKey.SelectAll, "Zoë", EditKey.Enter);
        Assert.Equal("Zoë", r.nameInput.Text);
        f.Click(r.okBtn);
        Assert.Equal("Zoë", GameManager.ins.PlayerInformation.playerName);
    }

    [Fact]
    public void The_search_starts_empty_under_its_placeholder_and_the_list_is_alphabetical()
    {
        var r = OpenRename();
        Assert.Equal("", r.countryInput.Text);
        Assert.True(r.countryInput.Placeholder!.Owner.ActiveSelf);
        Assert.Equal(CountrySearch.PLACEHOLDER, r.countryInput.Placeholder.Text);
        var names = r.temp.Select(c => c.countryName).ToList();
        Assert.Equal(f.Game.Game.botData.botNames.Count, names.Count);
        // Sorting the shown names again must change nothing. Ordinal comparison keeps the expected
        // order the same under any culture of the machine, and OrderBy is stable, so names that
        // fold alike may stand in either order.
        Assert.Equal(names.OrderBy(CountrySearch.Fold, StringComparer.Ordinal), names);
        // The chosen country is marked where it stands in that order.
        Assert.Equal(GameManager.ins.PlayerInformation.countryCode, r.temp[r.index].countryCode);
    }

    [Fact]
    public void The_list_narrows_as_the_search_is_typed_and_a_press_picks_what_it_shows()
    {
        var r = OpenRename();
        string before = r.countryName;
        f.Click(r.countryInput);
        f.Type("s");
        // Copied to a list of its own, because typing the next letter changes what `temp` holds.
        var afterS = r.temp.Select(c => c.countryCode).ToList();
        f.Type("w");
        // No Enter: each letter narrows the list at once.
        Assert.True(r.temp.Count < afterS.Count);
        Assert.All(r.temp, c => Assert.Contains("sw", CountrySearch.Fold(c.countryName)));
        // Narrowing the list must not change the choice; that takes a press on a cell.
        Assert.Equal(before, r.countryName);

        f.Step(60);
        var shown = r.scrollView.Cells.First(c => c.Owner.ActiveSelf);
        f.Click(shown);
        Assert.Equal(r.temp[shown.Owner.Get<FlagItemUI>()!.index].countryCode, r.countryName);
        Assert.Equal("sw", r.countryInput.Text);
    }

    [Fact]
    public void A_search_that_matches_nothing_says_no_country_found_and_an_empty_search_lists_every_country()
    {
        var r = OpenRename();
        f.Click(r.countryInput);
        f.Type("qqqqzzzz@");
        Assert.Empty(r.temp);
        Assert.All(r.scrollView.Cells, c => Assert.False(c.Owner.ActiveSelf));
        Assert.True(r.notFoundTxt.Owner.ActiveSelf);
        Assert.Equal("No country found", r.notFoundTxt.Text);

        // One Backspace for each of the nine characters typed, which leaves the query empty.
        for (int i = 0; i < 9; i++) f.Scene.Keyboard.ReportKey(EditKey.Backspace);
        f.Step();
        Assert.Equal(f.Game.Game.botData.botNames.Count, r.temp.Count);
        Assert.False(r.notFoundTxt.Owner.ActiveSelf);
        f.Step(60);
        // After an emptied search the list rests at its top, not at the chosen country as when the
        // popup opens.
        Assert.Equal(0f, r.scrollView.Position);
    }

    [Theory]
    [InlineData("\u0000\u0007\u001b\t")]
    [InlineData("\u202Eijk\u200F")]
    [InlineData("اليابان")]
    [InlineData("long")]
    public void Anything_typed_or_pasted_in_the_search_leaves_a_list_that_holds_only_countries(string typed)
    {
        var r = OpenRename();
        f.Click(r.countryInput);
        // "long" is a marker for a text too long to write out: 100 times five chars, of which the
        // accent joins its letter, so 500 chars make 400 text elements. The limit counts text
        // elements, hence StringInfo below.
        f.Type(typed == "long" ? string.Concat(Enumerable.Repeat("Ab\u0301c ", 100)) : typed);
        f.Step(30);
        var all = f.Game.Game.botData.botNames;
        Assert.True(new System.Globalization.StringInfo(r.countryInput.Text).LengthInTextElements <= CountrySearch.MAX_QUERY);
        Assert.All(r.temp, c => Assert.Contains(c, all));
        Assert.Equal(r.temp.Count == 0, r.notFoundTxt.Owner.ActiveSelf);
        int shown = r.scrollView.Cells.Count(c => c.Owner.ActiveSelf);
        // Cells are fewer than entries when the list is long, so a range is checked: three matches
        // allow one to three active cells.
        Assert.InRange(shown, Math.Min(1, r.temp.Count), Math.Max(1, r.temp.Count));
    }

    public void Dispose() => f.Dispose();
}
