using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>One hero slot on a shop page.</summary>
public sealed class HeroShopItem : ShopSlot
{
    public MaskType type => (MaskType)row;

    /// <summary>The blue and the orange glow, in the order the hero goods name them.</summary>
    public SceneObject effect1 => decorations[0];
    public SceneObject effect2 => decorations[1];

    /// <summary>Shows a hero from its design record and the player's record of it.</summary>
    public void SetUp(MaskInfor maskInfor, PlayerMaskInfor playerMaskInfor) =>
        SetUp((int)maskInfor.type, playerMaskInfor.isUnlock, settle: true);
}
