/*
 * Drives the player's hero with reported pointer positions and checks its movement and its attack
 * or defense state. Each test case gets a new fight with a formed ring of 3 blades at the origin;
 * most then report a pointer state, step frames and compare the ring's position before and after.
 * A reported state stays in force until the next report, so stepping without one means holding
 * still. Tests that measure distances first settle the camera, because its zoom sets how far a
 * pixel reaches in the world.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Combat;

/// <summary>
/// The player's steering through the pointer, like a trackpad. The camera stays at the origin at
/// half-height 6.4 once its zoom settles, so 150 screen pixels make one world unit.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SteeringTests : IDisposable
{
    const float PixelsPerUnit = 150f;
    /// <summary>
    /// Screen Y grows downward, so adding to Y moves the finger down while the hero's world Y
    /// falls.
    /// </summary>
    static readonly Vector2 Centre = new(540f, 960f);

    readonly Skirmish fight = new();
    readonly KnifeController ring;
    readonly PlayerController player;

    public SteeringTests()
    {
        ring = fight.Player(Vector3.Zero, 3);
        player = ring.Owner.Get<PlayerController>()!;
        fight.Form(ring);
        // Extra frames after forming, so that each test starts from a ring at rest in defense.
        fight.Step(20);
    }

    PointerInput Pointer => fight.Scene.Pointer;
    Vector2 At => ring.Transform.Position2;

    /// <summary>Presses at the centre and holds still until the camera's zoom has settled.</summary>
    void PressAndSettle()
    {
        Pointer.Report(true, Centre);
        fight.Step(40);
        // A drag made while the zoom still runs would be converted at another scale, so the helper
        // fails here rather than in a later distance check.
        Assert.Equal(Config.ATTACK_CAMSZIE, fight.Scene.Camera.OrthographicSize, 4);
    }

    /// <summary>
    /// A 150-pixel drag is one world unit and gives the full step of 0.075 in both modes. A
    /// 1.5-pixel drag is only 0.01 unit, so the floor applies: 0.06 with isPointer off, 0.0375 with
    /// it on, which are 0.8 and 0.5 of the full step.
    /// </summary>
    [Theory]
    [InlineData(false, 150f, 0.075f, 0.06f)]
    [InlineData(true, 150f, 0.075f, 0.0375f)]
    [InlineData(false, 1.5f, 0.06f, 0.06f)]
    [InlineData(true, 1.5f, 0.0375f, 0.0375f)]
    public void A_drag_step_moves_at_the_speed_with_a_floor_and_holding_still_keeps_the_heading(bool isPointer, float pixels, float firstStep, float heldStep)
    {
        player.isPointer = isPointer;
        PressAndSettle();
        // The first press has no heading to continue, so holding still leaves the hero in place.
        Assert.Equal(Vector2.Zero, At);

        Pointer.Report(true, Centre + new Vector2(pixels, 0f));
        fight.Step();
        var moved = At;
        Assert.Equal(firstStep, moved.Length(), 4);
        Assert.Equal(0f, moved.Y, 4);
        Assert.True(moved.X > 0f);

        // No new report is made, so the finger has not moved; the hero goes on along the drag's
        // direction at the floor speed.
        fight.Step();
        var held = At - moved;
        Assert.Equal(heldStep, held.Length(), 4);
        Assert.True(held.X > 0f, $"held at {held}");
        Assert.True(MathF.Abs(held.Y) < 1e-4f, $"held at {held}");
    }

    [Fact]
    public void The_hero_moves_the_way_the_finger_moves_not_toward_it()
    {
        player.isPointer = false;
        PressAndSettle();
        // The finger sits far to the right of the hero and moves down.
        Pointer.Report(true, Centre + new Vector2(600f, 0f));
        fight.Step();
        var start = At;
        // Only Y changes from the previous report, so the finger's own movement is straight down,
        // although it lies 4 units right of the centre.
        Pointer.Report(true, Centre + new Vector2(600f, 150f));
        fight.Step();

        var step = At - start;
        Assert.True(step.Y < 0f, "the hero moved down with the finger");
    }

    [Fact]
    public void A_new_touch_that_rests_continues_the_old_heading()
    {
        player.isPointer = false;
        PressAndSettle();
        Pointer.Report(true, Centre + new Vector2(0f, -150f));
        fight.Step();
        Pointer.Report(false, Centre);
        fight.Step(5);

        Pointer.Report(true, Centre);
        fight.Step();
        // Taken after the frame of the new press, so the measured step belongs wholly to the
        // resting touch.
        var start = At;
        fight.Step();

        var step = At - start;
        Assert.Equal(0.06f, step.Length(), 4);
        Assert.True(step.Y > 0f, "up on screen is up in the world");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pressing_attacks_and_releasing_defends(bool isPointer)
    {
        player.isPointer = isPointer;
        Assert.Equal(KnifeState.Defense, ring.state);

        Pointer.Report(true, Centre);
        fight.Step();
        Assert.Equal(KnifeState.Attack, ring.state);
        // With the frame above this makes 32, enough for the 0.5 s switch (30 frames) to end and
        // the radius to reach its target.
        fight.Step(31);
        Assert.Equal(ring.GetRadius(), ring.radius, 4);

        Pointer.Report(false, Centre);
        // The switch back to defense takes 2/7 s, about 17 frames.
        fight.Step(20);
        Assert.Equal(KnifeState.Defense, ring.state);
    }

    [Fact]
    public void While_paused_a_touch_may_begin_but_neither_moves_nor_switches_back_on_release()
    {
        GameController.IsPauseGame = true;
        Assert.Equal(KnifeState.Defense, ring.state);

        Pointer.Report(true, Centre);
        fight.Step();
        Assert.Equal(KnifeState.Attack, ring.state);
        for (int i = 1; i <= 5; i++)
        {
            Pointer.Report(true, Centre + new Vector2(150f * i, 0f));
            fight.Step();
        }
        Pointer.Report(false, Centre);
        // Longer than a switch in either direction, so the checks below see a finished state: the
        // attack switch ran to its end despite the pause, and the release started none.
        fight.Step(40);

        Assert.Equal(Vector2.Zero, At);
        Assert.Equal(KnifeState.Attack, ring.state);
        Assert.False(ring.isOnSwitchState);
        Assert.Equal(3, ring.knifeCount);
    }

    [Fact]
    public void A_press_on_a_button_is_consumed_by_the_menus_and_never_steers_or_attacks()
    {
        var ui = new UiBuilder(fight.Scene);
        var canvas = ui.Canvas("Menu", 10);
        var button = ui.Button(canvas, "Pause", Place.Center(0f, 0f, 400f, 400f), null, Rgba.White);
        int clicks = 0;
        button.onClick += () => clicks++;
        var state = ring.state;

        Pointer.Report(true, Centre);
        fight.Step();
        // A drag this long would move the hero a full step if the button had not taken the press.
        Pointer.Report(true, Centre + new Vector2(150f, 0f));
        fight.Step(10);
        Assert.True(Pointer.Consumed);
        Assert.Equal(state, ring.state);
        Assert.Equal(Vector2.Zero, At);
        // The release is reported over the button again, and this completes the single click
        // expected below.
        Pointer.Report(false, Centre);
        fight.Step();
        Assert.Equal(state, ring.state);
        Assert.Equal(1, clicks);

        // The same press beside the button steers as always.
        Pointer.Report(true, Centre + new Vector2(0f, 600f));
        fight.Step();
        Assert.False(Pointer.Consumed);
        Assert.Equal(KnifeState.Attack, ring.state);
    }

    public void Dispose() => fight.Dispose();
}
