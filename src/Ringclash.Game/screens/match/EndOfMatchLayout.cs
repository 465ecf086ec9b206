using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Where the end-of-match panels sit: the revival offer as a popup over the running match, the
/// results as a full list with OK at the bottom, the reward screen with the place, the coins, the
/// rank and the two claim buttons.
/// </summary>
public static class EndOfMatchLayout
{
    /// <summary>
    /// Shared by the main buttons of all three screens; the "Times" label on the reward screen also
    /// derives its height position from it.
    /// </summary>
    const float ButtonHeight = 170f;
    /// <summary>Full-screen lists sit on a darker veil than popups: the arena and the HUD stay as a hint, not as noise.</summary>
    static readonly Rgba ScreenDim = new(0.04f, 0.05f, 0.08f, 0.86f);

    public static UI_Revenge Revenge(UiBuilder ui, Component parent)
    {
        var layer = ui.Layer(parent, "Revenge", Palette.Dim, Place.Center(0f, 80f, 860f, 900f), "REVIVE?");
        var (root, panel) = (layer.Root, layer.Panel);
        var revenge = root.Owner.Add<UI_Revenge>();
        revenge.killerTxt = ui.Label(panel, "Killer", Place.Top(430f, 190f, 800f, 60f), "", TypeSize.Body, Palette.Muted);
        revenge.cdIm = ui.Label(panel, "Countdown", Place.Top(430f, 390f, 400f, 260f), "5", TypeSize.Display * 1.6f, Palette.Gold);
        revenge.revivalBtn = ui.ColouredButton(panel, "Revive", Place.Top(430f, 640f, 640f, ButtonHeight), Palette.Warn, "REVIVE", MenuSprites.Video);
        revenge.noBtn = ui.ColouredButton(panel, "No", Place.Top(430f, 810f, 420f, 110f), Palette.Info, "NO THANKS");
        revenge.anim = root.Owner.Add<ClipPlayer>();
        revenge.anim.Add(UI_Revenge.OPEN_ANIM, s => KitPopups.PopIn(s, ui.Scene.Tweens, panel.Transform));
        revenge.Bind();
        root.Owner.SetActive(false);
        return revenge;
    }

    public static UI_Champion Champion(UiBuilder ui, Component parent, int largestMatch)
    {
        var root = ui.Layer(parent, "Champion", ScreenDim, null, "RESULTS", 120f).Root;
        var champion = root.Owner.Add<UI_Champion>();
        var group = ui.Group(root);
        champion.verdictTxt = ui.OutlinedLabel(root, "Verdict", Place.Top(540f, 210f, 1000f, 60f), "", TypeSize.Body, Palette.Muted);
        // The rows and the OK button end above the banner strip, which shows with the results.
        const float top = 270f, bottom = 1540f;
        champion.rowHeight = MathF.Min(110f, (bottom - top) / largestMatch);
        // Over the rows' coin column, flush with its right edge: the reward screen adds the multi-kill bonus to these.
        champion.coinColumnTxt = ui.Label(root, "CoinColumn", Place.Top(880f, 248f, 300f, 36f), UI_Champion.COIN_COLUMN, TypeSize.Caption, Palette.Muted, TextAlign.Right);
        champion.content = ui.Rect(root, "Rows", new Place(new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), new(0f, -top), new(1000f, champion.rowHeight)));
        champion.championItem = new Template("ChampionItem", scene => Row(new UiBuilder(scene)));
        champion.okBtn = ui.ColouredButton(root, "Ok", Place.Top(540f, 1650f, 560f, ButtonHeight), Palette.Go, "OK");
        champion.replayBtn = ui.ColouredButton(root, "Replay", Place.Top(935f, 1650f, 210f, ButtonHeight), Palette.Info, "REPLAY", textSize: TypeSize.Caption);
        champion.anim = root.Owner.Add<ClipPlayer>();
        var tweens = ui.Scene.Tweens;
        champion.anim.Add(UI_Champion.OPEN_ANIM, s => s
            .AppendCallback(() => group.Alpha = 0f)
            .Append(tweens.Fade(group, 1f, 0.3f)));
        champion.anim.Add(UI_Champion.LEAVE_ANIM, s => s.Append(tweens.Fade(group, 0f, 0.3f)));
        root.Owner.Add<AnimationCallback>().Bind(champion.anim, UI_Champion.LEAVE_ANIM, UI_Champion.OPEN_ANIM);
        champion.Bind();
        root.Owner.SetActive(false);
        return champion;
    }

    /// <summary>A results row: its template builds it detached; the pool parents it under the list.</summary>
    static SceneObject Row(UiBuilder ui)
    {
        var rect = ui.Scene.CreateObject("ChampionItem", active: false).Add<RectTransform>();
        new Place(new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), Vector2.Zero, new(1000f, 100f)).ApplyTo(rect);
        var row = rect.Owner.Add<UI_ChampionItem>();
        row.rect = rect;
        row.banner = ui.Decor(rect, "Banner", Place.Fill(), null, Palette.Panel).Sliced(Skin.ROW);
        var line = ui.Rect(rect, "Line", new Place(new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f), Vector2.Zero, new(1000f, 80f)));
        row.rankIngame = ui.Label(line, "Place", Place.Top(60f, 40f, 90f, 80f), "", TypeSize.Body, Palette.Text);
        row.rankIm = ui.Decor(line, "Rank", Place.Top(150f, 40f, 64f, 64f), null, Rgba.White);
        row.pRankTxt = ui.OutlinedLabel(line, "Step", Place.Top(172f, 58f, 40f, 40f), "", 26f, Palette.Text);
        row.flagIm = ui.Decor(line, "Flag", Place.Top(240f, 40f, 60f, 40f), null, Rgba.White);
        row.pName = ui.Label(line, "Name", Place.Top(520f, 40f, 460f, 80f), "", TypeSize.Body, Palette.Text, TextAlign.Left);
        // Twelve wide letters would run into the coin: such a name is drawn smaller.
        row.pName.ShrinkToFit = true;
        ui.Decor(line, "Coin", Place.Top(820f, 40f, 52f, 52f), MenuSprites.Coin, Rgba.White);
        row.coinValue = ui.Label(line, "Coins", Place.Top(920f, 40f, 140f, 80f), "", TypeSize.Body, Palette.Text, TextAlign.Right);
        return rect.Owner;
    }

    public static UIBonus Bonus(UiBuilder ui, Component parent)
    {
        var layer = ui.Layer(parent, "Bonus", ScreenDim, Place.Center(0f, 40f, 940f, 1500f), "REWARD");
        var (root, panel) = (layer.Root, layer.Panel);
        var bonus = root.Owner.Add<UIBonus>();
        var group = ui.Group(root);
        bonus.rankTitle = ui.Label(panel, "Place", Place.Top(470f, 290f, 600f, 200f), "", TypeSize.Display * 1.4f, Palette.Gold);
        ui.Decor(panel, "Coin", Place.Top(300f, 520f, 110f, 110f), MenuSprites.Coin, Rgba.White);
        bonus.coinValue = ui.Label(panel, "Coins", Place.Top(560f, 520f, 380f, 120f), "0", TypeSize.Display, Palette.Gold, TextAlign.Left);
        bonus.uiRankPlayer = HomeLayout.RankDisplay(ui, panel, Place.Top(500f, 780f, 700f, 160f));
        bonus.pointRewardText = ui.Label(panel, "Points", Place.Top(470f, 935f, 600f, 80f), "", TypeSize.Title, Palette.Go);
        bonus.claimBtn = ui.ColouredButton(panel, "Claim", Place.Top(470f, 1110f, 620f, ButtonHeight), Palette.Go, "CLAIM", sound: ClipType.complete_star_2);
        // The double claim sounds when its video has paid.
        (bonus.doubleBtn, bonus.xReward) = ui.WithTail(panel, "Double", Place.Top(470f, 1310f, 620f, ButtonHeight), Palette.Warn, "CLAIM", MenuSprites.Video, sound: null);
        bonus.replayBtn = ui.ColouredButton(panel, "Replay", Place.Top(470f, 1440f, 420f, 90f), Palette.Info, "REPLAY", textSize: TypeSize.Caption);
        bonus.anim = root.Owner.Add<ClipPlayer>();
        var tweens = ui.Scene.Tweens;
        bonus.anim.Add(UIBonus.LEAVE_ANIM, s => s.Append(tweens.Fade(group, 0f, 0.3f)));
        bonus.anim.Add(UIBonus.OPEN_ANIM, s => s
            .AppendCallback(() => group.Alpha = 0f)
            .Append(tweens.Fade(group, 1f, 0.25f)));
        root.Owner.Add<AnimationCallback>().Bind(bonus.anim, UIBonus.LEAVE_ANIM, UIBonus.OPEN_ANIM);
        bonus.Bind();
        root.Owner.SetActive(false);
        return bonus;
    }

}
