using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The line near the bottom edge that names an ability's or booster's effect the first time the player
/// meets it in a profile's life (the purple circles of a slowing zone, say). The economy keeps which
/// effects were named; each line shows for <see cref="SHOW_SECONDS"/>, one after another when several
/// come at once.
/// </summary>
public sealed class UIEffectCaption : Component, IUpdatable
{
    public const float SHOW_SECONDS = 3.5f;
    const float FADE_SECONDS = 0.3f;

    public Label line = null!;
    public OpacityGroup group = null!;
    /// <summary>The start countdown: a line met under it waits for play to begin before its time runs.</summary>
    public ShowOnStart countdown = null!;

    readonly Queue<EffectKind> waiting = new(EffectCaptions.COUNT);
    float shownFor;

    public bool IsShowing => group.Owner.ActiveSelf;

    /// <summary>Names <paramref name="kind"/> when the player has not met it before.</summary>
    public void Meet(EffectKind kind)
    {
        if (!Economy.ins.MeetEffect(kind)) return;
        if (IsShowing) waiting.Enqueue(kind);
        else Show(kind);
    }

    void Show(EffectKind kind)
    {
        line.Text = EffectCaptions.Line(kind);
        shownFor = 0f;
        group.Alpha = 1f;
        group.Owner.SetActive(true);
    }

    void IUpdatable.Update()
    {
        if (!IsShowing || countdown.IsActive) return;
        // Real time: a caption read during a pause is not held over the match after it.
        shownFor += Time.UnscaledDeltaTime;
        group.Alpha = Math.Clamp((SHOW_SECONDS - shownFor) / FADE_SECONDS, 0f, 1f);
        if (shownFor < SHOW_SECONDS) return;
        if (waiting.Count > 0) Show(waiting.Dequeue());
        else group.Owner.SetActive(false);
    }
}
