using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Where the home screen is going when its leave clip ends.</summary>
public enum LeaveHomeType
{
    KnifeShop = 0,
    HeroShop = 1,
    GamePlay = 2,
}

/// <summary>
/// The home screen: the player card and the buttons to play, to the missions, the gift and the
/// shops. It never switches away directly: it records where it is going in <see cref="type"/>,
/// plays "LeaveHome", and the clip's end event does the switch (<see cref="OnCompleteLeave"/>).
/// Its layout is in <see cref="HomeLayout"/>.
/// </summary>
public sealed class UIHome : Component
{
    public const string leaveAnim = "LeaveHome";

    public Button playBtn = null!;
    public Button missionBtn = null!;
    public Button giftBtn = null!;
    public Button heroShopBtn = null!;
    public Button knifeShopBtn = null!;
    public UIPlayer uiPLayer = null!;
    public LeaveHomeType type;
    public ClipPlayer anim = null!;
    /// <summary>What the leave clip moves; put back when the home screen shows again.</summary>
    public OpacityGroup group = null!;
    public RectTransform leftColumn = null!;
    public RectTransform rightColumn = null!;
    public NoticeDot missionDot = null!, giftDot = null!;

    Vector2 leftRest, rightRest, playRest;

    /// <summary>Wires the buttons and the clip once the layout has set the fields.</summary>
    public void Bind()
    {
        playBtn.onClick += StartMatching;
        missionBtn.onClick += ShowMission;
        giftBtn.onClick += ShowGift;
        knifeShopBtn.onClick += ShowKnifeShop;
        heroShopBtn.onClick += ShowHeroShop;
        leftRest = leftColumn.AnchoredPosition;
        rightRest = rightColumn.AnchoredPosition;
        playRest = playBtn.Owner.Get<RectTransform>()!.AnchoredPosition;
        anim.Add(leaveAnim, LeaveClip);
        anim.onClipEvent += OnClipEvent;
    }

    /// <summary>The side columns slide out, Play drops away and the screen fades, in 0.35 s.</summary>
    void LeaveClip(TweenSequence s)
    {
        var tweens = Scene.Tweens;
        var play = playBtn.Owner.Get<RectTransform>()!;
        s.Append(tweens.AnchorPos(leftColumn, leftRest - new Vector2(320f, 0f), 0.35f).SetEase(Ease.InQuad))
            .Join(tweens.AnchorPos(rightColumn, rightRest + new Vector2(320f, 0f), 0.35f).SetEase(Ease.InQuad))
            .Join(tweens.AnchorPos(play, playRest - new Vector2(0f, 400f), 0.35f).SetEase(Ease.InQuad))
            .Join(tweens.Fade(group, 0f, 0.35f));
    }

    void OnClipEvent(string clip)
    {
        if (clip == leaveAnim) OnCompleteLeave();
    }

    static PopupManager Popups => UI.Ins.main.popup;

    public void OnShow()
    {
        anim.Stop();
        group.Alpha = 1f;
        group.Interactable = true;
        leftColumn.AnchoredPosition = leftRest;
        rightColumn.AnchoredPosition = rightRest;
        playBtn.Owner.Get<RectTransform>()!.AnchoredPosition = playRest;
        Owner.SetActive(true);
        uiPLayer.OnShow();
    }

    public void StartMatching() => Popups.ShowPopup(Popups.matching);

    public void ShowMission() => Popups.ShowPopup(Popups.mission);

    public void ShowGift() => Popups.ShowPopup(Popups.ui7Day);

    public void ShowKnifeShop() => PlayLeave(LeaveHomeType.KnifeShop);

    public void ShowHeroShop() => PlayLeave(LeaveHomeType.HeroShop);

    /// <summary>Once the home screen is leaving, its buttons no longer react: a second destination
    /// chosen during the clip would open over the first, or wait for a clip that the hidden home never plays.</summary>
    void PlayLeave(LeaveHomeType to)
    {
        type = to;
        group.Interactable = false;
        anim.Play(leaveAnim);
    }

    /// <summary>Matchmaking is done: leave for the match (no click sound).</summary>
    public void LeaveToIngame() => PlayLeave(LeaveHomeType.GamePlay);

    /// <summary>The end event of "LeaveHome": the switch itself.</summary>
    public void OnCompleteLeave()
    {
        Owner.SetActive(false);
        ManagerAds.Ins.HideBanner();
        switch (type)
        {
            case LeaveHomeType.KnifeShop: UI.Ins.main.shop.ShowKnifeShop(); break;
            case LeaveHomeType.HeroShop: UI.Ins.main.shop.ShowHeroShop(); break;
            case LeaveHomeType.GamePlay: Popups.matching.StartGame(); break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "no such destination");
        }
    }
}
