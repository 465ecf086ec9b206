using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Keyboard and gamepad steering. Both follow the pointer variant's rules: pressing the attack
/// control attacks even while the match is paused, letting it go defends once the match is not
/// paused, and moves use the pointer's smoothing. The keys move at full speed in the direction they point (a
/// diagonal is no faster); the stick moves by how far it is pushed, never below the pointer's floor.
/// </summary>
public sealed partial class PlayerController
{
    /// <summary>The pointer variant's floor: a light push still moves at half speed.</summary>
    public const float STICK_FLOOR = 0.5f;
    const float Smoothing = 10f;

    InputDevice driving;
    bool keyAttack, padAttack;

    /// <summary>The device that steers the hero now.</summary>
    public InputDevice Driving => driving;

    /// <summary>
    /// A new device takes over. A ring left attacking by the old device folds to defense unless the
    /// new one holds its attack control; a held control attacks through the new device's own step.
    /// </summary>
    void HandOver(InputDevice device)
    {
        driving = device;
        keyAttack = padAttack = false;
        bool holding = device switch
        {
            InputDevice.Keyboard => KeyAttackHeld(),
            InputDevice.Gamepad => PadAttackHeld(),
            _ => Scene.Pointer.IsDown && !Scene.Pointer.Consumed,
        };
        if (!holding && controller.state == KnifeState.Attack && !GameController.IsPauseGame) controller.SwitchToDefenseState();
    }

    void SteerByKeys()
    {
        var keys = Scene.Keyboard;
        FollowAttack(KeyAttackHeld(), ref keyAttack);
        if (GameController.IsPauseGame) return;
        var d = Vector2.Zero;
        if (keys.IsDown(Key.D) || keys.IsDown(Key.Right)) d.X += 1f;
        if (keys.IsDown(Key.A) || keys.IsDown(Key.Left)) d.X -= 1f;
        if (keys.IsDown(Key.W) || keys.IsDown(Key.Up)) d.Y += 1f;
        if (keys.IsDown(Key.S) || keys.IsDown(Key.Down)) d.Y -= 1f;
        if (d == Vector2.Zero) return;
        moveSpeed = speed;
        Move(Vector2.Normalize(d), Smoothing);
    }

    void SteerByPad()
    {
        FollowAttack(PadAttackHeld(), ref padAttack);
        var stick = Scene.Gamepad.Stick;
        if (GameController.IsPauseGame || stick == Vector2.Zero) return;
        float push = stick.Length();
        moveSpeed = Math.Clamp(push, STICK_FLOOR, 1f) * speed;
        Move(stick / push, Smoothing);
    }

    /// <summary>The attack control going down attacks; coming up defends, unless the match is paused.</summary>
    void FollowAttack(bool held, ref bool was)
    {
        if (held == was) return;
        if (held) controller.SwitchToAttackState();
        // A key let go during the pause is acted on once the pause ends, so the ring follows the key.
        else if (GameController.IsPauseGame) return;
        else controller.SwitchToDefenseState();
        was = held;
    }

    bool KeyAttackHeld()
    {
        var keys = Scene.Keyboard;
        return keys.IsDown(Key.Space) || keys.IsDown(Key.LeftShift) || keys.IsDown(Key.RightShift);
    }

    bool PadAttackHeld() => Scene.Gamepad.IsDown(PadButton.A) || Scene.Gamepad.IsDown(PadButton.RightTrigger);
}
