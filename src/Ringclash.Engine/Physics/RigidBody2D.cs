using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// Moves its object in the physics step (step 1 of the frame), in this order: velocity grows by
/// force ÷ mass × dt and angular velocity by torque ÷ mass × dt (both pushes last that one step),
/// the object moves by velocity × dt and turns by angular velocity × dt, then drag slows both:
/// v ×= 1 ÷ (1 + drag × dt). A kinematic body is left where code puts it and keeps whatever
/// velocity code sets; a push given to it is dropped at the step unless it turns dynamic first.
/// An inactive body does not move.
/// </summary>
public sealed class RigidBody2D : Component
{
    internal override void JoinScene() => Scene.Physics.Add(this);
    internal override void LeaveScene() => Scene.Physics.Remove(this);

    float mass = 1f;
    bool kinematic;
    Vector2 force;
    float torque;
    /// <summary>The step the pending push is for; a push left from an earlier step is stale.</summary>
    int pushStep = -1;

    internal bool Registered;
    /// <summary>Where this body sits among the world's moving bodies (active, not kinematic), or -1.</summary>
    internal int MovingSlot = -1;

    public Vector2 Velocity { get; set; }
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }
    public float Drag { get; set; }
    public float AngularDrag { get; set; }

    public bool IsKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (Owner is not null) Scene.Physics.RefreshMoving(this);
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive and finite");
            mass = value;
        }
    }

    /// <summary>Pushes for the next physics step only.</summary>
    public void AddForce(Vector2 force)
    {
        TakePush();
        this.force += force;
    }

    /// <summary>Turns for the next physics step only: the angular velocity grows by torque ÷ mass × dt (degrees per second).</summary>
    public void AddTorque(float torque)
    {
        TakePush();
        this.torque += torque;
    }

    void TakePush()
    {
        int next = Owner is null ? 0 : Scene.Physics.StepCount;
        if (pushStep == next) return;
        pushStep = next;
        force = Vector2.Zero;
        torque = 0f;
    }

    protected internal override void OnEnable() => Scene.Physics.RefreshMoving(this);

    protected internal override void OnDisable() => Scene.Physics.RefreshMoving(this);

    internal void Integrate(float dt, int step)
    {
        var v = Velocity;
        float w = AngularVelocity;
        // A push counts only in the step it was given for; after that its step number never matches again.
        if (pushStep == step)
        {
            float invMass = 1f / mass;
            v += force * (invMass * dt);
            w += torque * invMass * dt;
        }
        // A body at rest leaves its transform untouched, so its colliders keep their cached pose.
        if (v != Vector2.Zero)
        {
            var t = Transform;
            var p = t.Position;
            t.Position = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z);
            v *= 1f / (1f + Drag * dt);
        }
        if (w != 0f)
        {
            Transform.Rotation += w * dt;
            w *= 1f / (1f + AngularDrag * dt);
        }
        Velocity = v;
        AngularVelocity = w;
    }
}
