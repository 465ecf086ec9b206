using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The rank-up popup: the new tier's emblem, its name and the step within it.</summary>
public sealed class RankUp : Component
{
    /// <summary>The tier names (each followed by its step) and the step label's height, by tier.</summary>
    public static readonly (string name, float height)[] Tiers =
    {
        ("BRONZE ", -19f), ("SILVER ", -15f), ("GOLDEN ", -54f), ("PLATINUM ", -24f),
        ("DIAMOND ", -42f), ("MASTER ", 10f), ("LEGEND ", -18f),
    };

    public Label rankLevel = null!;
    public Label rankText = null!;
    public Image rankIcon = null!;
    public Button greatBtn = null!;
    public float iconHeight = 420f;

    public void Bind() => greatBtn.onClick += Hidden;

    public void SetUp()
    {
        Owner.SetActive(true);
        int r = (int)GameManager.ins.PlayerInformation.playerRank;
        int tier = r / 3;
        if (tier is >= 0 and < 7)
        {
            var (name, height) = Tiers[tier];
            int step = r % 3 + 1;
            rankText.Text = name + step;
            rankLevel.Text = step.ToString();
            rankIcon.Sprite = GameController.ins.rankData.rankIconInRankUp[tier];
            rankLevel.Rect.AnchoredPosition = new Vector2(rankLevel.Rect.AnchoredPosition.X, height);
        }
        rankIcon.SetNativeHeight(iconHeight);
    }

    public void Hidden()
    {
        Owner.SetActive(false);
        UI.Ins.main.popup.Owner.SetActive(false);
    }
}
