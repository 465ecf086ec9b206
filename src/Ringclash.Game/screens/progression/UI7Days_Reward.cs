/*
 * Shows a claimed gift by switching on one of four displays, popping it in and only then offering
 * the close button. ShowReward starts the sequence in Anim, whose callback ShowClose brings the
 * button back, and CloseReward fades the whole panel out before hiding it.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The panel that pops in with a claimed gift: an amount, a blade, a hero or the set.</summary>
public sealed class UI7Days_Reward : Component
{
    public const float CLOSE_FADE = 0.2f;

    public SceneObject rewardCoinGem = null!;
    public SceneObject rewardBlade = null!;
    public SceneObject rewardHero = null!;
    public SceneObject rewardSet = null!;
    public Button closeBtn = null!;
    public OpacityGroup group = null!;

    TweenHandle animTween;

    public void Bind() => closeBtn.onClick += CloseReward;

    /// <summary>
    /// Blade, hero and set gifts pass both flags as false, and value is then ignored; with isGem
    /// alone, SetUp receives isCoin false and picks the gem icon.
    /// </summary>
    public void ShowReward(SceneObject obj, bool isCoin, bool isGem, int value)
    {
        this.Show();
        // One display at a time: the panel is reused for every day's gift.
        foreach (var display in new[] { rewardCoinGem, rewardBlade, rewardHero, rewardSet }) display.SetActive(display == obj);
        closeBtn.Hide();
        Anim(obj);
        if (isCoin || isGem) rewardCoinGem.Get<UI_ChangeText>()!.SetUp(isCoin, value);
    }

    public void Anim(SceneObject obj)
    {
        // Each display needs its own OpacityGroup, which the layout's Display method adds.
        var objGroup = obj.Get<OpacityGroup>()!;
        objGroup.Alpha = 0f;
        obj.Transform.LocalScale = Vector3.One;
        var tweens = Scene.Tweens;
        animTween.Kill();
        var sequence = tweens.Sequence()
            .Append(tweens.Fade(objGroup, 1f, 0.2f))
            .Join(tweens.ScaleLocal(obj.Transform, new Vector3(1.8f, 1.8f, 1f), 0.2f))
            .Append(tweens.ScaleLocal(obj.Transform, new Vector3(1.5f, 1.5f, 1f), 0.1f))
            .AppendInterval(0.1f)
            .AppendCallback(ShowClose)
            .Append(tweens.ScaleLocal(closeBtn.Transform, Vector3.One, 0.1f));
        // The display peaks at 0.2 s and settles at 0.3 s; the close button appears at 0.4 s and
        // finishes shrinking at 0.5 s.
        animTween = sequence.Handle.SetUnscaled().SetOwner(this);
    }

    void ShowClose()
    {
        closeBtn.Show();
        closeBtn.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
    }

    public void CloseReward()
    {
        Scene.Tweens.Fade(group, 0f, CLOSE_FADE).SetUnscaled().SetOwner(this).OnComplete(() =>
        {
            this.Hide();
            // ShowReward does not reset this alpha, so without the restore the next gift would
            // open invisible.
            group.Alpha = 1f;
        });
    }
}
