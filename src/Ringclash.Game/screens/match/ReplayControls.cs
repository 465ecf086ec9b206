using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The replay screen: turns presses, keys and the pad into the watch's intents (play or pause, speed,
/// seek, whom to follow, a clip, back) and shows where the replay stands. Every button is reached by
/// the menus' own keys (Tab and the arrows move the focus, Enter or the pad's A presses it, Esc or B
/// goes back); beside them Space pauses, W and S change the speed, A and D seek five seconds, the
/// pad's right trigger follows the next killer, and Shift with a click on the timeline starts a clip.
/// </summary>
public sealed class ReplayControls : Component, IUpdatable
{
    const float SeekStep = 5f;

    public ReplayWatch watch = null!;
    public Label timeTxt = null!, playTxt = null!, speedTxt = null!, clipTxt = null!, noticeTxt = null!;
    public Image track = null!, fill = null!, progressTrack = null!, progressFill = null!, clipMark = null!;
    /// <summary>Where the next clip starts, when set on the timeline.</summary>
    public float? clipFrom;
    public Button trackBtn = null!, backBtn = null!, playBtn = null!, speedBtn = null!, killerBtn = null!, clipBtn = null!;
    /// <summary>The live ranking, whose rows pick the hero to follow.</summary>
    public ReplayRanking ranking = null!;
    /// <summary>The player asked to leave the replay.</summary>
    public Action? onBack;
    /// <summary>The player asked for a clip of the moment the timeline stands at.</summary>
    public Action? onSaveClip;

    int shownSecond = -1;
    int shownSpeed = -1;
    bool shownPaused;
    bool shownOnce;

    static readonly string[] SpeedTexts = ReplayWatch.SPEEDS.Select(s => $"x{s:0.#}").ToArray();

    public void Bind()
    {
        backBtn.onClick += () => onBack?.Invoke();
        playBtn.onClick += watch.TogglePause;
        speedBtn.onClick += () => watch.speedIndex = (watch.speedIndex + 1) % ReplayWatch.SPEEDS.Length;
        killerBtn.onClick += watch.FollowNextKiller;
        clipBtn.onClick += () => onSaveClip?.Invoke();
        trackBtn.onClick += SeekToPointer;
    }

    /// <summary>A click on the timeline goes to the time under it; with Shift held it sets where the next clip starts instead.</summary>
    void SeekToPointer()
    {
        var at = Scene.UI.ScreenToCanvas(Scene.Pointer.Position);
        var rect = track.Rect.CanvasRect;
        float seconds = Math.Clamp((at.X - rect.XMin) / MathF.Max(1f, rect.Width), 0f, 1f) * watch.Duration;
        var keys = Scene.Keyboard;
        if (keys.IsDown(Key.LeftShift) || keys.IsDown(Key.RightShift))
        {
            clipFrom = seconds;
            clipMark.Owner.SetActive(true);
            clipMark.Rect.AnchoredPosition = new System.Numerics.Vector2((seconds / MathF.Max(watch.Duration, 0.001f) - 0.5f) * rect.Width, 0f);
            Notice("the clip starts here and ends where the replay stands (20 s at most)");
            return;
        }
        watch.SeekTo(seconds);
    }

    /// <summary>The clip SAVE CLIP writes: from the start set on the timeline to now, or the 8 s before the player's last kill or fall.</summary>
    public ClipSpan ClipToSave() => clipFrom is float from && watch.Seconds > from
        ? new ClipSpan(from, MathF.Min(watch.Seconds, from + ClipSpan.MAX_SECONDS))
        : ClipSpan.Default(watch.Marks, watch.PlayerName, watch.Duration);

    /// <summary>Says something in one line above the timeline.</summary>
    public void Notice(string text) => noticeTxt.Text = text;

    /// <summary>Shows how far a clip being saved has come (0 to 1), or hides the bar.</summary>
    public void ShowProgress(float? done)
    {
        progressTrack.Owner.SetActive(done is not null);
        if (done is float share) progressFill.FillAmount = share;
    }

    void IUpdatable.Update()
    {
        var keys = Scene.Keyboard;
        var pad = Scene.Gamepad;
        // The arrows, Tab, Enter and Esc belong to the menus' focus; these keys are the screen's own.
        if (keys.WentDown(Key.Space)) watch.TogglePause();
        if (keys.WentDown(Key.W)) watch.SpeedUp();
        if (keys.WentDown(Key.S)) watch.SlowDown();
        if (keys.WentDown(Key.A)) watch.SeekTo(watch.Seconds - SeekStep);
        if (keys.WentDown(Key.D)) watch.SeekTo(watch.Seconds + SeekStep);
        if (pad.WentDown(PadButton.RightTrigger)) watch.FollowNextKiller();
        Show();
    }

    /// <summary>Rewrites only what changed, so a steady replay writes no text.</summary>
    void Show()
    {
        fill.FillAmount = watch.Duration > 0f ? watch.Seconds / watch.Duration : 0f;
        int second = (int)watch.Seconds;
        if (second != shownSecond)
        {
            shownSecond = second;
            timeTxt.Text = $"{MatchClock.Text(second)} / {MatchClock.Text((int)watch.Duration)}";
        }
        if (watch.speedIndex != shownSpeed)
        {
            shownSpeed = watch.speedIndex;
            speedTxt.Text = SpeedTexts[shownSpeed];
        }
        if (!shownOnce || watch.paused != shownPaused)
        {
            shownOnce = true;
            shownPaused = watch.paused;
            playTxt.Text = watch.paused ? "PLAY" : "PAUSE";
        }
    }
}
