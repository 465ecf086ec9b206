namespace Ringclash.Game;

/// <summary>
/// The blade tab of the shop: every blade type on seven pages of nine; a locked blade is bought with
/// coins or gems, opened by watched videos or by a rank above its price.
/// </summary>
public sealed class KnifeShopController : ShopTabController
{
    public KnifeType knifeType { get => (KnifeType)selected; set => selected = (int)value; }

    public void OnChangeSelected(KnifeType type) => Select((int)type);
}
