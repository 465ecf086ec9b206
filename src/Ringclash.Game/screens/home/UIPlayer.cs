using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The player card of the home screen: the equipped hero inside the showcase ring of the
/// equipped blade, the name with its rename button, and the rank display.</summary>
public sealed class UIPlayer : Component
{
    public Image heroMask = null!;
    public Label playerName = null!;
    public Button changeNameBtn = null!;
    public UIRankPlayer uiRank = null!;
    public UI_KnifeController uiKnife = null!;

    public void Bind() => changeNameBtn.onClick += ChangeName;

    public void OnShow()
    {
        var p = GameManager.ins.PlayerInformation;
        var game = GameController.ins;
        heroMask.Sprite = game.maskData.maskData[(int)p.playerEquipMask].icon;
        heroMask.SetNativeHeight(HERO_HEIGHT);
        playerName.Text = p.playerName ?? "";
        uiKnife.OnShow(game.knifeData.knifeData[(int)p.playerEquipKnife].knifeType);
        uiRank.SetUp(p.playerRank, p.playerPoint);
    }

    /// <summary>The hero picture's height on the card, in reference pixels.</summary>
    public const float HERO_HEIGHT = 190f;

    public void ChangeName()
    {
        var popups = UI.Ins.main.popup;
        popups.Owner.SetActive(true);
        popups.rename.OnShow();
    }
}
