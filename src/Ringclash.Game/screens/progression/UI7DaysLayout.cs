using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Where the calendar's pieces sit: six day cells in two rows of three, the wide seventh under them, the claim button, and the reward panel over it all.</summary>
public static class UI7DaysLayout
{
    const float WIDTH = 960f, HEIGHT = 1480f;
    const float CELL_W = 270f, CELL_H = 330f;
    static readonly Stack Cells = Stack.Grid(new Vector2(190f, 400f), new Vector2(290f, 350f), 3);

    public static UI7Days Build(UiBuilder ui, Component container)
    {
        var parts = ui.Popup(container, "SevenDays", "DAILY GIFT", new Vector2(WIDTH, HEIGHT));
        var root = parts.Root;
        var panel = parts.Panel;
        var gifts = root.Owner.Add<UI7Days>();
        ui.Text(panel, "Hint", Place.Top(WIDTH / 2f, 175f, 860f, 50f), "COME BACK EVERY DAY FOR A NEW GIFT", TypeSize.Caption, Palette.Muted);
        gifts.closeBtn = parts.Close;

        for (int day = 1; day <= 6; day++) gifts.items.Add(Cell(ui, panel, day, Cells.Top(day - 1, CELL_W, CELL_H), 150f));
        gifts.items.Add(Cell(ui, panel, 7, Place.Top(WIDTH / 2f, 1110f, 850f, CELL_H), 220f));

        gifts.claimBtn = ui.ColouredButton(panel, "Claim", Place.Top(WIDTH / 2f, 1370f, 460f, 150f), Palette.Go, "CLAIM", sound: ClipType.complete_star_2);
        gifts.reward = Reward(ui, root);
        gifts.Bind();
        return gifts;
    }

    static UI7Days_Item Cell(UiBuilder ui, Component panel, int day, Place place, float boxSize)
    {
        var cell = ui.SlicedDecor(panel, "Day" + day, place, MenuSprites.Raised, Rgba.White);
        var item = cell.Owner.Add<UI7Days_Item>();
        item.dayLabel = ui.Text(cell, "Label", Place.Top(place.Size.X / 2f, 46f, place.Size.X - 20f, 60f), "", TypeSize.Caption, Palette.Text);
        item.box = ui.Icon(cell, "Box", Place.Center(0f, -26f, boxSize, boxSize), null);
        var tick = ui.Icon(cell, "Tick", Place.Pin(new(1f, 0f), -14f, 14f, 84f, 84f), MenuSprites.Tick);
        item.tick = tick.Owner;
        item.ChangDay();
        return item;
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
