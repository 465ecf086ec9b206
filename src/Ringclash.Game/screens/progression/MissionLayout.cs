/*
 * Builds the missions popup's object tree and fills in the fields that MissionController,
 * MissionItem and MissionReward work with. Build sets up the popup frame and controller first,
 * then five slots, then the reward panel, and binds the click handlers last because they need the
 * buttons made in those steps. Slots and reward panel both hold the controller, and through it a
 * claimed slot reaches the reward panel. Texts left empty here are filled when a mission is drawn
 * or a reward is shown.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Where the missions popup's pieces sit: a tall panel with five mission slots under its title, and the reward panel over them.</summary>
public static class MissionLayout
{
    const float WIDTH = 960f, HEIGHT = 1560f;
    const float SLOT_WIDTH = 900f, SLOT_HEIGHT = 230f;
    /// <summary>
    /// Positions are centres: the first slot sits at 170 + 115 = 285 and the fifth at 285 + 4 × 256
    /// = 1309, so it ends at 1424, within the 1560 panel. The step leaves 26 between neighbours.
    /// </summary>
    static readonly Stack Slots = Stack.Column(WIDTH / 2f, 170f + SLOT_HEIGHT / 2f, 256f);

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
        var banner = ui.SlicedDecor(panel, "Slot" + i, Slots.Top(i, SLOT_WIDTH, SLOT_HEIGHT), MenuSprites.Panel, Rgba.White);
        var item = banner.Owner.Add<MissionItem>();
        item.controller = mission;
        item.slot = i;
        item.bannerIm = banner;
        item.description = ui.Text(banner, "Description", Place.Top(330f, 62f, 600f, 80f), "", TypeSize.Caption + 4f, Palette.Text, TextAlign.Left);

        var (track, fill) = ProgressBar.Build(ui, banner, "Track", Place.Top(330f, 150f, 600f, 48f), Palette.Gold, 6f);
        // Sliced like its track, so the filled part keeps the bar's rounded ends.
        fill.Slice = Skin.TRACK_SLICE;
        // SetUpMission tweens from the current fill, so starting at 0 makes the first draw grow
        // from an empty bar.
        fill.FillAmount = 0f;
        item.foreGroundIm = fill;
        item.valueInSlider = ui.Text(track, "Progress", Place.Fill(), "", TypeSize.Caption, Palette.Text);

        // The claim itself is silent: the reward panel it opens sounds when the reward is taken.
        var buttonPlace = Place.Top(750f, SLOT_HEIGHT / 2f, 220f, 140f);
        (item.getCoinBtn, item.coinValue) = ui.PictureButton(banner, "ClaimCoin", buttonPlace, "", MenuSprites.Coin, sound: null);
        // SetUpMission swaps this image's sprite to show whether the mission can be claimed, so
        // the button's target must be an Image or the cast throws.
        item.claimCoinBtnIm = (Image)item.getCoinBtn.Target!;
        (item.getGemBtn, item.gemValue) = ui.PictureButton(banner, "ClaimGem", buttonPlace, "", MenuSprites.Gem, sound: null);
        item.claimGemBtnIm = (Image)item.getGemBtn.Target!;

        // Shares the place of both claim buttons, so only one of the three should show: Claim
        // hides the pressed button and shows this, and SetUpMission hides it again.
        var claimed = ui.Rect(banner, "Claimed", buttonPlace, active: false);
        ui.Icon(claimed, "Tick", Place.Center(0f, 18f, 84f, 84f), MenuSprites.Tick);
        ui.Text(claimed, "Text", Place.Center(0f, -46f, 220f, 44f), "CLAIMED", TypeSize.Caption, Palette.Go);
        item.claimedGO = claimed.Owner;
        return item;
    }

    static MissionReward Reward(UiBuilder ui, Component root, MissionController mission)
    {
        var parts = ui.RewardLayer(root, "REWARD");
        var reward = parts.Root.Owner.Add<MissionReward>();
        reward.controller = mission;
        reward.group = parts.Root.Owner.Get<OpacityGroup>()!;
        var panel = parts.Panel;

        var amount = ui.Rect(panel, "Amount", Place.Top(390f, 300f, 600f, 180f));
        reward.uiChange = amount.Owner.Add<UI_ChangeText>();
        // The x offsets here and on the amount are only starting values: UI_ChangeText.SetUp
        // recentres the pair by width and keeps just their y.
        reward.uiChange.icon = ui.Icon(amount, "Icon", Place.Center(-150f, 0f, 128f, 128f), null);
        reward.uiChange.valueTxt = ui.Text(amount, "Value", Place.Center(90f, 0f, 360f, 140f), "", TypeSize.Display * 0.8f, Palette.Text);

        // Taking the reward, with or without the video, is a claim.
        reward.okBtn = ui.ColouredButton(panel, "Ok", Place.Top(175f, 580f, 250f, 150f), Palette.Go, "OK", sound: ClipType.complete_star_2);
        // Wide enough for "×4 coins" beside the video icon.
        (reward.xRewardBtn, reward.valueTxt) = ui.Labelled(panel, "Multiply", Place.Top(530f, 580f, 420f, 150f), Palette.Warn, "", MenuSprites.Video,
            TypeSize.Body, sound: ClipType.complete_star_2);
        return reward;
    }
}
