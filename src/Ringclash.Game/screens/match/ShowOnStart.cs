using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The start countdown: 3, 2, 1 half a second apart, then the start sign; play begins when its clip ends.</summary>
public sealed class ShowOnStart : Component
{
    /// <summary>Three counts of half a second, then the start clip of half a second.</summary>
    public const float COUNTDOWN_SECONDS = 2f;
    const float Step = 0.5f;
    public const string animName1 = "CountNumber";
    public const string animName2 = "CountStart";

    /// <summary>The number or start sign on show; the counts are drawn as text, in the menu type.</summary>
    public Label im = null!;
    public Label hint = null!;
    public readonly string[] s = { "3", "2", "1" };
    public string start = "GO!";
    public ClipPlayer anim = null!;
    public Action? callBack;

    protected override void OnCreate() => anim = Owner.Get<ClipPlayer>() ?? Owner.Add<ClipPlayer>();

    /// <summary>Wires the clip's end; the layout calls it once its fields are set.</summary>
    public void Bind() => anim.onClipEvent += name =>
    {
        if (name == animName2) OnComplete();
    };

    public void OnShow(Action callBack)
    {
        Owner.SetActive(true);
        this.callBack = callBack;
        StopAllRoutines();
        StartRoutine(ICount());
    }

    IEnumerator<Wait> ICount()
    {
        // A player still being taught reads the lesson's own lines for the device in hand instead.
        hint.Text = UILesson.Teaches ? "" : "hold to attack, let go to defend";
        for (int i = 0; i < s.Length; i++)
        {
            anim.Play(animName1);
            im.Text = s[i];
            yield return Wait.ForSeconds(Step);
        }
        AudioManager.ins.PlayAudioClip(ClipType.minionspawn);
        im.Text = start;
        anim.Play(animName2);
    }

    /// <summary>Stops the countdown without starting play (the player left the match during it).</summary>
    public void Cancel()
    {
        callBack = null;
        StopAllRoutines();
        anim.Stop();
        hint.Text = "";
        Owner.SetActive(false);
    }

    public void OnComplete()
    {
        hint.Text = "";
        Owner.SetActive(false);
        var run = callBack;
        callBack = null;
        run?.Invoke();
    }
}
