namespace Ringclash.Game;

/// <summary>
/// The hero tab of the shop: every hero type on seven pages of six. The stats show the equipped blade
/// with the selected hero, the pair that would be played.
/// </summary>
public sealed class HeroShopController : ShopTabController
{
    public MaskType maskType { get => (MaskType)selected; set => selected = (int)value; }

    public void OnChangeSelected(MaskType mask) => Select((int)mask);
}
