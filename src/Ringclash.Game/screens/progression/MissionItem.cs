using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>One mission slot of the missions popup: text, progress bar, and the claim button of its reward kind.</summary>
public sealed class MissionItem : Component
{
    public const float FILL_TIME = 0.5f;

    public Image bannerIm = null!;
    public Image claimCoinBtnIm = null!;
    public Image claimGemBtnIm = null!;
    public Image foreGroundIm = null!;
    public Label description = null!;
    public Label valueInSlider = null!;
    public Label coinValue = null!;
    public Label gemValue = null!;
    public SceneObject claimedGO = null!;
    public Button getCoinBtn = null!;
    public Button getGemBtn = null!;

    /// <summary>The popup, and which entry of the mission list this slot shows.</summary>
    public MissionController controller = null!;
    public int slot;

    MissionInfor record;
    // Claims look at the mission as it was last drawn, not at later progress.
    bool isComplete;
    TweenHandle fillTween;
    Action<float>? setFill;

    /// <summary>Wired once; each render decides which of the two buttons shows.</summary>
    public void Bind()
    {
        getCoinBtn.onClick += ClaimCoin;
        getGemBtn.onClick += ClaimGem;
    }

    public void SetUpMission(PlayerMissionInfor infor)
    {
        var icons = GameController.ins.data.iconData;
        record = MissionBook.Record(GameController.ins.data.missionDatas, infor);
        claimedGO.Hide();
        description.Text = MissionBook.Description(record);
        fillTween.Kill();
        // Owned by the popup: it renders while it is being shown, before its slots count as shown.
        fillTween = Scene.Tweens.Float(foreGroundIm.FillAmount, MissionBook.Fill(infor, record), FILL_TIME, setFill ??= SetFill)
            .SetUnscaled().SetOwner(controller);
        valueInSlider.Text = MissionBook.Progress(infor, record);
        isComplete = MissionBook.IsComplete(infor, record);
        bannerIm.Sprite = isComplete ? icons.missionComplete : icons.missionDoing;
        claimCoinBtnIm.Sprite = claimGemBtnIm.Sprite = isComplete ? icons.canClaimBtn : icons.cantClaimBtn;
        bool isCoin = record.rewardType == MissionRewardType.Coin;
        getCoinBtn.Owner.SetActive(isCoin);
        getGemBtn.Owner.SetActive(!isCoin);
        (isCoin ? coinValue : gemValue).Text = record.valueGet.ToString();
    }

    void SetFill(float amount) => foreGroundIm.FillAmount = amount;

    void ClaimCoin()
    {
        if (!isComplete) return;
        Claim(isCoin: true, getCoinBtn);
    }

    void ClaimGem()
    {
        if (!isComplete) return;
        ManagerAds.Ins.ShowRewardedVideo(watched =>
        {
            if (!watched || !isComplete) return;
            Claim(isCoin: false, getGemBtn);
        });
    }

    void Claim(bool isCoin, Button pressed)
    {
        // The slot now holds the replacement: nothing here can be claimed again until it is drawn anew.
        isComplete = false;
        controller.reward.ShowReward(isCoin, record.valueGet);
        pressed.Hide();
        claimedGO.Show();
        // After the reward popup has drawn its multiplier: the replacement draws next.
        if (isCoin) Economy.ins.ClaimMission(slot, GameRoot.Random);
        else Economy.ins.ClaimMissionWithVideo(slot, GameRoot.Random);
    }
}
