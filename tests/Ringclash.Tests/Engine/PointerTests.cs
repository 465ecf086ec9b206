/*
 * Checks how pointer reports, which may come several times between frames, become one phase per
 * frame. Each test feeds scene.Pointer through Report or ReportWheel, runs frames, and reads the
 * state the last frame left. Changes that come too fast are spread over the following frames, not
 * merged, so the number of frames run decides how much of a sequence is seen.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine;

public class PointerTests
{
    [Fact]
    public void The_pointer_phase_follows_press_hold_move_and_release_across_frames()
    {
        var scene = new Scene();
        // Each row is one report followed by one frame, and the state carries over from row to
        // row. Going from (100, 200) to (130, 180) gives the delta (30, -20). The release row
        // moves by 10 as well, but its delta stays zero while the position follows.
        var frames = new (bool down, float x, float y, PointerPhase phase, float dx, float dy)[]
        {
            (false, 0f, 0f, PointerPhase.None, 0f, 0f),
            (true, 100f, 200f, PointerPhase.Began, 0f, 0f),
            (true, 100f, 200f, PointerPhase.Stationary, 0f, 0f),
            (true, 130f, 180f, PointerPhase.Moved, 30f, -20f),
            (true, 130f, 180f, PointerPhase.Stationary, 0f, 0f),
            (false, 140f, 180f, PointerPhase.Ended, 0f, 0f),
            (false, 150f, 180f, PointerPhase.None, 0f, 0f),
            (true, 150f, 180f, PointerPhase.Began, 0f, 0f),
        };

        for (int i = 0; i < frames.Length; i++)
        {
            var f = frames[i];
            scene.Pointer.Report(f.down, new Vector2(f.x, f.y));
            scene.Run(1);
            Assert.True(f.phase == scene.Pointer.Phase, $"frame {i}: expected {f.phase}, got {scene.Pointer.Phase}");
            Assert.Equal(new Vector2(f.dx, f.dy), scene.Pointer.Delta);
            Assert.Equal(new Vector2(f.x, f.y), scene.Pointer.Position);
            Assert.Equal(f.phase is PointerPhase.Began or PointerPhase.Moved or PointerPhase.Stationary, scene.Pointer.IsDown);
        }
    }

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_still_begins_and_ends()
    {
        var scene = new Scene();
        var phases = new List<PointerPhase>();

        scene.Run(1);
        scene.Pointer.Report(true, new Vector2(5f, 5f));
        scene.Pointer.Report(false, new Vector2(5f, 5f));
        // Both reports came before this loop, so the press takes the first frame, the release the
        // second, and the third is idle.
        for (int i = 0; i < 3; i++)
        {
            scene.Run(1);
            phases.Add(scene.Pointer.Phase);
        }

        Assert.Equal(new[] { PointerPhase.Began, PointerPhase.Ended, PointerPhase.None }, phases);
    }

    [Fact]
    public void A_release_and_a_new_press_between_two_frames_while_held_end_the_press_and_begin_the_next()
    {
        var scene = new Scene();
        var at = new Vector2(5f, 5f);
        scene.Pointer.Report(true, at);
        // The second frame takes the press past Began, so it is being held when the next reports
        // arrive.
        scene.Run(2);

        var phases = new List<PointerPhase>();
        scene.Pointer.Report(false, at);
        scene.Pointer.Report(true, at);
        for (int i = 0; i < 2; i++)
        {
            scene.Run(1);
            phases.Add(scene.Pointer.Phase);
        }
        // And a whole tap while held: release, press, release.
        scene.Pointer.Report(false, at);
        // The previous press is still down here, so three reports need three frames: Ended, Began,
        // Ended.
        scene.Pointer.Report(true, at);
        scene.Pointer.Report(false, at);
        for (int i = 0; i < 3; i++)
        {
            scene.Run(1);
            phases.Add(scene.Pointer.Phase);
        }

        Assert.Equal(new[] { PointerPhase.Ended, PointerPhase.Began, PointerPhase.Ended, PointerPhase.Began, PointerPhase.Ended }, phases);
    }

    [Fact]
    public void The_wheel_counts_the_notches_of_one_frame_only()
    {
        var scene = new Scene();
        scene.Pointer.ReportWheel(1f);
        scene.Pointer.ReportWheel(2f);
        scene.Run(1);
        Assert.Equal(3f, scene.Pointer.Wheel);
        // No notch is reported before this frame, so the earlier sum of 3 must not linger.
        scene.Run(1);
        Assert.Equal(0f, scene.Pointer.Wheel);
    }
}
