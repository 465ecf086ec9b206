using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The top bar, 0–160 from the top: coins with their + button on the left, gems beside them, the gear on the right.</summary>
public static class TopBarLayout
{
    public static UIGeneral Build(UiBuilder ui, RectTransform parent)
    {
        var bar = ui.Rect(parent, "TopBar", Place.Band(0f, 160f));
        var general = bar.Owner.Add<UIGeneral>();
        ui.Image(bar, "Band", Place.Fill(), null, Palette.BackdropTop.WithAlpha(0.7f));

        var coins = Counter(ui, bar, "Coins", 200f, MenuSprites.Coin, Palette.Gold);
        general.coinValue = coins;
        general.addCoinBtn = ui.RoundButton(coins.Transform.Parent!.Owner.Get<RectTransform>()!, "AddCoinBtn",
            Place.Center(150f, 0f, 84f, 84f), Palette.Go, MenuSprites.Plus);
        general.gemValue = Counter(ui, bar, "Gems", 620f, MenuSprites.Gem, Palette.Gem);
        general.settingBtn = ui.RoundButton(bar, "SettingBtn", Place.Top(990f, 80f, 120f, 120f), Palette.Info, MenuSprites.Gear);
        general.Bind();
        return general;
    }

    /// <summary>A dark pill with the currency icon at its left and the amount in it.</summary>
    static Label Counter(UiBuilder ui, RectTransform bar, string name, float x, Sprite icon, Rgba colour)
    {
        var pill = ui.Image(bar, name, Place.Top(x, 80f, 300f, 84f), MenuSprites.Track, Rgba.White);
        pill.Slice = Skin.TRACK_SLICE;
        ui.Decor(pill, "Icon", Place.Center(-140f, 0f, 96f, 96f), icon, Rgba.White);
        var value = ui.OutlinedLabel(pill, "Value", Place.Center(0f, 0f, 190f, 70f), "0", TypeSize.Body, colour);
        return value;
    }
}
