using System.Numerics;

namespace Ringclash.Engine;

/// <summary>Moves its object by velocity in the physics step; kinematic bodies are left alone.</summary>
public sealed class RigidBody2D : Component
{
    public Vector2 Velocity { get; set; }
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }
    public bool IsKinematic { get; set; }
    public float Drag { get; set; }
    public float AngularDrag { get; set; }
    public float Mass { get; set; } = 1f;

    /// <summary>Pushes for the next physics step only.</summary>
    public void AddForce(Vector2 force) => throw new NotImplementedException();

    public void AddTorque(float torque) => throw new NotImplementedException();
}
