using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>One blade slot on a shop page.</summary>
public sealed class KnifeShopItem : ShopSlot
{
    public KnifeType type => (KnifeType)row;

    /// <summary>The glows chosen by the blade's look, in the order the blade goods name them.</summary>
    public SceneObject normalGO => decorations[0];
    public SceneObject rankGO => decorations[1];
    public SceneObject effect2GO => decorations[2];

    /// <summary>Shows a blade from its design record and the player's record of it.</summary>
    public void SetUp(KnifeInfor knifeInfor, PlayerKnifeInfor playerKnifeInfor) =>
        SetUp((int)knifeInfor.knifeType, playerKnifeInfor.isUnlock, settle: true);
}
