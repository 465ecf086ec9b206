/*
 * Checks that tweens, sequences and clips stop when the widget that owns them is hidden, and that
 * clips and typing finish as they should when left alone. Each test starts an animation on a fresh
 * UiFixture scene, steps frames, often hides the owner with SetActive, then steps on to show that
 * nothing more happens. Stopping this way is different from completing: values stay where they
 * were and no end callback fires.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Ui;

public class TweenOwnerTests
{
    [Fact]
    public void A_widget_tween_dies_with_its_screen_without_completing_and_others_run_on()
    {
        var f = new UiFixture();
        var screen = f.Ui.Rect(f.Canvas, "Screen", Place.Fill());
        var image = f.Ui.Image(screen, "Im", Place.Center(0, 0, 10, 10), null, Rgba.White);
        var other = f.Ui.Image(f.Canvas, "Other", Place.Center(0, 0, 10, 10), null, Rgba.White);
        bool completed = false;
        var fade = f.Scene.Tweens.Fade(image, 0f, 1f).OnComplete(() => completed = true);
        var fill = f.Scene.Tweens.FillAmount(other, 0f, 0.5f);

        f.Step(10);
        // Taken in mid-fade, to show later that the kill leaves the value as it is and does not
        // jump to the target of 0.
        float alphaWhenClosed = image.Alpha;
        // Hiding the parent is enough, although the fade belongs to an image inside it.
        screen.Owner.SetActive(false);
        f.Step(60);

        Assert.False(fade.IsActive);
        Assert.False(completed);
        Assert.Equal(alphaWhenClosed, image.Alpha);
        Assert.Equal(0f, other.FillAmount);
        // This one is inactive because it ran to its end, as the 0 reached above shows, while the
        // fade was killed.
        Assert.False(fill.IsActive);
    }

    [Fact]
    public void A_float_tween_with_an_owner_dies_with_it_and_one_started_on_a_hidden_owner_never_runs()
    {
        var f = new UiFixture();
        var host = f.Ui.Rect(f.Canvas, "Host", Place.Fill());
        var steps = new List<float>();
        var tween = f.Scene.Tweens.Float(0f, 1f, 1f, steps.Add).SetOwner(host);
        f.Step(5);
        host.Owner.SetActive(false);
        int seen = steps.Count;
        f.Step(5);
        Assert.False(tween.IsActive);
        Assert.Equal(seen, steps.Count);

        // The owner is already hidden, so the tween must end without calling its setter even once.
        var late = f.Scene.Tweens.Float(0f, 1f, 1f, steps.Add).SetOwner(host);
        f.Step(5);
        Assert.False(late.IsActive);
        Assert.Equal(seen, steps.Count);
    }

    [Fact]
    public void A_sequence_takes_the_owner_of_a_tween_appended_to_it()
    {
        var f = new UiFixture();
        var image = f.Ui.Image(f.Canvas, "Im", Place.Center(0, 0, 10, 10), null, Rgba.White);
        var sequence = f.Scene.Tweens.Sequence();
        sequence.AppendInterval(0.2f).Append(f.Scene.Tweens.Fade(image, 0f, 0.5f));

        // Three frames are still inside the 0.2 second interval, so the sequence must know its
        // owner before the fade begins.
        f.Step(3);
        image.Owner.SetActive(false);
        f.Step(1);

        Assert.False(sequence.Handle.IsActive);
    }

    [Fact]
    public void A_clip_runs_on_unscaled_time_and_fires_its_end_event_only_at_its_end()
    {
        var f = new UiFixture();
        var panel = f.Ui.Rect(f.Canvas, "Panel", Place.Center(0, 0, 100, 100));
        var clips = panel.Owner.Add<ClipPlayer>();
        var events = new List<string>();
        clips.onClipEvent += events.Add;
        clips.Add("Leave", s => s.Append(f.Scene.Tweens.AnchorPos(panel, new Vector2(-1000, 0), 0.5f)));
        // Scene time stands still from here on, so any movement below must come from unscaled
        // time.
        f.Scene.Time.TimeScale = 0f;

        clips.Play("Leave");
        f.Step(15);
        Assert.Empty(events);
        // Strictly between start and target: the clip is under way but not finished, so no event
        // is due yet.
        Assert.True(panel.AnchoredPosition.X < -10f && panel.AnchoredPosition.X > -1000f);
        f.Step(20);

        Assert.Equal(new[] { "Leave" }, events);
        Assert.Equal(new Vector2(-1000, 0), panel.AnchoredPosition);
        Assert.False(clips.IsPlaying);
    }

    [Fact]
    public void Hiding_a_clip_player_kills_its_clip_and_the_event_never_comes()
    {
        var f = new UiFixture();
        var panel = f.Ui.Rect(f.Canvas, "Panel", Place.Center(0, 0, 100, 100));
        var clips = panel.Owner.Add<ClipPlayer>();
        int ends = 0;
        clips.onClipEvent += _ => ends++;
        clips.Add("Pop", s => s.Append(f.Scene.Tweens.ScaleLocal(panel.Transform, new Vector3(2f), 0.3f)));

        clips.Play("Pop");
        f.Step(5);
        panel.Owner.SetActive(false);
        // Showing the panel again must not revive the killed clip, even over frames that outlast
        // its 0.3 seconds.
        panel.Owner.SetActive(true);
        f.Step(60);

        Assert.Equal(0, ends);
        Assert.Throws<ArgumentException>(() => clips.Play("Missing"));
    }

    [Fact]
    public void Typing_reveals_the_visible_characters_of_a_tagged_text_in_order()
    {
        var f = new UiFixture();
        var label = f.Ui.Label(f.Canvas, "Tip", Place.Center(0, 0, 800, 60), "<color=#FF0000>Hold</color> on", 40, Rgba.White);

        f.Scene.Tweens.Typing(label, 1f);
        // The text is hidden as soon as the tween is made, before any frame runs.
        Assert.Equal(0, label.VisibleCharacters);
        f.Step(30);
        // Halfway through the second about half of the 7 characters of "Hold on" show; tags are
        // not counted.
        Assert.InRange(label.VisibleCharacters, 3, 5);
        f.Step(31);

        // At the end the count becomes -1 rather than 7.
        Assert.Equal(-1, label.VisibleCharacters);
        Assert.Equal(7, label.VisibleLength);
    }
}
