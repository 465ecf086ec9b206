/*
 * Holds sprite references and no logic; every field starts as null until it is set from outside,
 * so a reader has to allow for a missing sprite.
 */
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Sprites shared by the menus; pairs are picked by a flag at the place of use.</summary>
public sealed class BaseIconData
{
    public Sprite? coinIcon;
    public Sprite? gemIcon;
    /// <summary>
    /// Nothing here ties the two halves of a pair together: setting one leaves the other as it was.
    /// </summary>
    public Sprite? canClaimBtn;
    public Sprite? cantClaimBtn;
    public Sprite? missionComplete;
    public Sprite? missionDoing;
    public Sprite? evenChampion;
    public Sprite? oddChampion;
    public Sprite? normalGiftBlue;
    public Sprite? normalGiftYellow;
    public Sprite? day7GiftBlue;
    public Sprite? day7GiftYellow;
    public Sprite? selectedNote;
    public Sprite? NoneSelectedNote;
    public Sprite? knifeShopSelected;
    public Sprite? knifeShopUnSelected;
    public Sprite? equipBtn;
    public Sprite? equipedBtn;
    public Sprite? baseFlag;
    public Sprite? heroShopSelected;
    public Sprite? heroShopUnSelected;
    public Sprite? canBuyBtn;
    public Sprite? cantBuyBtn;
}
