using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// Moves its object in the physics step (step 1 of the frame), in this order: velocity grows by
/// force ÷ mass × dt and angular velocity by torque ÷ mass × dt (both pushes last that one step),
/// the object moves by velocity × dt and turns by angular velocity × dt, then drag slows both:
/// v ×= 1 ÷ (1 + drag × dt). A kinematic body is left where code puts it and keeps whatever
/// velocity code sets; pushes given to it are dropped at the step. An inactive body does not move.
/// </summary>
public sealed class RigidBody2D : Component
{
    float mass = 1f;
    Vector2 force;
    float torque;

    internal int Slot = -1;

    public Vector2 Velocity { get; set; }
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }
    public bool IsKinematic { get; set; }
    public float Drag { get; set; }
    public float AngularDrag { get; set; }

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
    public void AddForce(Vector2 force) => this.force += force;

    /// <summary>Turns for the next physics step only: the angular velocity grows by torque ÷ mass × dt (degrees per second).</summary>
    public void AddTorque(float torque) => this.torque += torque;

    internal void Integrate(float dt)
    {
        if (IsKinematic || !IsActive)
        {
            force = Vector2.Zero;
            torque = 0f;
            return;
        }
        float invMass = 1f / mass;
        var v = Velocity + force * (invMass * dt);
        float w = AngularVelocity + torque * invMass * dt;
        force = Vector2.Zero;
        torque = 0f;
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
