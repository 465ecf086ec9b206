/*
 * Shows a hero and blade pair by setting the picture here and leaving the ring to knifeController.
 */
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The shop's showcase: the hero's picture inside the turning ring of its blade.</summary>
public sealed class UIPlayer_Shop : Component
{
    public Image heroIm = null!;
    public UI_KnifeController knifeController = null!;

    public void OnShow(MaskType maskType, KnifeType knifeType)
    {
        SetUpHero(maskType);
        knifeController.OnShow(knifeType);
    }

    public void SetUpHero(MaskType maskType)
    {
        // Matched by type, not by row position; First throws when no row has it.
        heroIm.Sprite = GameController.ins.data.maskData.maskData.First(m => m.type == maskType).icon;
        heroIm.SetNativeSize();
    }

    /// <summary>
    /// Does nothing until OnShow has built the ring.
    /// </summary>
    public void SetUpKnife(KnifeType knifeType) => knifeController.ChangeKnife(knifeType);
}
