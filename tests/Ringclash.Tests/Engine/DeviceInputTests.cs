/*
 * Feeds raw reports into a scene's keyboard, gamepad and pointer and steps frames to see what the
 * game would read. Reports arrive between frames and take effect at the next step, so each check
 * follows a Run. LastDevice changes on a fresh use of a device, not on input that is merely still
 * held.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine;

/// <summary>Held keys, the gamepad and the choice of the device that drives.</summary>
public class DeviceInputTests
{
    [Fact]
    public void A_key_tapped_between_two_frames_is_held_for_one_frame_and_a_quick_repress_is_not_lost()
    {
        var scene = new Scene();
        var keys = scene.Keyboard;
        scene.Run(1);

        // Press and release both arrive before a frame has run. The press must still show for one
        // whole frame, so the release is put off to the next.
        keys.ReportKeyState(Key.Space, true);
        keys.ReportKeyState(Key.Space, false);
        scene.Run(1);
        Assert.True(keys.IsDown(Key.Space));
        Assert.True(keys.WentDown(Key.Space));
        scene.Run(1);
        Assert.False(keys.IsDown(Key.Space));

        keys.ReportKeyState(Key.Space, true);
        scene.Run(1);
        // Let go and pressed again before the next frame: the hold ends now and begins again next frame.
        keys.ReportKeyState(Key.Space, false);
        keys.ReportKeyState(Key.Space, true);
        scene.Run(1);
        // One frame has to read as up, otherwise WentDown could not report the second press.
        Assert.False(keys.IsDown(Key.Space));
        scene.Run(1);
        Assert.True(keys.WentDown(Key.Space));
        Assert.False(keys.IsDown(Key.W));
    }

    /// <summary>
    /// The dead zone ends at 0.2 and the rest is stretched to 0..1: (0.6 - 0.2) / (1 - 0.2) = 0.5.
    /// The edge itself still gives 0, and a push of 1.3 is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1.3f, 0f, 1f)]
    [InlineData(0f, -0.6f, 0.5f)]
    public void The_stick_has_a_dead_zone_and_is_rescaled_beyond_it(float x, float y, float push)
    {
        var scene = new Scene();
        scene.Gamepad.Report(true, new Vector2(x, y), PadButton.None);
        scene.Run(1);

        var stick = scene.Gamepad.Stick;
        Assert.Equal(push, stick.Length(), 4);
        // Dividing by the length leaves the direction, which rescaling must not turn. A push of 0
        // has no direction and would divide by zero.
        if (push > 0f) Assert.Equal(Vector2.Normalize(new Vector2(x, y)).X, stick.X / push, 4);
    }

    [Fact]
    public void The_device_used_last_drives_and_an_unplugged_pad_falls_back_to_the_pointer()
    {
        var scene = new Scene();
        scene.Run(1);
        // Before any input the pointer is the one that drives.
        Assert.Equal(InputDevice.Pointer, scene.LastDevice);

        scene.Keyboard.ReportKeyState(Key.W, true);
        scene.Run(1);
        Assert.Equal(InputDevice.Keyboard, scene.LastDevice);

        // A stick resting inside its dead zone is not a use of the pad.
        scene.Gamepad.Report(true, new Vector2(0.1f, 0f), PadButton.None);
        scene.Run(1);
        Assert.Equal(InputDevice.Keyboard, scene.LastDevice);
        scene.Gamepad.Report(true, new Vector2(0.9f, 0f), PadButton.None);
        scene.Run(1);
        Assert.Equal(InputDevice.Gamepad, scene.LastDevice);
        // Holding a key from before does not take it back; only a new press does.
        scene.Run(3);
        Assert.Equal(InputDevice.Gamepad, scene.LastDevice);

        // The stick is still at 0.9 from the earlier report, yet the new touch wins.
        scene.Pointer.Report(true, new Vector2(10f, 10f));
        scene.Run(1);
        Assert.Equal(InputDevice.Pointer, scene.LastDevice);
        // The stick has not moved since; the newly pressed A comes with this report.
        scene.Gamepad.Report(true, new Vector2(0.9f, 0f), PadButton.A);
        scene.Run(1);
        Assert.Equal(InputDevice.Gamepad, scene.LastDevice);
        Assert.True(scene.Gamepad.IsDown(PadButton.A));

        // The values sent along with a disconnect are ignored: stick and buttons read as idle. The
        // pointer takes over even though W was never released.
        scene.Gamepad.Report(false, new Vector2(0.9f, 0f), PadButton.A);
        scene.Run(1);
        Assert.False(scene.Gamepad.Connected);
        Assert.False(scene.Gamepad.IsDown(PadButton.A));
        Assert.Equal(Vector2.Zero, scene.Gamepad.Stick);
        Assert.Equal(InputDevice.Pointer, scene.LastDevice);
    }
}
