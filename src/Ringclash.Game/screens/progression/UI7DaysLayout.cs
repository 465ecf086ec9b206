using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Where the calendar's pieces sit: six day cells in two rows of three, the wide seventh under them, the claim button, and the reward panel over it all.</summary>
public static class UI7DaysLayout
{
    const float WIDTH = 960f, HEIGHT = 1480f;
    const float CELL_W = 270f, CELL_H = 330f;
    /// <summary>Where the claim button stands, and the note that takes its place once today's gift is claimed.</summary>
    const float CLAIM_AT = 1370f;
    /// <summary>The line at the foot of a cell that says what it holds, and the size of its pictures.</summary>
    const float CONTENT_FROM_BOTTOM = 52f, CONTENT_ICON = 60f;
    static readonly Stack Cells = Stack.Grid(new Vector2(190f, 400f), new Vector2(290f, 350f), 3);

    public static UI7Days Build(UiBuilder ui, Component container)
    {
        var parts = ui.Popup(container, "SevenDays", "DAILY GIFT", new Vector2(WIDTH, HEIGHT));
        var root = parts.Root;
        var panel = parts.Panel;
        var gifts = root.Owner.Add<UI7Days>();
        ui.Text(panel, "Hint", Place.Top(WIDTH / 2f, 175f, 860f, 50f), "COME BACK EVERY DAY FOR A NEW GIFT", TypeSize.Caption, Palette.Muted);
        gifts.closeBtn = parts.Close;

        for (int day = 1; day <= 6; day++) gifts.items.Add(Cell(ui, panel, day, Cells.Top(day - 1, CELL_W, CELL_H), 120f));
        gifts.items.Add(Cell(ui, panel, 7, Place.Top(WIDTH / 2f, 1110f, 850f, CELL_H), 170f));

        gifts.claimBtn = ui.ColouredButton(panel, "Claim", Place.Top(WIDTH / 2f, CLAIM_AT, 460f, 150f), Palette.Go, "CLAIM", sound: ClipType.complete_star_2);
        gifts.claimedTxt = ui.Text(panel, "Claimed", Place.Top(WIDTH / 2f, CLAIM_AT, 860f, 100f), "", TypeSize.Body, Palette.Text);
        gifts.claimedTxt.ShrinkToFit = true;
        gifts.reward = Reward(ui, root);
        gifts.Bind();
        return gifts;
    }

    static UI7Days_Item Cell(UiBuilder ui, Component panel, int day, Place place, float boxSize)
    {
        var cell = ui.SlicedDecor(panel, "Day" + day, place, MenuSprites.Raised, Rgba.White);
        var item = cell.Owner.Add<UI7Days_Item>();
        item.dayLabel = ui.Text(cell, "Label", Place.Top(place.Size.X / 2f, 46f, place.Size.X - 20f, 60f), "", TypeSize.Caption, Palette.Text);
        item.box = ui.Icon(cell, "Box", Place.Center(0f, 8f, boxSize, boxSize), null);
        Contents(ui, cell, SevenDayGifts.Of(day - 1)!.Value);
        var tick = ui.Icon(cell, "Tick", Place.Pin(new(1f, 1f), -6f, -6f, 64f, 64f), MenuSprites.Tick);
        item.tick = tick.Owner;
        item.ChangDay();
        return item;
    }

    /// <summary>What the cell holds, at its foot: the coin or gem with the amount, or the item's pictures with its kind.
    /// The calendar's gifts are fixed, so this is laid out once.</summary>
    static void Contents(UiBuilder ui, Component cell, SevenDayGift gift)
    {
        var line = ui.Rect(cell, "Contents", Place.Pin(new(0.5f, 0f), 0f, CONTENT_FROM_BOTTOM - CONTENT_ICON / 2f, 260f, CONTENT_ICON));
        var pictures = new List<Sprite>();
        if (gift.kind == GiftType.Coin) pictures.Add(MenuSprites.Coin);
        if (gift.kind == GiftType.Gem) pictures.Add(MenuSprites.Gem);
        if (gift.kind is GiftType.Mask or GiftType.Combo) pictures.Add(new Sprite(SpriteNames.Hero(gift.mask)));
        if (gift.kind is GiftType.Blade or GiftType.Combo) pictures.Add(new Sprite(SpriteNames.Blade(gift.knife)));
        string caption = SevenDayGifts.Caption(gift);
        // The pictures and the caption are centred together: the caption is about half a body letter wide per character.
        float textWidth = caption.Length * TypeSize.Body * 0.62f;
        float width = pictures.Count * (CONTENT_ICON + 6f) + textWidth;
        float x = -width / 2f;
        for (int i = 0; i < pictures.Count; i++, x += CONTENT_ICON + 6f)
            ui.Icon(line, "Picture" + i, Place.Center(x + CONTENT_ICON / 2f, 0f, CONTENT_ICON, CONTENT_ICON), pictures[i]);
        ui.Text(line, "Caption", Place.Center(x + textWidth / 2f, 2f, textWidth + 20f, CONTENT_ICON), caption, TypeSize.Body, Palette.Text);
    }

    static UI7Days_Reward Reward(UiBuilder ui, Component root)
    {
        var parts = ui.RewardLayer(root, "YOUR GIFT");
        var reward = parts.Root.Owner.Add<UI7Days_Reward>();
        reward.group = parts.Root.Owner.Get<OpacityGroup>()!;
        var panel = parts.Panel;

        var coinGem = Display(ui, panel, "CoinGem");
        var amount = coinGem.Owner.Add<UI_ChangeText>();
        amount.icon = ui.Icon(coinGem, "Icon", Place.Center(-100f, 0f, 80f, 80f), null);
        amount.valueTxt = ui.Text(coinGem, "Value", Place.Center(50f, 0f, 260f, 80f), "", TypeSize.Body + 12f, Palette.Text);
        reward.rewardCoinGem = coinGem.Owner;

        // The calendar's gifts are fixed, so their pictures are known by name before any table is read.
        static Sprite Blade(KnifeType t) => new(SpriteNames.Blade(t));
        static Sprite Hero(MaskType t) => new(SpriteNames.Hero(t));
        var blade = SevenDayGifts.Of(1)!.Value.knife;
        var hero = SevenDayGifts.Of(3)!.Value.mask;
        var set = SevenDayGifts.Of(SevenDayGifts.LAST_DAY)!.Value;
        reward.rewardBlade = Item(ui, panel, "Blade", Blade(blade), null, "NEW BLADE");
        reward.rewardHero = Item(ui, panel, "Hero", Hero(hero), null, "NEW HERO");
        reward.rewardSet = Item(ui, panel, "Set", Hero(set.mask), Blade(set.knife), "NEW SET");

        reward.closeBtn = ui.ColouredButton(panel, "Close", Place.Top(390f, 620f, 360f, 140f), Palette.Go, "OK");
        return reward;
    }

    /// <summary>A display that pops in at 1.5 times its size, so it is laid out small.</summary>
    static RectTransform Display(UiBuilder ui, Component panel, string name)
    {
        // At the final scale of 1.5 the 320 by 200 area covers 480 by 300, and at the 1.8 peak 576
        // by 360, still narrower than the 780 panel. The group added below is required, because
        // Anim fetches it to fade the display in.
        var display = ui.Rect(panel, name, Place.Top(390f, 340f, 320f, 200f), active: false);
        ui.Group(display);
        return display;
    }

    static SceneObject Item(UiBuilder ui, Component panel, string name, Sprite first, Sprite? second, string caption)
    {
        var display = Display(ui, panel, name);
        if (second is null) ui.Icon(display, "Picture", Place.Center(0f, 20f, 120f, 120f), first);
        else
        {
            ui.Icon(display, "Hero", Place.Center(-50f, 20f, 110f, 110f), first);
            ui.Icon(display, "Blade", Place.Center(60f, 20f, 60f, 120f), second);
        }
        ui.Text(display, "Caption", Place.Center(0f, -72f, 320f, 44f), caption, TypeSize.Caption * 0.8f, Palette.Text);
        return display.Owner;
    }
}
