/*
 * Simulated key, pad and pointer reports drive a player's ring, and its movement and state are
 * read back after whole frames. The constructor leaves the ring formed, at the origin and folded
 * into defense, so each test starts from there. A report stays in force until another replaces it,
 * so input is held across steps without being repeated. The device that gave input last is the one
 * that steers, which player.Driving exposes.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Combat;

/// <summary>
/// The player's hero steered by keys and by a gamepad through the scene's input layer. At speed 4.5
/// and 60 frames per second a full-speed frame moves 0.075 units.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class DeviceSteeringTests : IDisposable
{
    const float FullStep = Config.BASE_MOVE_SPEED / 60f;

    readonly Skirmish fight = new();
    readonly KnifeController ring;
    readonly PlayerController player;

    public DeviceSteeringTests()
    {
        ring = fight.Player(Vector3.Zero, 3);
        // Kept beside the ring because the device in charge is read from the controller, while
        // state and position are read from the ring.
        player = ring.Owner.Get<PlayerController>()!;
        fight.Form(ring);
        // With nothing pressed, 20 frames let the fold finish, so a later Attack state must come
        // from the test's own input.
        fight.Step(20);
    }

    KeyboardInput Keys => fight.Scene.Keyboard;
    GamepadInput Pad => fight.Scene.Gamepad;
    Vector2 At => ring.Transform.Position2;

    /// <summary>How far the hero moves in one frame after <paramref name="settle"/> frames of the same input.</summary>
    Vector2 StepAfter(int settle)
    {
        // The settling frames let the smoothed heading catch up before one frame is measured. With
        // 0, the measured frame is the first one to see the new input.
        fight.Step(settle);
        var before = At;
        fight.Step();
        return At - before;
    }

    [Theory]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.Right, 1f, 0f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    public void A_held_key_moves_the_hero_at_full_speed_along_its_axis(Key key, float x, float y)
    {
        Keys.ReportKeyState(key, true);
        var step = StepAfter(1);

        Assert.Equal(FullStep, step.Length(), 4);
        Assert.Equal(x * FullStep, step.X, 4);
        Assert.Equal(y * FullStep, step.Y, 4);
        Assert.Equal(InputDevice.Keyboard, player.Driving);

        Keys.ReportKeyState(key, false);
        // Letting go stops the hero completely by the second frame, with no glide.
        Assert.Equal(Vector2.Zero, StepAfter(1));
    }

    [Fact]
    public void A_diagonal_is_no_faster_than_one_key()
    {
        Keys.ReportKeyState(Key.W, true);
        Keys.ReportKeyState(Key.D, true);
        var step = StepAfter(60);

        // Two full axes simply added would give 0.075 * 1.414 = 0.106 a frame.
        Assert.Equal(FullStep, step.Length(), 4);
        Assert.Equal(step.X, step.Y, 4);
    }

    [Fact]
    public void Turning_with_the_keys_goes_through_the_smoothing()
    {
        Keys.ReportKeyState(Key.D, true);
        fight.Step(60);
        // Both key changes are reported between two frames, so no frame sees the hero without a
        // direction.
        Keys.ReportKeyState(Key.D, false);
        Keys.ReportKeyState(Key.W, true);
        var first = StepAfter(0);

        // The heading turns part of the way toward up in the first frame, not all of it.
        Assert.True(first.X > 0f && first.Y > 0f, $"first step {first}");
        // Smoothing bends the direction but leaves the speed at full.
        Assert.Equal(FullStep, first.Length(), 4);
        var later = StepAfter(60);
        // Checked to three places instead of four, as the heading closes in on straight up
        // gradually.
        Assert.Equal(FullStep, later.Y, 3);
    }

    [Fact]
    public void Space_or_shift_attack_while_held_and_letting_go_defends()
    {
        Assert.Equal(KnifeState.Defense, ring.state);
        Keys.ReportKeyState(Key.Space, true);
        fight.Step();
        Assert.Equal(KnifeState.Attack, ring.state);
        // Shift goes down before Space comes up, so attack is held without a gap; 20 frames would
        // otherwise be enough for a fold.
        Keys.ReportKeyState(Key.LeftShift, true);
        Keys.ReportKeyState(Key.Space, false);
        fight.Step(20);
        Assert.Equal(KnifeState.Attack, ring.state);
        Keys.ReportKeyState(Key.LeftShift, false);
        fight.Step(20);
        Assert.Equal(KnifeState.Defense, ring.state);
    }

    [Fact]
    public void While_paused_keys_neither_move_nor_defend_and_the_ring_follows_the_key_after()
    {
        // This flag is static and outlives the hero, so the test sets it back itself.
        GameController.IsPauseGame = true;
        Keys.ReportKeyState(Key.Space, true);
        Keys.ReportKeyState(Key.D, true);
        fight.Step(10);
        // The pause does not block the attack key: pressing it still turns the ring to attack.
        // What the pause holds back is movement and the fold.
        Assert.Equal(KnifeState.Attack, ring.state);
        Keys.ReportKeyState(Key.Space, false);
        // Thirty frames exceed a normal fold, so a ring still attacking shows that the release has
        // not been acted on yet.
        fight.Step(30);
        Assert.Equal(Vector2.Zero, At);
        Assert.Equal(KnifeState.Attack, ring.state);

        GameController.IsPauseGame = false;
        // No new key is reported here. The release made during the pause takes effect now, and D,
        // still held, moves the hero right.
        fight.Step(20);
        Assert.Equal(KnifeState.Defense, ring.state);
        Assert.True(At.X > 0f);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.6f, PlayerController.STICK_FLOOR)]
    [InlineData(0.3f, PlayerController.STICK_FLOOR)]
    [InlineData(0.9f, 0.875f)]
    public void The_stick_moves_by_how_far_it_is_pushed_never_below_the_floor(float push, float share)
    {
        // Pushes of 0.3 and 0.6 both give the floor speed, while 0.9 gives 0.875 * 0.075 = 0.066
        // units a frame.
        Pad.Report(true, new Vector2(0f, push), PadButton.None);
        var step = StepAfter(1);

        Assert.Equal(share * FullStep, step.Length(), 4);
        Assert.True(step.Y > 0f, "up on the stick is up in the world");
        Assert.Equal(InputDevice.Gamepad, player.Driving);
    }

    [Fact]
    public void The_pad_attacks_with_A_or_the_right_trigger()
    {
        Pad.Report(true, Vector2.Zero, PadButton.RightTrigger);
        fight.Step();
        Assert.Equal(KnifeState.Attack, ring.state);
        // Each report states the whole pad, so an empty button set is what releases the trigger.
        Pad.Report(true, Vector2.Zero, PadButton.None);
        fight.Step(20);
        Assert.Equal(KnifeState.Defense, ring.state);
        Pad.Report(true, Vector2.Zero, PadButton.A);
        fight.Step();
        Assert.Equal(KnifeState.Attack, ring.state);
    }

    [Fact]
    public void A_pad_unplugged_mid_match_lets_go_and_the_other_devices_steer()
    {
        Pad.Report(true, new Vector2(1f, 0f), PadButton.A);
        fight.Step(10);
        Assert.Equal(KnifeState.Attack, ring.state);
        Assert.True(At.X > 0f);

        // The false marks the pad as disconnected. A button held at that moment must count as
        // released, or the ring would attack forever.
        Pad.Report(false, Vector2.Zero, PadButton.None);
        fight.Step(20);
        Assert.Equal(KnifeState.Defense, ring.state);
        // Steering falls back to the pointer, which is not pressed, so the hero stands still until
        // a key takes over.
        Assert.Equal(InputDevice.Pointer, player.Driving);
        Assert.Equal(Vector2.Zero, StepAfter(5));

        Keys.ReportKeyState(Key.Up, true);
        Assert.Equal(FullStep, StepAfter(60).Y, 3);
    }

    [Fact]
    public void The_last_device_drives_and_a_new_one_without_attack_held_lets_the_ring_fold()
    {
        var centre = new Vector2(540f, 960f);
        fight.Scene.Pointer.Report(true, centre);
        fight.Step();
        Assert.Equal(KnifeState.Attack, ring.state);

        // The mouse is still held, but the keys take over: no attack key is held, so the ring folds.
        Keys.ReportKeyState(Key.A, true);
        fight.Step(20);
        Assert.Equal(KnifeState.Defense, ring.state);
        Assert.True(At.X < 0f);
        var before = At;
        // The drag goes right while A steers left, so a larger X would betray that the pointer was
        // read. A pointer that was already down does not take control back by moving.
        fight.Scene.Pointer.Report(true, centre + new Vector2(300f, 0f));
        fight.Step();
        Assert.True(At.X < before.X, "the pointer's drag is not read while the keys drive");
    }

    public void Dispose() => fight.Dispose();
}
