using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The name plate above every hero: flag, rank icon and step, name, blade count and the leader's crown.</summary>
public sealed class PlayerDefineID : Component
{
    public SpriteRenderer flag = null!;
    public SpriteRenderer rankIm = null!;
    public TextLabel pName = null!;
    public TextLabel pRank = null!;
    public TextLabel knifeCountText = null!;
    public SceneObject obj = null!;

    public void SetUp(HeroInfor heroInfor)
    {
        flag.Sprite = heroInfor.iconAvt;
        pName.Text = heroInfor.heroName;
        rankIm.Sprite = GameController.ins.rankData.rankIcon[RankTier.Of(heroInfor.rankType)];
        rankIm.Color = RankLook.Tint(heroInfor.rankType);
        pRank.Text = RankLook.Step(heroInfor.rankType);
        knifeCountText.Text = Number(heroInfor.heroPoint);
    }

    public void SetUpPoint(int knifeCount) => knifeCountText.Text = Number(knifeCount);

    // Blade counts change many times a match; their texts are made once.
    static readonly string[] Counts = Enumerable.Range(0, Config.MAX_KNIFE + 1).Select(n => n.ToString()).ToArray();

    static string Number(int n) => (uint)n < (uint)Counts.Length ? Counts[n] : n.ToString();

    public void SetCrown(bool isShow) => obj.SetActive(isShow);
}
