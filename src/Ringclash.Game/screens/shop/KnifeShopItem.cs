using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>One blade slot on a shop page: the blade, its padlock and price, the tick of the equipped one, its decoration.</summary>
public sealed class KnifeShopItem : Component
{
    public Button btn = null!;
    public Image banner = null!;
    public Image icon = null!;
    public SceneObject lockIcon = null!;
    public Label coinValue = null!;
    public Label gemValue = null!;
    public Label videoValue = null!;
    public Label textGo = null!;
    public SceneObject coinGO = null!;
    public SceneObject gemGO = null!;
    public SceneObject videoGO = null!;
    public SceneObject tickGO = null!;
    public SceneObject normalGO = null!;
    public SceneObject rankGO = null!;
    public SceneObject effect2GO = null!;
    public KnifeType type;
    public RectTransform iconPos = null!;
    public RectTransform maskPos = null!;
    public KnifeShopController shop = null!;

    public void Bind() => btn.onClick += OnSelected;

    public void SetUp(KnifeInfor knifeInfor, PlayerKnifeInfor playerKnifeInfor)
    {
        var icons = GameController.ins.data.iconData;
        var profile = GameManager.ins;
        type = knifeInfor.knifeType;
        banner.Sprite = type == shop.knifeType ? icons.knifeShopSelected : icons.knifeShopUnSelected;
        icon.Sprite = knifeInfor.icon;
        icon.SetNativeSize();
        icon.Transform.LocalScale = new Vector3(knifeInfor.scaleSizeOnShop, knifeInfor.scaleSizeOnShop, 1f);
        bool isEquipped = type == profile.PlayerInformation.playerEquipKnife;
        tickGO.SetActive(isEquipped);

        var look = ShopPrices.ForKnifeSlot(knifeInfor, playerKnifeInfor.isUnlock, isEquipped, profile.VideoCount);
        ShopSlotLook.Apply(look, lockIcon, coinGO, coinValue, gemGO, gemValue, videoGO, videoValue, textGo);
        if (look.unlockNow) Economy.ins.SettleReached(knifeInfor);

        var (normal, rank, special) = ShopDecoration.ForKnife(knifeInfor.uiEffectType);
        normalGO.SetActive(normal);
        rankGO.SetActive(rank);
        effect2GO.SetActive(special);

        iconPos.AnchoredPosition = new Vector2(iconPos.AnchoredPosition.X, look.iconY);
        maskPos.AnchoredPosition = new Vector2(maskPos.AnchoredPosition.X, look.iconY);
    }

    public void OnSelected()
    {
        banner.Sprite = GameController.ins.data.iconData.knifeShopSelected;
        shop.knifeType = type;
        shop.ShowButton();
        shop.UpdateInfor();
    }
}

/// <summary>Shows a slot's padlock and the one price panel its look names; the action area shows its panel the same way.</summary>
public static class ShopSlotLook
{
    public static void Apply(SlotLook look, SceneObject lockIcon, SceneObject coinGO, Label coinValue, SceneObject gemGO, Label gemValue,
        SceneObject videoGO, Label videoValue, Label textGo)
    {
        lockIcon.SetActive(look.padlock);
        ShowPanel(look.panel, look.text, coinGO, coinValue, gemGO, gemValue, videoGO, videoValue, textGo);
    }

    /// <summary>Shows the one price panel named, holding <paramref name="text"/>, and hides the others.</summary>
    public static void ShowPanel(PricePanel panel, string text, SceneObject coinGO, Label coinValue, SceneObject gemGO, Label gemValue,
        SceneObject videoGO, Label videoValue, Label textGo)
    {
        coinGO.SetActive(panel == PricePanel.Coin);
        gemGO.SetActive(panel == PricePanel.Gem);
        videoGO.SetActive(panel == PricePanel.Video);
        textGo.Owner.SetActive(panel == PricePanel.Text);
        var label = panel switch
        {
            PricePanel.Coin => coinValue,
            PricePanel.Gem => gemValue,
            PricePanel.Video => videoValue,
            PricePanel.Text => textGo,
            _ => null,
        };
        if (label is not null) label.Text = text;
    }
}
