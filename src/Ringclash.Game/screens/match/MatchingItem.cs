using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>One flag cell of the matchmaking popup: a blank flag until its hero joins, then its flag with the hero's name under it.</summary>
public sealed class MatchingItem : PoolItem
{
    const float MinDelay = 1f, MaxDelay = 4f;

    public RectTransform rect = null!;
    public Image flagIm = null!;
    public Label nameTxt = null!;
    /// <summary>Marks the player's own cell.</summary>
    public SceneObject playerMark = null!;
    public TweenHandle joinTween;

    HeroInfor hero = null!;
    MatchingController controller = null!;
    Action? join;

    public void SetUp(HeroInfor heroInfor, MatchingController matching)
    {
        hero = heroInfor;
        controller = matching;
        flagIm.Sprite = GameController.ins.iconData.baseFlag;
        flagIm.Color = Rgba.White;
        nameTxt.Text = "";
        playerMark.SetActive(heroInfor.isPlayer);
        joinTween.Kill();
        if (heroInfor.isPlayer)
        {
            Join();
            return;
        }
        joinTween = Scene.Tweens.Delay(GameHelper.RandomRange(MinDelay, MaxDelay), join ??= Join, unscaled: true).SetOwner(this);
    }

    void Join()
    {
        // A player whose country the table lacks keeps the blank flag.
        if (hero.iconAvt is not null) flagIm.Sprite = hero.iconAvt;
        nameTxt.Text = hero.heroName ?? "";
        SetUpCountry();
    }

    public void SetUpCountry() => controller.AddCountryEnemy();
}
