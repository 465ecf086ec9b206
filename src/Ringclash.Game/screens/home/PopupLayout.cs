using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The popup container and the home side's popups: the dimmer over the whole screen (60 % black),
/// then each popup centred on it with its title strip and close button: settings, rename and rank-up.
/// </summary>
public static class PopupLayout
{
    public static PopupManager Build(UiBuilder ui, RectTransform parent)
    {
        var container = ui.Rect(parent, "Popups", Place.Fill(), active: false);
        var popups = container.Owner.Add<PopupManager>();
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

    static SettingController Settings(UiBuilder ui, RectTransform container)
    {
        var parts = ui.Popup(container, "Setting", "SETTINGS", new Vector2(860f, 1300f));
        var s = parts.Root.Owner.Add<SettingController>();
        s.closeBtn = parts.Close;
        s.soundSwitch = Switch(ui, parts.Panel, "Sound", 380f, MenuSprites.SoundOn, "SOUND");
        s.vibrateSwitch = Switch(ui, parts.Panel, "Vibrate", 230f, MenuSprites.Vibrate, "VIBRATION");
        s.musicSlider = VolumeSliderLayout.Build(ui, parts.Panel, "Music", 80f, "MUSIC");
        s.effectsSlider = VolumeSliderLayout.Build(ui, parts.Panel, "Effects", -60f, "EFFECTS");
        s.rateBtn = ui.ColouredButton(parts.Panel, "RateBtn", Place.Center(0f, -250f, 640f, 130f), Palette.Warn, "RATE US", MenuSprites.Rate, TypeSize.Body);
        s.moreBtn = ui.ColouredButton(parts.Panel, "MoreBtn", Place.Center(-165f, -410f, 310f, 130f), Palette.Info, "MORE", MenuSprites.More, TypeSize.Body);
        s.shareBtn = ui.ColouredButton(parts.Panel, "ShareBtn", Place.Center(165f, -410f, 310f, 130f), Palette.Info, "SHARE", MenuSprites.Share, TypeSize.Body);
        s.quitBtn = ui.ColouredButton(parts.Panel, "QuitBtn", Place.Center(0f, -560f, 640f, 130f), Palette.Stop, "QUIT", textSize: TypeSize.Body);
        s.Bind();
        return s;
    }

    /// <summary>A row with an icon, a caption and an on/off switch.</summary>
    static OnOffSwitch Switch(UiBuilder ui, Image panel, string name, float y, Sprite icon, string caption)
    {
        var row = ui.Rect(panel, name + "Row", Place.Center(0f, y, 700f, 130f));
        ui.Decor(row, "Icon", Place.Center(-290f, 0f, 96f, 96f), icon, Rgba.White);
        ui.Label(row, "Caption", Place.Center(-60f, 0f, 340f, 80f), caption, TypeSize.Body, Palette.Text, TextAlign.Left);
        return OnOffSwitch.Build(ui, row, name + "Btn", Place.Center(230f, 0f, 200f, 96f));
    }

    static UIRename Rename(UiBuilder ui, RectTransform container)
    {
        var parts = ui.Popup(container, "Rename", "RENAME", new Vector2(900f, 1440f));
        var r = parts.Root.Owner.Add<UIRename>();
        r.closeBtn = parts.Close;
        r.nameInput = Field(ui, parts.Panel, "NameInput", 470f, "your name");
        r.countryInput = Field(ui, parts.Panel, "CountryInput", 320f, CountrySearch.PLACEHOLDER);

        var listBack = ui.Image(parts.Panel, "ListBack", Place.Center(0f, -140f, 780f, 700f), MenuSprites.Track, Rgba.White).Sliced(1f, Skin.TRACK_SLICE);
        var view = ui.Image(listBack, "List", Place.Fill(14f), null, Rgba.Clear);
        view.Owner.Add<RectMask>();
        r.scrollView = view.Owner.Add<RecyclingList>();
        r.scrollView.CellHeight = 112f;
        r.scrollView.Spacing = 8f;
        r.scrollView.CellFactory = cell => FlagCell(ui, cell, r);
        r.notFoundTxt = ui.Label(listBack, "NotFound", Place.Center(0f, 0f, 700f, 90f), CountrySearch.NOT_FOUND, TypeSize.Body, Palette.Muted);
        r.notFoundTxt.Owner.SetActive(false);

        r.okBtn = ui.ColouredButton(parts.Panel, "OkBtn", Place.Pin(new Vector2(0.5f, 0f), 0f, 40f, 420f, 150f), Palette.Go, "OK");
        r.Bind();
        return r;
    }

    /// <summary>A text field: a light box, the text, its placeholder and the caret.</summary>
    static TextInput Field(UiBuilder ui, Image panel, string name, float y, string placeholder)
    {
        var box = ui.Image(panel, name, Place.Center(0f, y, 780f, 120f), MenuSprites.Face, Palette.Text).Sliced(Skin.PANEL);
        var input = box.Owner.Add<TextInput>();
        input.TextLabel = ui.Label(box, "Text", Place.Center(0f, 6f, 720f, 90f), "", TypeSize.Body, Palette.Panel, TextAlign.Left);
        input.Placeholder = ui.Label(box, "Placeholder", Place.Center(0f, 6f, 720f, 90f), placeholder, TypeSize.Body, Palette.Muted, TextAlign.Left);
        input.Caret = ui.Decor(input.TextLabel, "Caret", Place.Center(0f, 0f, 5f, 60f), null, Palette.Info);
        input.Caret.Owner.SetActive(false);
        return input;
    }

    static IListCell FlagCell(UiBuilder ui, RectTransform cell, UIRename rename)
    {
        var face = ui.Image(cell, "Face", Place.Fill(), MenuSprites.Panel, Rgba.White).Sliced(Skin.ROW);
        var item = cell.Owner.Add<FlagItemUI>();
        item.rename = rename;
        item.btn = face.Owner.Add<Button>().Sounding(ClipType.click);
        item.btn.PressDrop = 0f;
        item.btn.PressScale = 0.98f;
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
        return q;
    }

    static RankUp RankUpPopup(UiBuilder ui, RectTransform container)
    {
        var parts = ui.Popup(container, "RankUp", "RANK UP!", new Vector2(860f, 1100f));
        parts.Close.Owner.SetActive(false);
        var r = parts.Root.Owner.Add<RankUp>();
        r.rankIcon = ui.Image(parts.Panel, "RankIcon", Place.Center(0f, 120f, 420f, 420f), null, Rgba.White);
        r.rankIcon.PreserveAspect = true;
        r.rankLevel = ui.OutlinedLabel(r.rankIcon, "RankLevel", Place.Center(0f, 0f, 200f, 120f), "", TypeSize.Display, Palette.Text);
        r.rankText = ui.OutlinedLabel(parts.Panel, "RankText", Place.Center(0f, -200f, 760f, 110f), "", TypeSize.Title, Palette.Gold);
        r.greatBtn = ui.ColouredButton(parts.Panel, "GreatBtn", Place.Pin(new Vector2(0.5f, 0f), 0f, 50f, 460f, 160f), Palette.Go, "GREAT!");
        r.Bind();
        return r;
    }
}
