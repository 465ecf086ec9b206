/*
 * Checks how a Button reacts to the pointer: when it counts a click, how it looks while held or
 * disabled, and that quick taps are not lost. Each test builds a button in the middle of a
 * UiFixture canvas and drives the pointer through the fixture, or reports raw pointer states to
 * the scene.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Ui;

public class ButtonTests
{
    /// <summary>
    /// The canvas measures 1080 by 1920 with Y upwards, so this is its centre. A 300 by 120 button
    /// there spans Y 900 to 1020, well clear of Outside.
    /// </summary>
    static readonly Vector2 Inside = new(540f, 960f);
    static readonly Vector2 Outside = new(540f, 300f);

    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(true, false, true, 0)]   // pressed on it, released elsewhere
    [InlineData(false, true, true, 0)]   // pressed elsewhere, released on it
    [InlineData(true, true, false, 0)]   // disabled
    public void A_click_fires_only_on_release_over_the_button_it_began_on(bool pressInside, bool releaseInside, bool interactable, int expected)
    {
        var f = new UiFixture();
        var (button, clicks) = f.CountingButton(f.Canvas, "B", Place.Center(0, 0, 300, 120));
        button.Interactable = interactable;

        f.Press(pressInside ? Inside : Outside);
        Assert.Equal(0, clicks());
        // Holds the pointer down at the release point first, so the pointer has already moved
        // there when it is let go.
        f.Pointer(releaseInside ? Inside : Outside, true);
        f.Release(releaseInside ? Inside : Outside);

        Assert.Equal(expected, clicks());
    }

    [Fact]
    public void A_held_button_shows_its_pressed_look_and_drops_onto_its_lip_then_comes_back()
    {
        var f = new UiFixture();
        var (button, _) = f.CountingButton(f.Canvas, "B", Place.Center(0, 0, 300, 120));
        button.Look = new ButtonLook(Rgba.White, new Rgba(0.9f, 0.9f, 0.9f), new Rgba(0.5f, 0.5f, 0.5f), new Rgba(0.2f, 0.2f, 0.2f));
        // Kept from before the press, so that the return can be checked exactly and not just to
        // three decimals.
        var rest = button.Transform.LocalPosition;

        f.Press(Inside);
        Assert.Equal(new Rgba(0.5f, 0.5f, 0.5f), button.Target!.Color);
        Assert.Equal(rest.Y - button.PressDrop, button.Transform.LocalPosition.Y, 3);
        Assert.Equal(button.PressScale, button.Transform.LocalScale.X, 3);

        // Releasing away from the button gives no click but must still undo the drop and the
        // scale.
        f.Release(Outside);
        Assert.Equal(rest, button.Transform.LocalPosition);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        button.Interactable = false;
        Assert.Equal(new Rgba(0.2f, 0.2f, 0.2f), button.Target!.Color);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_clicks()
    {
        var f = new UiFixture();
        var (button, clicks) = f.CountingButton(f.Canvas, "B", Place.Center(0, 0, 300, 120));
        var screen = f.Scene.UI.CanvasToScreen(Inside);

        // Both reports arrive before a frame runs, so code that looked only at the pointer's
        // latest state would see it up and miss the press.
        f.Scene.Pointer.Report(true, screen);
        f.Scene.Pointer.Report(false, screen);
        f.Step(2);

        Assert.Equal(1, clicks());
    }
}
