using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The reward screen: the player's place, the coins counting up, the rank display (where a rank-up
/// happens), and two ways to take the coins: as they are, or multiplied through a rewarded video.
/// </summary>
public sealed class UIBonus : Component
{
    public const string OPEN_ANIM = "OpenBonus";
    public const string LEAVE_ANIM = "LeaveBonus";
    const float CoinSeconds = 0.4f;
    const float PointDelay = 1.5f;

    public Label rankTitle = null!;
    public Label coinValue = null!;
    public Label xReward = null!;
    public Label pointRewardText = null!;
    public Button claimBtn = null!;
    public Button doubleBtn = null!;
    /// <summary>Watches the match again.</summary>
    public Button replayBtn = null!;
    public int coin;
    public int point;
    public int xRewardValue;
    public ClipPlayer anim = null!;
    public UIRankPlayer uiRankPlayer = null!;
    public bool isCanGet;
    public TweenHandle coinTween, pointTween;
    public Action<Action<bool>> showRewardedVideo = null!;
    /// <summary>Back to the home side.</summary>
    public Action onLeave = null!;

    Action<float>? coinStep;
    MatchOutcome? outcome;

    public void Bind()
    {
        claimBtn.onClick += OnClaim;
        doubleBtn.onClick += OnClaimDouble;
        replayBtn.onClick += () => GameController.ins.WatchLastMatch();
        anim.onClipEvent += name =>
        {
            if (name == LEAVE_ANIM) OnComplete();
        };
    }

    public void OnShow(int coinReward, int pointReward, int top)
    {
        Owner.SetActive(true);
        anim.Play(OPEN_ANIM);
        isCanGet = true;
        claimBtn.Interactable = true;
        doubleBtn.Interactable = true;
        replayBtn.Owner.SetActive(GameController.ins.HasReplay);
        coin = coinReward;
        point = pointReward;
        var referee = GameController.ins.referee;
        outcome = referee.Settle();
        xRewardValue = referee.DrawMultiplier();
        xReward.Text = "x" + xRewardValue;
        rankTitle.Text = "#" + top;
        pointRewardText.Text = "";
        coinTween.Kill();
        coinTween = Scene.Tweens.Float(0f, coin, CoinSeconds, coinStep ??= v => coinValue.Text = ((int)v).ToString())
            .SetUnscaled().SetOwner(this);
        // Where a rank-up is found: the points were saved when the results opened.
        var profile = GameManager.ins.PlayerInformation;
        uiRankPlayer.SetUp(profile.playerRank, profile.playerPoint);
        pointTween.Kill();
        pointTween = Scene.Tweens.Delay(PointDelay, () => pointRewardText.Text = MatchRewards.PointsText(point), unscaled: true).SetOwner(this);
    }

    public void OnClaim()
    {
        if (!isCanGet) return;
        AudioManager.ins.PlayMusic(MusicType.HomeMusic);
        Economy.ins.ClaimMatchCoins(outcome!);
        Leave();
    }

    public void OnClaimDouble()
    {
        if (!isCanGet) return;
        showRewardedVideo(paid =>
        {
            if (!paid || !isCanGet) return;
            AudioManager.ins.PlayAudioClip(ClipType.complete_star_2);
            AudioManager.ins.PlayMusic(MusicType.HomeMusic);
            Economy.ins.ClaimMatchCoinsWithVideo(outcome!);
            Leave();
        });
    }

    /// <summary>The coins are paid: the buttons rest, the counter rolls, and the screen leaves.</summary>
    void Leave()
    {
        isCanGet = false;
        claimBtn.Interactable = false;
        doubleBtn.Interactable = false;
        RefreshCoins();
        anim.Play(LEAVE_ANIM);
    }

    /// <summary>
    /// The top bar's counter, when it shows. Hidden behind the match it is left alone, so that it
    /// rolls from the old total to the new one when the home screen comes back.
    /// </summary>
    public static void RefreshCoins()
    {
        if (UI.Ins?.main.general is { IsActive: true } general) general.ShowCoin();
    }

    public void OnComplete()
    {
        GameController.ins.referee.LeaveMatch();
        onLeave();
    }
}
