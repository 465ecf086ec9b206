using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Where the HUD sits: the timer top centre, the ranking top left, the kill feed top right, the
/// badges and the countdown above the player's hero, nothing over the lower half where the player
/// steers. Every text over the arena has a dark outline.
/// </summary>
public static class UIGamePlayLayout
{
    public const float RowHeight = 64f;
    public const float RankingWidth = 380f;
    /// <summary>Where the ranking's top edge stands, under the timer.</summary>
    public const float RankingTop = 140f;
    public static readonly Rgba Backing = new(0.08f, 0.1f, 0.15f, 0.55f);

    public static UIGamePlay Build(UiBuilder ui, Component parent)
    {
        var root = ui.Rect(parent, "GamePlay", Place.Fill());
        var hud = root.Owner.Add<UIGamePlay>();

        var timerBack = ui.Decor(root, "TimerBack", Place.Top(540f, 70f, 220f, 96f), null, Backing);
        hud.timeCDText = ui.OutlinedLabel(timerBack, "Timer", Place.Fill(), "", TypeSize.Title, Palette.Text);

        hud.uiRanking = Ranking(ui, root);
        hud.uiRanking.gamePlay = hud;
        hud.uiKill = KillFeed(ui, root);
        hud.uiHighlight = Badge(ui, root);
        hud.showOnStart = Countdown(ui, root);

        hud.effectCaption = EffectCaption(ui, root);
        hud.effectCaption.countdown = hud.showOnStart;

        var victory = ui.OutlinedLabel(root, "Victory", Place.Center(0f, 420f, 1000f, 160f), "VICTORY", TypeSize.Display, Palette.Gold);
        hud.uiVictory = victory.Owner;
        hud.uiVictory.SetActive(false);
        return hud;
    }

    /// <summary>
    /// A strip with one line on it near the bottom edge, under the lesson's hints: the middle of the screen
    /// holds the countdown, the badges and VICTORY, and the top the ranking and the kill feed. It takes no
    /// presses, so steering goes on through it.
    /// </summary>
    static UIEffectCaption EffectCaption(UiBuilder ui, RectTransform root)
    {
        var strip = ui.Decor(root, "EffectCaption", Place.Top(540f, 1700f, 1040f, 76f), null, Backing);
        var caption = strip.Owner.Add<UIEffectCaption>();
        caption.group = ui.Group(strip);
        caption.line = ui.OutlinedLabel(strip, "Line", Place.Fill(12f), "", TypeSize.Caption, Palette.Text);
        caption.line.ShrinkToFit = true;
        strip.Owner.SetActive(false);
        return caption;
    }

    static UIRanking Ranking(UiBuilder ui, RectTransform root)
    {
        float height = UIRanking.ROWS * RowHeight + 16f;
        var panel = ui.Decor(root, "Ranking", Place.Top(16f + RankingWidth / 2f, RankingTop + height / 2f, RankingWidth, height), null, Backing);
        var ranking = panel.Owner.Add<UIRanking>();
        var rows = Stack.Column(RankingWidth / 2f, 8f + RowHeight / 2f, RowHeight);
        for (int i = 0; i < UIRanking.ROWS; i++)
            ranking.items.Add(RankingRow(ui, ui.Rect(panel, "Row" + i, rows.Top(i, RankingWidth, RowHeight))));
        return ranking;
    }

    /// <summary>One ranking row's place, colour and flag, name and points, laid into <paramref name="row"/> (<see cref="RankingWidth"/> wide).</summary>
    public static UIRankingItem RankingRow(UiBuilder ui, RectTransform row)
    {
        float mid = row.Size.Y / 2f;
        var item = row.Owner.Add<UIRankingItem>();
        item.rankID = ui.OutlinedLabel(row, "Place", Place.Top(32f, mid, 56f, RowHeight), "", TypeSize.Caption, Palette.Text);
        item.circle = ui.Decor(row, "Colour", Place.Top(84f, mid, 40f, 40f), new Sprite(SpriteNames.CIRCLE), Rgba.White);
        item.flag = ui.Decor(row, "Flag", Place.Top(84f, mid, 30f, 20f), null, Rgba.White);
        // The name ends where three-digit points begin; a place of two digits, a long name or a
        // large score is drawn smaller rather than into its neighbour.
        item.pName = ui.OutlinedLabel(row, "Name", Place.Top(208f, mid, 180f, RowHeight), "", 30f, Palette.Text, TextAlign.Left);
        item.point = ui.OutlinedLabel(row, "Points", Place.Top(340f, mid, 70f, RowHeight), "", TypeSize.Caption, Palette.Text, TextAlign.Right);
        item.rankID.ShrinkToFit = item.pName.ShrinkToFit = item.point.ShrinkToFit = true;
        return item;
    }

    static UIKill KillFeed(UiBuilder ui, RectTransform root)
    {
        var host = ui.Rect(root, "Kills", Place.Top(880f, 190f, 380f, 130f));
        var kills = host.Owner.Add<UIKill>();
        var feed = ui.Decor(host, "Feed", Place.Fill(), null, Backing);
        kills.feed = feed.Owner;
        // Two lines, the killer's over the victim's: a flag and a name each.
        var flags = Stack.Column(58f, 36f, 58f);
        var names = Stack.Column(220f, 36f, 58f);
        kills.p1Im = ui.Decor(feed, "KillerFlag", flags.Top(0, 48f, 32f), null, Rgba.White);
        kills.p1Name = ui.OutlinedLabel(feed, "Killer", names.Top(0, 260f, 56f), "", TypeSize.Caption, Palette.Text, TextAlign.Left);
        ui.OutlinedLabel(feed, "Blow", Place.Top(17f, flags.At(1).Y, 30f, 56f), "»", TypeSize.Caption, Palette.Stop);
        kills.p2Im = ui.Decor(feed, "VictimFlag", flags.Top(1, 48f, 32f), null, Rgba.White);
        kills.p2Name = ui.OutlinedLabel(feed, "Victim", names.Top(1, 260f, 56f), "", TypeSize.Caption, Palette.Muted, TextAlign.Left);
        // A long name is drawn smaller rather than off the feed and the screen's edge.
        kills.p1Name.ShrinkToFit = kills.p2Name.ShrinkToFit = true;
        kills.anim = feed.Owner.Add<ClipPlayer>();
        var rect = feed.Rect;
        kills.anim.Add(UIKill.KILL_ANIM, s => s
            .AppendCallback(() => rect.AnchoredPosition = new Vector2(60f, 0f))
            .Append(ui.Scene.Tweens.AnchorPos(rect, Vector2.Zero, 0.2f)));
        kills.feed.SetActive(false);
        return kills;
    }

    static UIHighLight Badge(UiBuilder ui, RectTransform root)
    {
        var host = ui.Rect(root, "Highlight", Place.Center(0f, 420f, 1000f, 120f));
        var badge = host.Owner.Add<UIHighLight>();
        var face = ui.OutlinedLabel(host, "Badge", Place.Fill(), "", TypeSize.Display * 0.8f, Palette.Gold);
        badge.badge = face.Owner;
        badge.im = face;
        badge.sprites = new List<string> { "FIRST BLOOD", "DOUBLE KILL", "TRIPLE KILL", "QUADRA KILL", "PENTA KILL", "HEXA KILL", "LEGENDARY" };
        badge.anim = face.Owner.Add<ClipPlayer>();
        var t = face.Transform;
        var tweens = ui.Scene.Tweens;
        badge.animNames = new List<string> { "Pop", "Slam" };
        badge.anim.Add("Pop", s =>
        {
            s.AppendCallback(() => face.Alpha = 1f);
            KitPopups.PopIn(s, tweens, t);
            s.AppendInterval(0.9f).Append(tweens.Fade(face, 0f, 0.3f));
        });
        badge.anim.Add("Slam", s => s
            .AppendCallback(() => { t.LocalScale = new Vector3(2f); face.Alpha = 0f; })
            .Append(tweens.ScaleLocal(t, Vector3.One, 0.2f))
            .Join(tweens.Fade(face, 1f, 0.2f))
            .AppendInterval(0.95f)
            .Append(tweens.Fade(face, 0f, 0.3f)));
        badge.Bind();
        badge.badge.SetActive(false);
        return badge;
    }

    static ShowOnStart Countdown(UiBuilder ui, RectTransform root)
    {
        var host = ui.Rect(root, "ShowOnStart", Place.Fill());
        // ShowOnStart.OnCreate finds or adds its own ClipPlayer, which is why anim is used below
        // without being assigned here.
        var countdown = host.Owner.Add<ShowOnStart>();
        countdown.im = ui.OutlinedLabel(host, "Count", Place.Center(0f, 420f, 600f, 200f), "", TypeSize.Display * 1.3f, Palette.Text);
        countdown.hint = ui.OutlinedLabel(host, "Hint", Place.Center(0f, -360f, 1000f, 60f), "", TypeSize.Caption, Palette.Text);
        var t = countdown.im.Transform;
        var tweens = ui.Scene.Tweens;
        // At 0.3 s the shrink is done before the next number arrives, half a second after this
        // one.
        countdown.anim.Add(ShowOnStart.animName1, s => s
            .AppendCallback(() => t.LocalScale = new Vector3(1.6f))
            .Append(tweens.ScaleLocal(t, Vector3.One, 0.3f)));
        // Its two steps of 0.25 s are the last half second of COUNTDOWN_SECONDS. Play begins when
        // this clip ends, so a change of length here moves the start of the match and must be
        // matched there.
        countdown.anim.Add(ShowOnStart.animName2, s => s
            .AppendCallback(() => t.LocalScale = new Vector3(0.6f))
            .Append(tweens.ScaleLocal(t, new Vector3(1.15f), 0.25f).SetEase(Ease.OutBack))
            .Append(tweens.ScaleLocal(t, Vector3.One, 0.25f)));
        countdown.Bind();
        host.Owner.SetActive(false);
        return countdown;
    }
}
