using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// How a page cell looks at its place on the carousel, the stand-in for the cell's "scroll" clip: the
/// page in the middle is whole, its neighbours shrink and fade as they slide away.
/// </summary>
public static class ShopCellLook
{
    public static void Apply(Transform cell, OpacityGroup group, float position)
    {
        float away = MathF.Min(MathF.Abs(position), 1f);
        float scale = 1f - 0.12f * away;
        cell.LocalScale = new Vector3(scale, scale, 1f);
        group.Alpha = 1f - 0.6f * away;
    }
}

/// <summary>One page cell of a shop carousel: the slots of one page, and its look at its place on the carousel.</summary>
public abstract class ShopPageCell<TDesign> : Component, IShopCell where TDesign : struct
{
    public OpacityGroup group = null!;
    public float currentPosition;

    public int curIndex { get; private set; }

    protected abstract Dictionary<int, List<TDesign>> Pages { get; }
    protected abstract int SlotCount { get; }
    /// <summary>Shows slot <paramref name="j"/> with <paramref name="design"/>, or hides it when the page has no such row.</summary>
    protected abstract void ShowSlot(int j, TDesign? design);
    protected abstract ShopScroll Scroll { get; }

    protected override void OnEnable() => UpdatePosition(currentPosition);

    public void UpdateContent(int page)
    {
        curIndex = page;
        SetUp(Pages.TryGetValue(page, out var list) ? list : new List<TDesign>());
    }

    public void SetUp(List<TDesign> list)
    {
        for (int j = 0; j < SlotCount; j++) ShowSlot(j, j < list.Count ? list[j] : null);
    }

    public void UpdateCurContent() => UpdateContent(curIndex);

    public void UpdatePosition(float position)
    {
        currentPosition = position;
        ShopCellLook.Apply(Transform, group, position);
    }

    public void OnPressedCell() => Scroll.Context.OnPressedCell?.Invoke(this);
}

/// <summary>One page cell of the blade carousel: nine slots.</summary>
public sealed class KnifeShopItemController : ShopPageCell<KnifeInfor>
{
    public List<KnifeShopItem> items = new();
    public KnifeShopController shop = null!;

    protected override Dictionary<int, List<KnifeInfor>> Pages => shop.pages;
    protected override int SlotCount => items.Count;
    protected override ShopScroll Scroll => shop.scrollView;

    protected override void ShowSlot(int j, KnifeInfor? design)
    {
        items[j].Owner.SetActive(design is not null);
        if (design is { } row) items[j].SetUp(row, GameManager.ins.PlayerKnifes[(int)row.knifeType]);
    }
}

/// <summary>One page cell of the hero carousel: six slots.</summary>
public sealed class HeroShopItemController : ShopPageCell<MaskInfor>
{
    public List<HeroShopItem> items = new();
    public HeroShopController shop = null!;

    protected override Dictionary<int, List<MaskInfor>> Pages => shop.pages;
    protected override int SlotCount => items.Count;
    protected override ShopScroll Scroll => shop.scrollView;

    protected override void ShowSlot(int j, MaskInfor? design)
    {
        items[j].Owner.SetActive(design is not null);
        if (design is { } row) items[j].SetUp(row, GameManager.ins.PlayerMasks[(int)row.type]);
    }
}
