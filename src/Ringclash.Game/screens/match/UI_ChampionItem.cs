using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>One row of the results: place, rank tier and step, flag, name and the coins the hero's kills earned.</summary>
public sealed class UI_ChampionItem : PoolItem
{
    public RectTransform rect = null!;
    public Label rankIngame = null!;
    public Label pName = null!;
    public Label coinValue = null!;
    public Image rankIm = null!;
    public Image flagIm = null!;
    public Image banner = null!;
    public Label pRankTxt = null!;

    /// <summary>Fills the row of the hero at 1-based place <paramref name="index"/>, whose kills earned <paramref name="killCoins"/>.</summary>
    public void SetUp(HeroInfor heroInfor, int index, int killCoins)
    {
        var game = GameController.ins;
        var ranks = game.rankData;
        rankIngame.Text = index.ToString();
        rankIm.Sprite = ranks.rankIcon[RankTier.Of(heroInfor.rankType)];
        rankIm.Color = RankLook.Tint(heroInfor.rankType);
        pRankTxt.Text = RankLook.Step(heroInfor.rankType);
        UIRankingItem.ShowFlag(flagIm, heroInfor.iconAvt);
        banner.Sprite = index % 2 == 0 ? game.iconData.evenChampion : game.iconData.oddChampion;
        pName.Text = heroInfor.heroName;
        var colour = heroInfor.isPlayer ? UIRankingItem.PlayerYellow : Rgba.White;
        rankIngame.Color = colour;
        pName.Color = colour;
        coinValue.Color = colour;
        coinValue.Text = killCoins.ToString();
        UIBonus.RefreshCoins();
    }
}
