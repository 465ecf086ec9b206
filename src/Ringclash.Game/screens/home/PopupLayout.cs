/*
 * Builds the container the home side's popups share and fills the matching fields of PopupManager,
 * which shows, hides and fades them. The settings, rename, rank-up and quit builders here follow
 * one pattern: ui.Popup makes the frame, a controller is added to its root, and the widgets are
 * created and handed to the controller's fields. Bind then connects the clicks, except for the
 * quit prompt, which HomeLayout.Build binds once it has given it the home screen. That caller also
 * adds the mission, seven-day and coin shop popups to the container.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The popup container and the home side's popups: the dimmer over the whole screen (60 % black),
/// then each popup centred on it with its title strip and close button: settings, rename and rank-up.
/// </summary>
public static class PopupLayout
{
    /// <summary>
    /// The returned manager is not complete yet: mission, ui7Day and coinShop are still null, and
    /// ShowDefault reads the Owner of each, so the caller must fill them before that runs.
    /// </summary>
    public static PopupManager Build(UiBuilder ui, RectTransform parent)
    {
        // Starts hidden because ShowPopup switches it on together with a popup. QuitPrompt also
        // reads this active state: while the container is on, Esc on the home screen does not open
        // the prompt.
        var container = ui.Rect(parent, "Popups", Place.Fill(), active: false);
        var popups = container.Owner.Add<PopupManager>();
        // One group over the dimmer and the popups, so a single fade in OnClose takes them out
        // together; Close sets it back to 1 for the next popup.
        popups.group = ui.Group(container);
        ui.Image(container, "Dim", Place.Fill(), null, Palette.Dim);

        popups.setting = Settings(ui, container);
        popups.matching = MatchingPopupLayout.Build(ui, container);
        popups.rename = Rename(ui, container);
        popups.rankUp = RankUpPopup(ui, container);
        // Last, so that it shows over the settings that can ask it.
        popups.quit = QuitPopup(ui, container, popups);
        return popups;
    }

    /// <summary>Where the settings' rows stand, from the panel's top: four rows of a setting, then the links and Quit.</summary>
    const float SETTING_FIRST = 210f, SETTING_STEP = 140f, SETTING_ROW = 130f, SETTING_WIDTH = 760f;
    /// <summary>
    /// These are centres, so half a row lies on each side. The last setting row is centred at 210 +
    /// 3 × 140 = 630 and ends at 695; Rate covers 735 to 865, the links 885 to 1015 and Quit 1035
    /// to 1165. With the margin the panel is 1225 tall, so moving Quit resizes it.
    /// </summary>
    const float RATE_AT = 800f, LINKS_AT = 950f, QUIT_AT = 1100f, SETTING_MARGIN = 60f;

    static SettingController Settings(UiBuilder ui, RectTransform container)
    {
        // The panel is as tall as what it holds.
        var parts = ui.Popup(container, "Setting", "SETTINGS", new Vector2(860f, QUIT_AT + SETTING_ROW / 2f + SETTING_MARGIN));
        var s = parts.Root.Owner.Add<SettingController>();
        var rows = Stack.Column(430f, SETTING_FIRST, SETTING_STEP);
        s.closeBtn = parts.Close;
        (s.soundSwitch, s.soundIcon) = Switch(ui, parts.Panel, "Sound", rows.Top(0, SETTING_WIDTH, SETTING_ROW), MenuSprites.SoundOn, "SOUND");
        (s.vibrateSwitch, _) = Switch(ui, parts.Panel, "Vibrate", rows.Top(1, SETTING_WIDTH, SETTING_ROW), MenuSprites.Vibrate, "VIBRATION");
        // The volumes change nothing while the sound is off: they are dimmed and take no presses then.
        var volumes = ui.Rect(parts.Panel, "Volumes", Place.Fill());
        // SettingController.ShowSound sets this group's Alpha and Interactable, so only rows
        // placed under it follow the sound switch.
        s.volumes = ui.Group(volumes);
        s.musicSlider = VolumeSliderLayout.Build(ui, volumes, "Music", rows.Top(2, SETTING_WIDTH, SETTING_ROW), MenuSprites.Music, "MUSIC");
        s.effectsSlider = VolumeSliderLayout.Build(ui, volumes, "Effects", rows.Top(3, SETTING_WIDTH, SETTING_ROW), MenuSprites.Effects, "EFFECTS");
        s.rateBtn = ui.ColouredButton(parts.Panel, "RateBtn", Place.Top(430f, RATE_AT, 640f, SETTING_ROW), Palette.Warn, "RATE US", MenuSprites.Rate, TypeSize.Body);
        // More spans 110 to 420 across and Share 440 to 750, so the pair lines up with the 640
        // wide buttons above and below, with 20 between them.
        s.moreBtn = ui.ColouredButton(parts.Panel, "MoreBtn", Place.Top(265f, LINKS_AT, 310f, SETTING_ROW), Palette.Info, "MORE", MenuSprites.More, TypeSize.Body);
        s.shareBtn = ui.ColouredButton(parts.Panel, "ShareBtn", Place.Top(595f, LINKS_AT, 310f, SETTING_ROW), Palette.Info, "SHARE", MenuSprites.Share, TypeSize.Body);
        s.quitBtn = ui.ColouredButton(parts.Panel, "QuitBtn", Place.Top(430f, QUIT_AT, 640f, SETTING_ROW), Palette.Stop, "QUIT", textSize: TypeSize.Body);
        // Bind subscribes to every switch, button and slider assigned above, so it has to come
        // after them.
        s.Bind();
        return s;
    }

    /// <summary>A row with an icon, a caption and an on/off switch.</summary>
    static (OnOffSwitch, Image icon) Switch(UiBuilder ui, Image panel, string name, Place place, Sprite icon, string caption)
    {
        var row = ui.Rect(panel, name + "Row", place);
        var image = SettingRowStart(ui, row, icon, caption);
        // The icon goes back to the caller because the sound row swaps its sprite when toggled;
        // the vibration row discards it.
        return (OnOffSwitch.Build(ui, row, name + "Btn", Place.Center(270f, 0f, 200f, 96f)), image);
    }

    /// <summary>The start of every settings row: its icon at the left edge and its caption beside it, in the body size.</summary>
    public static Image SettingRowStart(UiBuilder ui, RectTransform row, Sprite icon, string caption)
    {
        var image = ui.Decor(row, "Icon", Place.Center(-330f, 0f, 96f, 96f), icon, Rgba.White);
        ui.Label(row, "Caption", Place.Center(-145f, 0f, 250f, 80f), caption, TypeSize.Body, Palette.Text, TextAlign.Left);
        return image;
    }

    static UIRename Rename(UiBuilder ui, RectTransform container)
    {
        var parts = ui.Popup(container, "Rename", "RENAME", new Vector2(900f, 1440f));
        var r = parts.Root.Owner.Add<UIRename>();
        r.closeBtn = parts.Close;
        r.nameInput = Field(ui, parts.Panel, "NameInput", 470f, UIRename.NAME_PLACEHOLDER);
        // A click on the name selects it whole, so a new name is typed straight over the old one.
        r.nameInput.SelectAllOnFocus = true;
        r.countryInput = Field(ui, parts.Panel, "CountryInput", 320f, CountrySearch.PLACEHOLDER);

        var listBack = ui.Image(parts.Panel, "ListBack", Place.Center(0f, -140f, 780f, 700f), MenuSprites.Track, Rgba.White).Sliced(1f, Skin.TRACK_SLICE);
        var view = ui.Image(listBack, "List", Place.Fill(14f), null, Rgba.Clear);
        // Cuts off the cells that scroll past the view's edge, which would otherwise draw over the
        // fields and the OK button.
        view.Owner.Add<RectMask>();
        r.scrollView = view.Owner.Add<RecyclingList>();
        r.scrollView.CellHeight = 112f;
        r.scrollView.Spacing = 8f;
        // Each cell gets the popup itself, since FlagItemUI looks up its country in rename.temp
        // and compares its index with rename.index whenever it is given a row.
        r.scrollView.CellFactory = cell => FlagCell(ui, cell, r);
        r.notFoundTxt = ui.Label(listBack, "NotFound", Place.Center(0f, 0f, 700f, 90f), CountrySearch.NOT_FOUND, TypeSize.Body, Palette.Muted);
        r.notFoundTxt.Owner.SetActive(false);

        r.okBtn = ui.ColouredButton(parts.Panel, "OkBtn", Place.Pin(new Vector2(0.5f, 0f), 0f, 40f, 420f, 150f), Palette.Go, "OK");
        r.Bind();
        return r;
    }

    /// <summary>A text field: a light box, the text, its placeholder, the mark of selected text and the caret.</summary>
    static TextInput Field(UiBuilder ui, Image panel, string name, float y, string placeholder)
    {
        var box = ui.Image(panel, name, Place.Center(0f, y, 780f, 120f), MenuSprites.Face, Palette.Text).Sliced(Skin.PANEL);
        var input = box.Owner.Add<TextInput>();
        input.TextLabel = ui.Label(box, "Text", Place.Center(0f, 6f, 720f, 90f), "", TypeSize.Body, Palette.Panel, TextAlign.Left);
        input.Placeholder = ui.Label(box, "Placeholder", Place.Center(0f, 6f, 720f, 90f), placeholder, TypeSize.Body, Palette.Muted, TextAlign.Left);
        // A child of the text label, like the caret, so its position is measured from the text and
        // not from the box. It starts with no width and hidden.
        input.Highlight = ui.Decor(input.TextLabel, "Highlight", Place.Center(0f, 0f, 0f, 70f), null, Palette.Info.WithAlpha(0.35f));
        input.Highlight.Owner.SetActive(false);
        input.Caret = ui.Decor(input.TextLabel, "Caret", Place.Center(0f, 0f, 5f, 60f), null, Palette.Info);
        input.Caret.Owner.SetActive(false);
        return input;
    }

    static IListCell FlagCell(UiBuilder ui, RectTransform cell, UIRename rename)
    {
        var face = ui.Image(cell, "Face", Place.Fill(), MenuSprites.Panel, Rgba.White).Sliced(Skin.ROW);
        var item = cell.Owner.Add<FlagItemUI>();
        // Must be set before the cell is given its first row, because ScrollCellIndex reads the
        // country through it.
        item.rename = rename;
        item.btn = face.Owner.Add<Button>().Sounding(ClipType.click);
        item.btn.PressDrop = 0f;
        item.btn.PressScale = 0.98f;
        // Created before the flag and the name so that its gold tint lies beneath them. The field
        // keeps the scene object, which FlagItemUI switches on and off.
        item.selected = ui.SlicedDecor(face, "Selected", Place.Fill(), MenuSprites.Face, Palette.Gold.WithAlpha(0.45f), Skin.ROW).Owner;
        item.im = ui.Decor(face, "Flag", Place.Pin(new Vector2(0f, 0.5f), 30f, 0f, 120f, 80f), null, Rgba.White);
        item.nameTxt = ui.Label(face, "Name", Place.Pin(new Vector2(0f, 0.5f), 180f, 0f, 540f, 70f), "", TypeSize.Body, Palette.Text, TextAlign.Left);
        item.Bind();
        return item;
    }

    static QuitPrompt QuitPopup(UiBuilder ui, RectTransform container, PopupManager popups)
    {
        var parts = ui.Popup(container, "Quit", "QUIT", new Vector2(860f, 640f));
        var q = parts.Root.Owner.Add<QuitPrompt>();
        q.popups = popups;
        q.closeBtn = parts.Close;
        ui.Text(parts.Panel, "Question", Place.Center(0f, 60f, 760f, 110f), QuitPrompt.QUESTION, TypeSize.Title, Palette.Text);
        q.yesBtn = ui.ColouredButton(parts.Panel, "YesBtn", Place.Center(-190f, -170f, 320f, 150f), Palette.Stop, "YES");
        q.noBtn = ui.ColouredButton(parts.Panel, "NoBtn", Place.Center(190f, -170f, 320f, 150f), Palette.Go, "NO");
        // Returned without Bind: its cancel handler reads home, which only the caller can supply.
        return q;
    }

    static RankUp RankUpPopup(UiBuilder ui, RectTransform container)
    {
        var parts = ui.Popup(container, "RankUp", "RANK UP!", new Vector2(860f, 1100f));
        // With the close button hidden, GREAT! is the way out; it runs RankUp.Hidden, which
        // switches off the popup and the container at once, without the fade.
        parts.Close.Owner.SetActive(false);
        var r = parts.Root.Owner.Add<RankUp>();
        r.rankIcon = ui.Image(parts.Panel, "RankIcon", Place.Center(0f, 120f, 420f, 420f), null, Rgba.White);
        r.rankIcon.PreserveAspect = true;
        // Sits on the emblem, and RankUp.SetUp replaces only its height, by tier. Rank 7, for
        // example, gives tier 7 / 3 = 2 and step 7 % 3 + 1 = 2: the label reads 2 at height -54,
        // and the text below reads GOLDEN 2.
        r.rankLevel = ui.OutlinedLabel(r.rankIcon, "RankLevel", Place.Center(0f, 0f, 200f, 120f), "", TypeSize.Display, Palette.Text);
        r.rankText = ui.OutlinedLabel(parts.Panel, "RankText", Place.Center(0f, -200f, 760f, 110f), "", TypeSize.Title, Palette.Gold);
        r.greatBtn = ui.ColouredButton(parts.Panel, "GreatBtn", Place.Pin(new Vector2(0.5f, 0f), 0f, 50f, 460f, 160f), Palette.Go, "GREAT!");
        r.Bind();
        return r;
    }
}
