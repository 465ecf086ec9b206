using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Steers the player's hero like a trackpad: the hero moves the way the pointer moves, not toward
/// it; pressing attacks, releasing defends. The pointer variant (desktop mouse) is what runs here:
/// a floor of half speed for slow drags, smoothing at 10 per second, no resting step.
/// </summary>
public sealed class PlayerController : Component, IController
{
    const float SlowDragFloor = 0.5f;
    const float Smoothing = 10f;

    public float speed;
    public Transform t = null!;
    public KnifeController controller = null!;
    public Vector3 lastPos;
    public Camera2D cam = null!;
    public Vector3 lastDirection;
    public float moveSpeed;
    public bool isCanMove = true;

    protected override void OnCreate()
    {
        t = Transform;
        cam = Scene.Camera;
        controller = Owner.Get<KnifeController>()!;
    }

    protected override void Update()
    {
        var pointer = Scene.Pointer;
        switch (pointer.Phase)
        {
            case PointerPhase.Began:
                controller.SwitchToAttackState();
                lastPos = WorldPoint(pointer.Position);
                break;
            case PointerPhase.Moved or PointerPhase.Stationary when !GameController.IsPauseGame:
                Drag(WorldPoint(pointer.Position));
                break;
            case PointerPhase.Ended when !GameController.IsPauseGame:
                controller.SwitchToDefenseState();
                break;
        }
    }

    void Drag(Vector3 p)
    {
        float dt = Time.DeltaTime;
        var d = p - lastPos;
        float step = speed * dt;
        float length = d.Length();
        moveSpeed = length < step ? Math.Clamp(length / step, SlowDragFloor, 1f) * speed : speed;
        var dir2 = Vector2.Lerp(new Vector2(lastDirection.X, lastDirection.Y), new Vector2(d.X, d.Y), MathF.Min(Smoothing * dt, 1f));
        var dir = new Vector3(dir2, 0f);
        if (isCanMove && dir != Vector3.Zero) t.Position += Vector3.Normalize(dir) * moveSpeed * dt;
        lastDirection = dir;
        lastPos = p;
    }

    Vector3 WorldPoint(Vector2 screen) => new(cam.ScreenToWorld(screen), 0f);

    public void OnRemoveKnifeFromImpediment() { }
    public void OnRemoveKnifeFromE(KnifeController c) { }
    public void OnAddKnife() { }
    public void UpSpeed(float addSpeed) => speed = (addSpeed + 1f) * speed;
    public void DescreaseSpeed(float downSpeed) => speed = (1f - downSpeed) * speed;
    public void RestoreSpeedAfterDescrease(float downSpeed) => speed /= 1f - downSpeed;
    public void RestoreSpeedAfterUp(float addSpeed) => speed /= addSpeed + 1f;
    public void SetUpSpeed(float speed) => this.speed = speed;
    public void SetCanMove() => isCanMove = true;
    public bool IsOnCamera() => true;
}
