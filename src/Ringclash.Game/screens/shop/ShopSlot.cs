using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// One slot on a shop page, blade or hero: the item's picture with its decoration, the padlock and
/// the price of a locked item, the tick of the equipped one, and the banner that tells the selected
/// slot from the others. What the item is comes from its tab's goods.
/// </summary>
public abstract class ShopSlot : Component
{
    public Button btn = null!;
    public Image banner = null!;
    public Image icon = null!;
    public SceneObject lockIcon = null!;
    public PriceTag price = null!;
    public SceneObject tickGO = null!;
    /// <summary>The picture and its decorations, raised over the tick or the price when one shows under them.</summary>
    public RectTransform iconPos = null!;
    /// <summary>In the order the goods name them: a blade's normal, rank and special glow; a hero's blue and orange one.</summary>
    public List<SceneObject> decorations = new();
    public ShopTabController shop = null!;

    /// <summary>The item shown: its row in its table, which is its type value.</summary>
    protected int row;

    public void Bind() => btn.onClick += OnSelected;

    /// <summary>Shows the item of <paramref name="row"/>, owned or not, as the profile has it now; <paramref name="settle"/>
    /// lets a reached video unlock become owned, which only a slot the player sees should do.</summary>
    public void SetUp(int row, bool owned, bool settle)
    {
        this.row = row;
        var goods = shop.goods;
        banner.Sprite = goods.Banner(row == shop.selected);
        var (picture, scale) = goods.Picture(row);
        icon.Sprite = picture;
        icon.SetNativeSize();
        icon.Transform.LocalScale = new Vector3(scale, scale, 1f);
        bool isEquipped = row == goods.Equipped;
        tickGO.SetActive(isEquipped);

        var look = goods.Look(row, owned, isEquipped, GameManager.ins.VideoCount);
        lockIcon.SetActive(look.padlock);
        price.Show(look.price);
        if (settle && look.unlockNow) goods.SettleReached(row);

        goods.Decorate(row, decorations);
        iconPos.AnchoredPosition = new Vector2(iconPos.AnchoredPosition.X, look.iconY);
    }

    public void OnSelected()
    {
        banner.Sprite = shop.goods.Banner(true);
        shop.Select(row);
        shop.UpdateInfor();
    }
}
