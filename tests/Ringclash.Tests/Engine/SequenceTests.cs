/*
 * Checks how TweenSequence lays out tweens, intervals and callbacks on one timeline and drives
 * them. Append places a part after what is already there, and Join starts one together with the
 * part appended last. Once added, a tween answers to the sequence: it plays, rewinds and ends with
 * it, and its own handle can no longer end it. The tests run the scene in frames of 1/60 s and
 * compare callback frames, tween values and the number of live tweens.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine;

public class SequenceTests
{
    [Fact]
    public void Append_join_interval_and_callback_play_in_timeline_order_at_their_times()
    {
        var scene = new Scene();
        var log = new List<string>();
        void Note(string what) => log.Add($"{what} @{scene.Time.FrameCount}");
        // Makes a tween whose value is ignored; its completion frame is what counts.
        TweenHandle Part(string name, float seconds) =>
            scene.Tweens.Float(0f, 1f, seconds, _ => { }).OnComplete(() => Note(name));

        // The interval follows the longer part a, not b: it runs from 0.5 s to 0.75 s, frames 30
        // to 45. Parts c and d then last until 1.25 s, frame 75, where ties resolve in the order
        // of adding, with the sequence's own completion last.
        var sequence = scene.Tweens.Sequence()
            .AppendCallback(() => Note("start"))
            .Append(Part("a", 0.5f))
            .Join(Part("b", 0.25f))
            .AppendInterval(0.25f)
            .AppendCallback(() => Note("after interval"))
            .Append(Part("c", 0.5f))
            .Join(Part("d", 0.5f))
            .AppendCallback(() => Note("end"));
        sequence.Handle.OnComplete(() => Note("sequence"));

        scene.Run(100);

        Assert.Equal(new[]
        {
            "start @1", "b @15", "a @30", "after interval @45", "c @75", "d @75", "end @75", "sequence @75",
        }, log);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void A_move_appended_after_another_starts_where_the_first_left_the_target()
    {
        var scene = new Scene();
        var moved = scene.CreateObject("moved").Transform;
        scene.Tweens.Sequence()
            .Append(scene.Tweens.Move(moved, new Vector3(1f, 0f, 0f), 0.5f))
            .Append(scene.Tweens.Move(moved, new Vector3(1f, 1f, 0f), 0.5f));

        scene.Run(45);

        // Both moves are built before either plays. X stays at 1 because the second takes its
        // start position when its turn comes. Y is at 0.75 halfway through, ahead of a linear 0.5,
        // because of the default ease.
        Assert.Equal(1f, moved.Position.X, 1e-6f);
        Assert.Equal(0.75f, moved.Position.Y, 1e-5f);
    }

    [Fact]
    public void Restart_rewinds_what_has_played_and_plays_the_whole_timeline_again()
    {
        var scene = new Scene();
        var log = new List<string>();
        float first = -1f, second = -1f;
        var sequence = scene.Tweens.Sequence()
            .AppendCallback(() => log.Add($"start @{scene.Time.FrameCount}"))
            .Append(scene.Tweens.Float(0f, 10f, 0.5f, v => first = v, Ease.Linear))
            .Append(scene.Tweens.Float(100f, 200f, 0.5f, v => second = v, Ease.Linear));
        sequence.Handle.OnComplete(() => log.Add($"done @{scene.Time.FrameCount}"));

        scene.Run(45);
        Assert.Equal(150f, second, 1e-3f);
        sequence.Restart();

        // Restart sets both values back at once, without waiting for a frame, including the second
        // tween that was only half done.
        Assert.Equal(0f, first);
        Assert.Equal(100f, second);
        scene.Run(15);
        Assert.Equal(5f, first, 1e-4f);
        Assert.Equal(100f, second);
        scene.Run(60);
        // The opening callback runs again within Restart, hence frame 45, and the full second
        // lasts from there to 105. The cut-off first run logs no completion.
        Assert.Equal(new[] { "start @1", "start @45", "done @105" }, log);
        Assert.Equal(200f, second);
    }

    [Fact]
    public void A_sequence_that_restarts_itself_from_its_last_callback_loops()
    {
        var scene = new Scene();
        int loops = 0;
        TweenSequence sequence = default;
        // The last callback restarts the sequence before it can complete, so the handle stays
        // active. A loop takes 15 frames, which gives 4 loops by frame 60.
        sequence = scene.Tweens.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(() => { loops++; sequence.Restart(); });

        scene.Run(61);

        Assert.Equal(4, loops);
        Assert.True(sequence.Handle.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_tweens_without_completing_any_of_them()
    {
        var scene = new Scene();
        int completions = 0;
        var inner = scene.Tweens.Float(0f, 1f, 0.5f, _ => { }).OnComplete(() => completions++);
        var sequence = scene.Tweens.Sequence()
            .Append(inner)
            .AppendCallback(() => completions++);
        sequence.Handle.OnComplete(() => completions++);

        scene.Run(10);
        sequence.Handle.Kill();
        // Runs far past the planned end in frame 30, so that a late completion would show up.
        scene.Run(60);

        Assert.Equal(0, completions);
        Assert.False(inner.IsActive);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void A_tween_inside_a_sequence_is_driven_by_the_sequence_alone()
    {
        var scene = new Scene();
        int completions = 0;
        var inner = scene.Tweens.Float(0f, 1f, 0.5f, _ => { }).OnComplete(() => completions++);
        var sequence = scene.Tweens.Sequence().Append(inner).AppendInterval(0.5f);

        scene.Run(10);
        // Neither call has an effect: the tween completes once, in frame 30, when the sequence
        // gets there.
        inner.Kill();
        inner.Complete();
        scene.Run(30);

        Assert.Equal(1, completions);
        // Finished but still held, as the sequence goes on until frame 60; the handle goes
        // inactive when the whole sequence ends.
        Assert.True(inner.IsActive);
        scene.Run(30);
        Assert.False(inner.IsActive);
        Assert.False(sequence.Handle.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sequence_ended_in_the_frame_it_was_built_recycles_its_tweens_once(bool complete)
    {
        var scene = new Scene();
        var sequence = scene.Tweens.Sequence()
            .Append(scene.Tweens.Float(0f, 1f, 0.5f, _ => { }))
            .Append(scene.Tweens.Delay(0.5f, () => { }));
        if (complete) sequence.Handle.Complete();
        else sequence.Handle.Kill();
        scene.Run(1);

        // If a slot had been given back twice, two of these new tweens would share it, and the
        // count of distinct slots would fall below 4.
        var fresh = Enumerable.Range(0, 4).Select(_ => scene.Tweens.Float(0f, 1f, 1f, _ => { })).ToList();

        Assert.Equal(4, fresh.Select(h => h.Slot).Distinct().Count());
        Assert.All(fresh, h => Assert.True(h.IsActive));
    }
}
