using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>One hero slot on a shop page; as the blade slot, with two decorations and one moved container.</summary>
public sealed class HeroShopItem : Component
{
    public Button btn = null!;
    public Image banner = null!;
    public Image icon = null!;
    public SceneObject lockIcon = null!;
    public Label coinValue = null!;
    public Label gemValue = null!;
    public Label videoValue = null!;
    public Label textGO = null!;
    public SceneObject coinGO = null!;
    public SceneObject gemGO = null!;
    public SceneObject videoGO = null!;
    public SceneObject tickGO = null!;
    public SceneObject effect1 = null!;
    public SceneObject effect2 = null!;
    public MaskType type;
    public RectTransform iconPos = null!;
    public HeroShopController shop = null!;

    public void Bind() => btn.onClick += OnSelected;

    public void SetUp(MaskInfor maskInfor, PlayerMaskInfor playerMaskInfor)
    {
        var icons = GameController.ins.data.iconData;
        var profile = GameManager.ins;
        type = maskInfor.type;
        banner.Sprite = type == shop.maskType ? icons.heroShopSelected : icons.heroShopUnSelected;
        icon.Sprite = maskInfor.icon;
        icon.SetNativeSize();
        icon.Transform.LocalScale = new Vector3(maskInfor.scaleSizeOnShop, maskInfor.scaleSizeOnShop, 1f);
        bool isEquipped = type == profile.PlayerInformation.playerEquipMask;
        tickGO.SetActive(isEquipped);

        var look = ShopPrices.ForHeroSlot(maskInfor, playerMaskInfor.isUnlock, isEquipped, profile.VideoCount);
        ShopSlotLook.Apply(look, lockIcon, coinGO, coinValue, gemGO, gemValue, videoGO, videoValue, textGO);
        if (look.unlockNow) Economy.ins.SettleReached(maskInfor);

        var (blue, orange) = ShopDecoration.ForHero(maskInfor.uiEffectType);
        effect1.SetActive(blue);
        effect2.SetActive(orange);

        iconPos.AnchoredPosition = new Vector2(iconPos.AnchoredPosition.X, look.iconY);
    }

    public void OnSelected()
    {
        shop.maskType = type;
        shop.ShowButton();
        shop.UpdateInfor();
    }
}
