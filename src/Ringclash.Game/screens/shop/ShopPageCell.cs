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
public abstract class ShopPageCell<TSlot> : Component, IShopCell where TSlot : ShopSlot
{
    public OpacityGroup group = null!;
    public float currentPosition;
    public List<TSlot> items = new();
    public ShopTabController shop = null!;

    public int curIndex { get; private set; }

    protected override void OnEnable() => UpdatePosition(currentPosition);

    public void UpdateContent(int page, bool settle)
    {
        curIndex = page;
        SetUp(shop.pages.TryGetValue(page, out var rows) ? rows : new List<int>(), settle);
    }

    /// <summary>Shows one row of <paramref name="rows"/> in each slot, in order, and hides the slots left over.</summary>
    public void SetUp(List<int> rows, bool settle)
    {
        for (int j = 0; j < items.Count; j++)
        {
            items[j].Owner.SetActive(j < rows.Count);
            if (j < rows.Count) items[j].SetUp(rows[j], shop.goods.IsOwned(rows[j]), settle);
        }
    }

    public void UpdatePosition(float position)
    {
        currentPosition = position;
        ShopCellLook.Apply(Transform, group, position);
    }

    public void OnPressedCell() => shop.scrollView.Context.OnPressedCell?.Invoke(this);
}

/// <summary>One page cell of the blade carousel: nine slots.</summary>
public sealed class KnifeShopItemController : ShopPageCell<KnifeShopItem>;

/// <summary>One page cell of the hero carousel: six slots.</summary>
public sealed class HeroShopItemController : ShopPageCell<HeroShopItem>;
