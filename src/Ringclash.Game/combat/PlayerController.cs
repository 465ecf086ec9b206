using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Steers the player's hero like a trackpad: the hero moves the way the finger or pointer moves,
/// not toward it, and slow drags still move it at a floor of its speed. Touching attacks, releasing
/// defends. The touch path has a resting step (a finger held still keeps the heading at 80 %); the
/// pointer variant, used with the mouse, has a lower floor, quicker smoothing and no resting step.
/// The keyboard and a gamepad steer through the same smoothing (see the other half of this class);
/// whichever device was used last drives.
/// </summary>
public sealed partial class PlayerController : Steering, IController, IUpdatable
{
    public Transform t = null!;
    public KnifeController controller = null!;
    public Vector3 lastPos;
    public Camera2D cam = null!;
    public Vector3 lastDirection;
    public float moveSpeed;
    /// <summary>true for the mouse: floor 0.5, smoothing 10 per second, no resting step.</summary>
    public bool isPointer = true;
    /// <summary>When set, something other than the pointer steers the player (bot-only simulations).</summary>
    public IAutopilot? autopilot;

    protected override void OnCreate()
    {
        t = Transform;
        cam = Scene.Camera;
        controller = Owner.Get<KnifeController>()!;
    }

    /// <summary>A pooled hero starts each match steered afresh: nothing of its last match moves it.</summary>
    public void OnStartMatch()
    {
        lastPos = lastDirection = default;
        moveSpeed = 0f;
        isPointer = true;
        driving = default;
        keyAttack = padAttack = false;
    }

    void IUpdatable.Update()
    {
        if (autopilot is not null)
        {
            autopilot.Steer(this);
            return;
        }
        var device = Scene.LastDevice;
        if (device != driving) HandOver(device);
        switch (driving)
        {
            case InputDevice.Keyboard: SteerByKeys(); break;
            case InputDevice.Gamepad: SteerByPad(); break;
            default: SteerByPointer(); break;
        }
    }

    void SteerByPointer()
    {
        var pointer = Scene.Pointer;
        // A press that landed on a button or an open popup belongs to the menus.
        if (pointer.Consumed) return;
        bool paused = GameController.IsPauseGame;
        switch (pointer.Phase)
        {
            case PointerPhase.Began:
                controller.SwitchToAttackState();
                lastPos = WorldPoint(pointer.Position);
                break;
            case PointerPhase.Moved when !paused:
            case PointerPhase.Stationary when !paused && isPointer:
                Drag(WorldPoint(pointer.Position));
                break;
            case PointerPhase.Stationary when !paused:
                Rest(WorldPoint(pointer.Position));
                break;
            case PointerPhase.Ended when !paused:
                controller.SwitchToDefenseState();
                break;
        }
    }

    /// <summary>One drag step toward the way the pointer moved since the last frame.</summary>
    public void Drag(Vector3 p)
    {
        float floor = isPointer ? 0.5f : 0.8f;
        var d = p - lastPos;
        float step = speed * Time.DeltaTime;
        float length = d.Length();
        moveSpeed = length < step ? Math.Clamp(length / step, floor, 1f) * speed : speed;
        Move(new Vector2(d.X, d.Y), isPointer ? 10f : 8f);
        lastPos = p;
    }

    /// <summary>Turns the smoothed heading toward <paramref name="d"/> and moves along it at <see cref="moveSpeed"/>.</summary>
    void Move(Vector2 d, float smoothing)
    {
        float dt = Time.DeltaTime;
        var dir2 = Vector2.Lerp(new Vector2(lastDirection.X, lastDirection.Y), d, MathF.Min(smoothing * dt, 1f));
        var dir = new Vector3(dir2, 0f);
        if (isCanMove && dir != Vector3.Zero) t.Position += Vector3.Normalize(dir) * moveSpeed * dt;
        lastDirection = dir;
    }

    /// <summary>A finger held still keeps the hero going the same way at 80 % speed.</summary>
    void Rest(Vector3 p)
    {
        if (isCanMove && lastDirection != Vector3.Zero) t.Position += Vector3.Normalize(lastDirection) * speed * 0.8f * Time.DeltaTime;
        lastPos = p;
    }

    Vector3 WorldPoint(Vector2 screen) => new(cam.ScreenToWorld(screen), 0f);

    public void OnRemoveKnifeFromImpediment() { }
    public void OnRemoveKnifeFromE(KnifeController c) { }
    public void OnAddKnife() { }
    public bool IsOnCamera() => true;
}

/// <summary>Steers the player's hero in place of the pointer, once a frame.</summary>
public interface IAutopilot
{
    void Steer(PlayerController player);
}
