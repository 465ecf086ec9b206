using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The reward popup of a claimed mission: take the reward, or watch a video for two to four times it, in the
/// mission's own currency, as the multiply button says ("×4 coins").</summary>
public sealed class MissionReward : Component
{
    public const float FADE_TIME = 0.2f;

    public Button okBtn = null!;
    public Button xRewardBtn = null!;
    public Label valueTxt = null!;
    public UI_ChangeText uiChange = null!;
    public int rewardValue;
    public int xRewardValue;
    public bool isCoin;
    public OpacityGroup group = null!;
    public MissionController controller = null!;

    // Paid once: a second press while the panel fades out must not pay again.
    bool isPaid = true;

    public void Bind()
    {
        okBtn.onClick += OnOk;
        xRewardBtn.onClick += OnMultiply;
    }

    public void ShowReward(bool isCoin, int value)
    {
        this.Show();
        this.isCoin = isCoin;
        rewardValue = value;
        isPaid = false;
        xRewardValue = MissionBook.DrawMultiplier(GameRoot.Random);
        valueTxt.Text = MissionBook.MultiplyText(xRewardValue, isCoin);
        uiChange.Show();
        uiChange.SetUp(isCoin, value);
    }

    void OnOk()
    {
        if (isPaid) return;
        Pay(withVideo: false);
    }

    void OnMultiply()
    {
        if (isPaid) return;
        ManagerAds.Ins.ShowRewardedVideo(watched =>
        {
            if (!watched || isPaid) return;
            Pay(withVideo: true);
        });
    }

    /// <summary>Pays the reward, multiplied after a watched video.</summary>
    void Pay(bool withVideo)
    {
        isPaid = true;
        controller.OnShow();
        if (withVideo) Economy.ins.PayMissionRewardWithVideo(isCoin, rewardValue, xRewardValue);
        else Economy.ins.PayMissionReward(isCoin, rewardValue);
        if (isCoin) UI.Ins.main.general.ShowCoin();
        else UI.Ins.main.general.ShowGem();
        Fade(() =>
        {
            uiChange.Hide();
            this.Hide();
            group.Alpha = 1f;
        });
    }

    public void Fade(Action callback) =>
        Scene.Tweens.Fade(group, 0f, FADE_TIME).SetUnscaled().SetOwner(this).OnComplete(callback);
}
