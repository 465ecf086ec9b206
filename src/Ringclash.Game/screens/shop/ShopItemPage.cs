/*
 * Fills the carousel's page cells with shop rows and shapes them by their distance from the
 * centre. UpdateContent stores the page number, looks up its rows in the owning tab's pages and
 * hands them to SetUp, which pairs them with the player's ownership records. Scrolling takes a
 * separate path: UpdatePosition stores the offset and passes it to ShopCellLook, and OnEnable
 * replays the stored one.
 */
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
        // Distance counts the same on both sides and stops at one page: half a page away gives
        // scale 0.94 and alpha 0.7, a full page or more 0.88 and 0.4. Without the limit, a page
        // three away would get alpha -0.8.
        float away = MathF.Min(MathF.Abs(position), 1f);
        float scale = 1f - 0.12f * away;
        cell.LocalScale = new Vector3(scale, scale, 1f);
        group.Alpha = 1f - 0.6f * away;
    }
}

/// <summary>One page cell of the blade carousel: nine slots.</summary>
public sealed class KnifeShopItemController : Component, IShopCell
{
    public List<KnifeShopItem> items = new();
    public OpacityGroup group = null!;
    public KnifeShopController shop = null!;
    public float currentPosition;

    public int curIndex { get; private set; }

    protected override void OnEnable() => UpdatePosition(currentPosition);

    public void UpdateContent(int page)
    {
        curIndex = page;
        // A page with no entry becomes an empty list, so SetUp hides the slots instead of leaving
        // old rows on show.
        SetUp(shop.pages.TryGetValue(page, out var list) ? list : new List<KnifeInfor>());
    }

    public void SetUp(List<KnifeInfor> list)
    {
        var owned = GameManager.ins.PlayerKnifes;
        for (int j = 0; j < items.Count; j++)
        {
            bool used = j < list.Count;
            items[j].Owner.SetActive(used);
            // Ownership is found by the enum's number, so the profile's list must be in enum
            // order.
            if (used) items[j].SetUp(list[j], owned[(int)list[j].knifeType]);
        }
    }

    public void UpdateCurContent() => UpdateContent(curIndex);

    public void UpdatePosition(float position)
    {
        currentPosition = position;
        ShopCellLook.Apply(Transform, group, position);
    }

    public void OnPressedCell() => shop.scrollView.Context.OnPressedCell?.Invoke(this);
}

/// <summary>One page cell of the hero carousel: six slots.</summary>
public sealed class HeroShopItemController : Component, IShopCell
{
    public List<HeroShopItem> items = new();
    public OpacityGroup group = null!;
    public HeroShopController shop = null!;
    public float currentPosition;

    public int curIndex { get; private set; }

    protected override void OnEnable() => UpdatePosition(currentPosition);

    public void UpdateContent(int page)
    {
        curIndex = page;
        SetUp(shop.pages.TryGetValue(page, out var list) ? list : new List<MaskInfor>());
    }

    public void SetUp(List<MaskInfor> list)
    {
        var owned = GameManager.ins.PlayerMasks;
        for (int j = 0; j < items.Count; j++)
        {
            // Four rows leave slots 4 and 5 hidden and not set up; rows beyond the slot count are
            // not shown.
            bool used = j < list.Count;
            items[j].Owner.SetActive(used);
            if (used) items[j].SetUp(list[j], owned[(int)list[j].type]);
        }
    }

    public void UpdateCurContent() => UpdateContent(curIndex);

    public void UpdatePosition(float position)
    {
        currentPosition = position;
        ShopCellLook.Apply(Transform, group, position);
    }

    public void OnPressedCell() => shop.scrollView.Context.OnPressedCell?.Invoke(this);
}
