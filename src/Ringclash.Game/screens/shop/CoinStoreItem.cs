using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>One pack row of the coin shop: gems paid, coins received, and its buy button.</summary>
public sealed class CoinStoreItem : PoolItem
{
    public Label coinValue = null!;
    public Label gemValue = null!;
    public Button buyBtn = null!;
    public int coinReward;
    public int gemBuy;
    public Image im = null!;

    bool isWired;

    public void SetUp(int index)
    {
        if (!isWired)
        {
            buyBtn.onClick += Buy;
            isWired = true;
        }
        coinReward = CoinPacks.CoinsFor(index);
        gemBuy = index;
        coinValue.Text = coinReward.ToString();
        gemValue.Text = gemBuy.ToString();
        var icons = GameController.ins.data.iconData;
        im.Sprite = CoinPacks.CanBuy(GameManager.ins.PlayerGem, gemBuy) ? icons.canBuyBtn : icons.cantBuyBtn;
    }

    /// <summary>The purchase sound plays whatever the outcome; the popup stays open for another pack.</summary>
    public void Buy()
    {
        if (!Economy.ins.TryBuyPack(gemBuy)) return;
        UI.Ins.main.general.ShowCoin();
        UI.Ins.main.general.ShowGem();
    }
}
