using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The revival offer: five seconds to watch a rewarded video and come back, else the match ends.
/// A video that is closed early or not there leaves the countdown running.
/// </summary>
public sealed class UI_Revenge : Component
{
    public const string OPEN_ANIM = "OpenRevenge";
    const int Seconds = 5;

    public Button revivalBtn = null!;
    public Button noBtn = null!;
    public Label cdIm = null!;
    /// <summary>Who dealt the blow.</summary>
    public Label killerTxt = null!;
    public ClipPlayer anim = null!;
    public RoutineHandle ct;
    public int t;
    /// <summary>Ends the match (the UI root's end of game).</summary>
    public Action onEndGame = null!;
    /// <summary>Asks the advertising service for a rewarded video; the callback says whether it paid out, and may never run.</summary>
    public Action<Action<bool>> showRewardedVideo = null!;

    static readonly string[] Counts = { "0", "1", "2", "3", "4", "5" };
    KnifeController? player;

    public void Bind()
    {
        noBtn.onClick += OnNo;
        revivalBtn.onClick += ShowRewardVideo;
        anim.onClipEvent += name =>
        {
            if (name == OPEN_ANIM) OnComplete();
        };
    }

    public void OnShow(KnifeController player)
    {
        this.player = player;
        var killer = GameController.ins.referee.playerKiller;
        killerTxt.Text = killer is null ? "" : "Knocked out by " + killer.heroName;
        Owner.SetActive(true);
        anim.Play(OPEN_ANIM);
    }

    public void OnComplete()
    {
        ct.Stop();
        ct = StartRoutine(ICountdown());
    }

    IEnumerator<Wait> ICountdown()
    {
        GameController.ins.referee.HoldForRevival();
        for (t = Seconds; t > 0; t--)
        {
            cdIm.Text = Counts[t];
            yield return Wait.ForSeconds(1f);
        }
        OnHide();
    }

    void OnNo()
    {
        ct.Stop();
        OnHide();
    }

    public void ShowRewardVideo()
    {
        showRewardedVideo(paid =>
        {
            // A video that pays after the offer closed (the match ended meanwhile) revives no one.
            if (!paid || !ct.IsRunning || player is null) return;
            ct.Stop();
            GameController.ins.referee.RevivePlayer(player);
            AudioManager.ins.PlayAudioClip(ClipType.revive);
            Hide();
        });
    }

    public void OnHide()
    {
        Hide();
        onEndGame();
    }

    /// <summary>Closes the offer without ending anything.</summary>
    public void Hide()
    {
        ct.Stop();
        anim.Stop();
        cdIm.Text = Counts[Seconds];
        Owner.SetActive(false);
    }
}
