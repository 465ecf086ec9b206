using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Where the stand-ins' cards sit: above everything else, the sponsor and interstitial cards fill
/// the screen (so nothing beneath them can be pressed), the banner strip lies along the bottom
/// (1770–1920) and the notice strip just above it (1660–1760), below the home screen's Play button.
/// </summary>
public static class AdCardsLayout
{
    public const int SORT_ORDER = 900;

    public static AdCards Build(UiBuilder ui)
    {
        var canvas = ui.Canvas("AdCanvas", SORT_ORDER);
        var cards = canvas.Owner.Add<AdCards>();

        var video = Card(ui, canvas, "SponsorCard", "Sponsored", "Sixty blades to collect.\nHow many can your ring hold?");
        cards.videoCard = video.Root;
        var panel = video.Panel;
        ui.Image(panel, "ProgressBack", Place.Center(0f, -520f, 760f, 36f), null, Palette.PanelEdge);
        cards.videoProgress = ui.Image(panel, "Progress", Place.Center(0f, -520f, 760f, 36f), null, Palette.Warn);
        cards.videoProgress.Fill = FillMethod.Horizontal;
        cards.videoCloseBtn = CloseButton(ui, panel);

        var full = Card(ui, canvas, "InterstitialCard", "Ringclash", "Win a match to climb the ranks:\nBronze to Legend.");
        cards.interstitialCard = full.Root;
        cards.interstitialCloseBtn = CloseButton(ui, full.Panel);
        cards.interstitialCloseBtn.IsCancel = true;

        cards.bannerGo = ui.Rect(canvas, "Banner", Place.Band(1770f, 150f), active: false);
        ui.Image(cards.bannerGo, "Strip", Place.Fill(), null, Palette.PanelRaised);
        ui.Icon(cards.bannerGo, "Blade", Place.Pin(new Vector2(0f, 0.5f), 110f, 0f, 120f, 120f), new Sprite(SpriteNames.Blade(KnifeType.Legend)));
        ui.Label(cards.bannerGo, "Text", Place.Pin(new Vector2(0f, 0.5f), 260f, 0f, 780f, 120f), "Ringclash · the Legend blade awaits", TypeSize.Body, Palette.Text, TextAlign.Left);

        // Wide enough for the longest notice, "Watch to the end to get the reward".
        cards.noticeGo = ui.Rect(canvas, "Notice", Place.Pin(new Vector2(0.5f, 0f), 0f, 160f, 940f, 100f), active: false);
        // Its own edge sets it apart from a popup it may show over.
        ui.Decor(cards.noticeGo, "Back", Place.Fill(), MenuSprites.Face, Palette.PanelRaised).Sliced(Skin.PANEL);
        cards.noticeTxt = ui.Label(cards.noticeGo, "Text", Place.Fill(), "", TypeSize.Body, Palette.Text);
        cards.noticeTxt.ShrinkToFit = true;

        cards.Bind();
        return cards;
    }

    /// <summary>A card over the whole screen, starting hidden: the opaque backdrop that hides the game and takes every press,
    /// and the panel with its gold title, the Legend blade and a line about the game.</summary>
    static KitPopups.LayerParts Card(UiBuilder ui, Component canvas, string name, string title, string line)
    {
        var card = ui.Layer(canvas, name, Palette.BackdropTop, Place.Center(0f, 0f, 900f, 1300f), title, 110f, Palette.Gold, active: false);
        ui.Icon(card.Panel, "Blade", Place.Center(0f, 120f, 520f, 520f), new Sprite(SpriteNames.Blade(KnifeType.Legend)));
        ui.Label(card.Panel, "Line", Place.Center(0f, -300f, 800f, 160f), line, TypeSize.Body, Palette.Text);
        return card;
    }

    /// <summary>The round stop-coloured close button at the card's top-right corner.</summary>
    static Button CloseButton(UiBuilder ui, Component panel)
    {
        var button = ui.Button(panel, "CloseBtn", Place.Pin(Vector2.One, -20f, -20f, 110f, 110f), null, Palette.Stop);
        ui.Label(button, "X", Place.Fill(), "×", TypeSize.Title, Palette.Text);
        return button;
    }
}
