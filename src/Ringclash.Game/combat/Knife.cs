using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>One blade: in a ring, lying free on the map, flying loose or thrown by a skill.</summary>
public sealed partial class Knife : PoolItem
{
    /// <summary>Resting scale of the sprite child; <see cref="SetY"/> mirrors it.</summary>
    public const float MODEL_SCALE = 0.35f;

    public KnifeType knifeType;
    public SpriteRenderer render = null!;
    public Transform childModel = null!;
    public RigidBody2D r2 = null!;
    public bool isFreeKnife
    {
        get => free;
        private set
        {
            free = value;
            FileFree();
        }
    }
    public bool isKnifeOnSkill;
    public bool isOnRemove;
    // Both push for a single physics step, so at 60 frames a second a knocked-out blade leaves at
    // about 4 units a second, turning about once a second, and lands clear of the ring it left.
    public float force = 240f;
    public float torque = 21600f;
    public KnifeController? controller;
    public int knifeIndex;
    public TweenHandle moveOnMagnet;
    public TweenHandle skillTween;
    /// <summary>A copy of the blade type's row, taken when the blade joins a ring: changing it changes no table.</summary>
    public KnifeInfor knifeInfor;
    public Collider col1 = null!;
    public Collider col2 = null!;
    public TweenHandle waitTween;

    bool free;
    /// <summary>The list this blade is filed in while it is active and free, and its place there.</summary>
    FreeBlades? filedIn;
    internal int freeSlot = -1;

    RoutineHandle rotateChildCall;
    Action rotateChild = null!;
    /// <summary>A new ring blade's first placing, run at the end of the frame it joined in.</summary>
    public Action placeOnSpawn = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        rotateChild = RotateChild;
        placeOnSpawn = PlaceOnSpawn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        FileFree();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        FileFree();
    }

    void FileFree()
    {
        bool file = free && IsActive;
        if (file == (filedIn is not null)) return;
        if (file)
        {
            filedIn = MapController.ins?.freeBlades;
            filedIn?.Add(this);
        }
        else
        {
            filedIn!.Remove(this);
            filedIn = null;
        }
    }

    /// <summary>Makes this a ring blade of <paramref name="controller"/> in slot <paramref name="knifeIndex"/>.</summary>
    public void OnInstance(KnifeController controller, int knifeIndex, KnifeType type)
    {
        knifeType = type;
        knifeInfor = GameController.ins.knifeData.knifeData[(int)type];
        render.Sprite = knifeInfor.icon;
        isFreeKnife = false;
        isKnifeOnSkill = false;
        // A pooled copy may have been hidden while still marked flying (a thrown blade stripped by an
        // obstacle); a ring blade never is, or it could neither kill nor be knocked out.
        isOnRemove = false;
        this.knifeIndex = knifeIndex;
        this.controller = controller;
        render.Order = 100 - knifeIndex;
        m_Obj.Tag = Tags.INNER_KNIFE;
        m_Obj.Layer = GameRoot.Layer(LayerNames.INNER_KNIFE);
        // A copy hidden by the shrinking hide comes back at zero scale.
        m_transform.LocalScale = Vector3.One;
        StopLoose();
        childModel.LocalRotation = 0f;
        col1.Enabled = false;
        col2.Enabled = true;
        rotateChildCall.Stop();
        if (knifeInfor.isRotate) rotateChildCall = InvokeRepeating(rotateChild, 0f, 0f);
    }

    /// <summary>Makes this a blade thrown by the skill of <paramref name="controller"/>: it flies straight out for 3 s.</summary>
    public void OnInstanceOnSkill(KnifeController controller, int knifeIndex, int total, float startAngle, KnifeType type)
    {
        col1.Enabled = false;
        col2.Enabled = true;
        childModel.LocalRotation = 0f;
        rotateChildCall.Stop();
        skillTween.Kill();
        knifeType = type;
        render.Sprite = GameController.ins.knifeData.knifeData[(int)type].icon;
        isFreeKnife = false;
        isKnifeOnSkill = true;
        // A fresh throw starts unstripped, whatever the pooled copy last went through.
        isOnRemove = false;
        this.controller = controller;
        m_Obj.Tag = Tags.INNER_KNIFE;
        m_Obj.Layer = GameRoot.Layer(LayerNames.INNER_KNIFE);
        m_transform.LocalScale = Vector3.One;
        GetPosOnSpawnSkill(knifeIndex, total, startAngle);
        var outward = RadialDirection();
        if (outward != Vector2.Zero) m_transform.Right = outward;
        // Thrown blades move by their own velocity, so the body must not be kinematic.
        r2.IsKinematic = false;
        r2.Drag = 0f;
        r2.Velocity = m_transform.Right * Config.BASE_KNIFE_SKILL_MOVE_SPEED;
        skillTween = Scene.Tweens.Delay(3f, HideAction, unscaled: true);
    }

    /// <summary>Places a thrown blade 0.2 units out from its hero, at its share of the volley's circle.</summary>
    public void GetPosOnSpawnSkill(int index, int total, float startAngle)
    {
        float theta = startAngle * MathF.PI / 180f + index * 2f * MathF.PI / total;
        var hero = controller!.Transform.Position;
        m_transform.Position = hero + new Vector3(0.2f * MathF.Sin(theta), 0.2f * MathF.Cos(theta), 0f);
    }

    /// <summary>
    /// A blade taken into a ring or laid on the map forgets its loose life: a pending settle would
    /// otherwise switch a ring blade to its free collider, and a body still moving would carry it
    /// away from its slot.
    /// </summary>
    void StopLoose()
    {
        waitTween.Kill();
        moveOnMagnet.Kill();
        skillTween.Kill();
        r2.Velocity = Vector2.Zero;
        r2.AngularVelocity = 0f;
        r2.IsKinematic = true;
    }

    /// <summary>Onto its attack slot, pointing away from its hero.</summary>
    void PlaceOnSpawn()
    {
        MoveOnSpawn();
        PointOutward();
    }

    /// <summary>Puts the blade on its attack slot at once.</summary>
    public void MoveOnSpawn()
    {
        if (controller!.countForCalculation == 0f) return;
        m_transform.LocalPosition = AttackSlot();
    }

    /// <summary>The attack slot, local to the container; the current position while the count is about zero.</summary>
    public Vector3 GetNextPos() => controller!.countForCalculation > 0.01f ? AttackSlot() : m_transform.LocalPosition;

    /// <summary>The defense slot on the unit circle, local to the container. NaN when the count is zero: callers discard it.</summary>
    public Vector3 GetNextPosOnDefenseMode()
    {
        float theta = SlotAngle();
        return new Vector3(MathF.Sin(theta), MathF.Cos(theta), 0f);
    }

    /// <summary>1 in attack, −1 (mirrored) in defense.</summary>
    public void SetY(float y) => childModel.LocalScale = new Vector3(MODEL_SCALE, MODEL_SCALE * y, MODEL_SCALE);

    /// <summary>Spins the sprite about its own centre, counter-clockwise.</summary>
    public void RotateChild() => childModel.Rotate(Config.SPEED_ROTATE_CHILD * Time.DeltaTime);

    /// <summary>Turns the blade so that its up axis points from its hero to it.</summary>
    public void PointOutward()
    {
        var dir = RadialDirection();
        if (dir != Vector2.Zero) m_transform.Up = dir;
    }

    /// <summary>Unit vector from the hero to this blade, or zero when they coincide.</summary>
    public Vector2 RadialDirection()
    {
        var d = m_transform.Position2 - controller!.Transform.Position2;
        return d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(d);
    }

    Vector3 AttackSlot()
    {
        float theta = SlotAngle();
        float r = controller!.radius;
        return new Vector3(r * MathF.Sin(theta), r * MathF.Cos(theta), 0f);
    }

    // Measured from the container's +Y toward +X, so slot numbers grow clockwise from the top.
    float SlotAngle() => 2f * MathF.PI * knifeIndex / controller!.countForCalculation;
}
