using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The action area under a shop's carousel, shared in shape by both tabs: the equip button for an owned
/// item, or the price and the buy button for a locked one. Each button has at most one action.
/// </summary>
public sealed class ShopActionArea : Component
{
    public SceneObject buyBtnGo = null!;
    public SceneObject equiBtnGo = null!;
    public Image equipIm = null!;
    public PriceTag price = null!;
    public Label equipTxt = null!;
    public Button buyBtn = null!;
    public Button equipBtn = null!;
    public Image buyIm = null!;

    Action? buyAction;
    Action? equipAction;

    /// <summary>A press sounds only when its button acts: the click to buy, the purchase sound to equip.</summary>
    public void Bind()
    {
        buyBtn.onClick += () => Act(buyAction, ClipType.click);
        equipBtn.onClick += () => Act(equipAction, ClipType.purchase);
    }

    static void Act(Action? action, ClipType sound)
    {
        if (action is null) return;
        AudioManager.ins.PlayAudioClip(sound);
        action();
    }

    /// <summary>An owned item: equipped, the button reads "EQUIPPED" and does nothing; else "EQUIP" and equips.</summary>
    public void ShowOwned(bool isEquipped, Action equip)
    {
        var icons = GameController.ins.data.iconData;
        buyBtnGo.Hide();
        equiBtnGo.Show();
        equipIm.Sprite = isEquipped ? icons.equipedBtn : icons.equipBtn;
        equipTxt.Text = isEquipped ? "EQUIPPED" : "EQUIP";
        equipAction = isEquipped ? null : equip;
    }

    public void ShowLocked(PriceOffer offer, Action buy)
    {
        var icons = GameController.ins.data.iconData;
        equiBtnGo.Hide();
        buyBtnGo.Show();
        buyAction = null;
        price.Show(offer.price);
        buyIm.Sprite = offer.canBuy ? icons.canBuyBtn : icons.cantBuyBtn;
        if (offer.hasAction) buyAction = buy;
    }
}
