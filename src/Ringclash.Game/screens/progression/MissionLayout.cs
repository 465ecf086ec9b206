using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Where the missions popup's pieces sit: a tall panel with five mission slots under its title, and the reward panel over them.</summary>
public static class MissionLayout
{
    const float WIDTH = 960f, HEIGHT = 1560f;
    const float SLOT_WIDTH = 900f, SLOT_HEIGHT = 230f, SLOT_TOP = 170f, SLOT_STEP = 256f;

    public static MissionController Build(UiBuilder ui, Component container)
    {
        var parts = ui.Popup(container, "Missions", "MISSIONS", new Vector2(WIDTH, HEIGHT));
        var mission = parts.Root.Owner.Add<MissionController>();
        mission.closeBtn = parts.Close;
        for (int i = 0; i < 5; i++) mission.missionItem.Add(Slot(ui, parts.Panel, mission, i));
        mission.reward = Reward(ui, parts.Root, mission);
        foreach (var item in mission.missionItem) item.Bind();
        mission.reward.Bind();
        return mission;
    }

    static MissionItem Slot(UiBuilder ui, Component panel, MissionController mission, int i)
    {
        var place = Place.Top(WIDTH / 2f, SLOT_TOP + SLOT_HEIGHT / 2f + i * SLOT_STEP, SLOT_WIDTH, SLOT_HEIGHT);
        var banner = PanelKit.Sliced(ui, panel, "Slot" + i, place, MenuSprites.Panel);
        var item = banner.Owner.Add<MissionItem>();
        item.controller = mission;
        item.slot = i;
        item.bannerIm = banner;
        item.description = PanelKit.Text(ui, banner, "Description", Place.Top(330f, 62f, 600f, 80f), "", TypeSize.Caption + 4f, Palette.Text, TextAlign.Left);

        var track = PanelKit.Sliced(ui, banner, "Track", Place.Top(330f, 150f, 600f, 48f), MenuSprites.Track);
        track.Slice = 22f;
        track.SliceScale = 1f;
        item.foreGroundIm = ui.Image(track, "Fill", Place.Fill(6f), MenuSprites.Bar, Palette.Gold);
        // Sliced like its track, so the filled part keeps the bar's rounded ends.
        item.foreGroundIm.Slice = 22f;
        item.foreGroundIm.Fill = FillMethod.Horizontal;
        item.foreGroundIm.FillAmount = 0f;
        item.foreGroundIm.RaycastTarget = false;
        item.valueInSlider = PanelKit.Text(ui, track, "Progress", Place.Fill(), "", TypeSize.Caption, Palette.Text);

        var buttonPlace = Place.Top(750f, SLOT_HEIGHT / 2f, 220f, 140f);
        (item.getCoinBtn, item.coinValue) = PanelKit.Faced(ui, banner, "ClaimCoin", buttonPlace, "", MenuSprites.Coin);
        item.claimCoinBtnIm = (Image)item.getCoinBtn.Target!;
        (item.getGemBtn, item.gemValue) = PanelKit.Faced(ui, banner, "ClaimGem", buttonPlace, "", MenuSprites.Gem);
        item.claimGemBtnIm = (Image)item.getGemBtn.Target!;

        var claimed = ui.Rect(banner, "Claimed", buttonPlace, active: false);
        PanelKit.Icon(ui, claimed, "Tick", Place.Center(0f, 18f, 84f, 84f), PanelKit.Tick);
        PanelKit.Text(ui, claimed, "Text", Place.Center(0f, -46f, 220f, 44f), "CLAIMED", TypeSize.Caption, Palette.Go);
        item.claimedGO = claimed.Owner;
        return item;
    }

    static MissionReward Reward(UiBuilder ui, Component root, MissionController mission)
    {
        var layer = ui.Rect(root, "Reward", Place.Fill(), active: false);
        var reward = layer.Owner.Add<MissionReward>();
        reward.controller = mission;
        reward.group = ui.Group(layer);
        ui.Image(layer, "Dim", Place.Fill(), null, Palette.Dim);
        var panel = ui.Panel(layer, "Panel", Place.Center(0f, 0f, 780f, 760f));
        ui.OutlinedLabel(panel, "Title", Place.Top(390f, 90f, 700f, 100f), "REWARD", TypeSize.Title, Palette.Gold);

        var amount = ui.Rect(panel, "Amount", Place.Top(390f, 300f, 600f, 180f));
        reward.uiChange = amount.Owner.Add<UI_ChangeText>();
        reward.uiChange.icon = PanelKit.Icon(ui, amount, "Icon", Place.Center(-150f, 0f, 128f, 128f), null);
        reward.uiChange.valueTxt = PanelKit.Text(ui, amount, "Value", Place.Center(90f, 0f, 360f, 140f), "", TypeSize.Display * 0.8f, Palette.Text);

        reward.okBtn = ui.ColouredButton(panel, "Ok", Place.Top(200f, 580f, 300f, 150f), Palette.Go, "OK");
        (reward.xRewardBtn, reward.valueTxt) = PanelKit.Labelled(ui, panel, "Multiply", Place.Top(580f, 580f, 300f, 150f), Palette.Warn, "x2", PanelKit.Video);
        return reward;
    }
}
