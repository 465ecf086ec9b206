/*
 * Steps single bodies through a scene and compares velocity and position with the integration
 * worked out by hand. Within a step, pushes change the velocity, the new velocity moves the body,
 * and drag then slows it. A step uses up the pushes, whether the body was dynamic or kinematic.
 * The expected numbers depend on that order, so a change to it breaks several tests at once.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Physics;

public class RigidBodyTests
{
    const float Dt = TriggerScene.Dt;

    static (Scene scene, RigidBody2D body) Body(float mass = 1f)
    {
        var scene = new Scene();
        var body = scene.CreateObject("body").Add<RigidBody2D>();
        body.Mass = mass;
        return (scene, body);
    }

    [Fact]
    public void Force_pushes_for_one_step_only()
    {
        var (scene, body) = Body(mass: 2f);
        body.AddForce(new Vector2(4f, 0f));
        // The forces add up to (4, -2), and a mass of 2 makes that an acceleration of (2, -1).
        body.AddForce(new Vector2(0f, -2f));

        scene.Step(Dt);
        var v = new Vector2(2f * Dt, -1f * Dt);
        Assert.Equal(v, body.Velocity);
        // The body already moves with the velocity gained in this step, not with the one it
        // started with.
        Assert.Equal(v * Dt, body.Transform.Position2);

        scene.Step(Dt);
        Assert.Equal(v, body.Velocity);
        // The same velocity for a second step: the force is spent, and without drag nothing slows
        // the body.
        Assert.Equal(v * (2f * Dt), body.Transform.Position2);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(2f, 1)]
    [InlineData(2f, 30)]
    [InlineData(10f, 5)]
    public void Drag_slows_by_one_over_one_plus_drag_dt_after_moving(float drag, int steps)
    {
        var (scene, body) = Body();
        body.Velocity = new Vector2(3f, 0f);
        body.Drag = drag;
        float v = 3f, x = 0f;

        for (int i = 0; i < steps; i++)
        {
            scene.Step(Dt);
            // Position before drag: the first step covers the full 3 * Dt whatever the drag, and
            // the slower speed counts from the next step.
            x += v * Dt;
            v *= 1f / (1f + drag * Dt);
        }

        Assert.Equal(v, body.Velocity.X, 5);
        Assert.Equal(x, body.Transform.Position.X, 5);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(4f, 0f)]
    [InlineData(1f, 3f)]
    public void Torque_turns_for_one_step_and_angular_drag_slows_the_turn(float mass, float angularDrag)
    {
        var (scene, body) = Body(mass);
        body.AngularDrag = angularDrag;
        body.AddTorque(600f);

        scene.Step(Dt);
        // The mass serves as the resistance to turning too, so a mass of 4 gives a quarter of the
        // turn rate.
        float w = 600f / mass * Dt;
        Assert.Equal(w * Dt, body.Transform.Rotation, 4);
        w *= 1f / (1f + angularDrag * Dt);
        Assert.Equal(w, body.AngularVelocity, 4);

        float turned = body.Transform.Rotation;
        scene.Step(Dt);
        // The second turn uses the rate already slowed by the first step's drag.
        Assert.Equal(turned + w * Dt, body.Transform.Rotation, 4);
        Assert.Equal(w / (1f + angularDrag * Dt), body.AngularVelocity, 4);
    }

    [Fact]
    public void Kinematic_body_stays_put_keeps_its_velocity_and_drops_pushes()
    {
        var (scene, body) = Body();
        body.IsKinematic = true;
        body.Drag = 5f;
        body.Velocity = new Vector2(3f, 0f);
        body.AngularVelocity = 90f;
        body.AddForce(new Vector2(100f, 0f));
        body.AddTorque(100f);

        scene.Step(Dt);
        scene.Step(Dt);
        Assert.Equal(Vector2.Zero, body.Transform.Position2);
        Assert.Equal(0f, body.Transform.Rotation);
        // Drag is 5 here, so an unchanged velocity shows that drag is skipped as well as movement.
        Assert.Equal(new Vector2(3f, 0f), body.Velocity);
        Assert.Equal(90f, body.AngularVelocity);

        body.IsKinematic = false;
        body.Drag = 0f;
        scene.Step(Dt);
        // The kept velocity takes effect again. Had the force of 100 survived the kinematic steps,
        // the body would have gone further.
        Assert.Equal(3f * Dt, body.Transform.Position.X, 6);
        Assert.Equal(90f * Dt, body.Transform.Rotation, 4);
        Assert.Equal(new Vector2(3f, 0f), body.Velocity);
    }

    [Fact]
    public void Push_given_while_kinematic_counts_when_the_body_turns_dynamic_before_the_step()
    {
        var (scene, body) = Body();
        body.IsKinematic = true;
        scene.Step(Dt);
        body.AddForce(new Vector2(60f, 0f));
        // What the body is when the step runs decides, not what it was when pushed, so this force
        // counts and adds 60 * Dt = 1.
        body.IsKinematic = false;

        scene.Step(Dt);
        Assert.Equal(1f, body.Velocity.X, 5);

        body.IsKinematic = true;
        body.AddForce(new Vector2(60f, 0f));
        // The same push, but now a step runs while the body is kinematic and discards it, so the
        // velocity stays at 1.
        scene.Step(Dt);
        body.IsKinematic = false;
        scene.Step(Dt);
        Assert.Equal(1f, body.Velocity.X, 5);
    }

    [Fact]
    public void Body_of_an_inactive_object_does_not_move()
    {
        var (scene, body) = Body();
        body.Velocity = new Vector2(3f, 0f);
        body.Owner.SetActive(false);

        scene.Step(Dt);

        Assert.Equal(Vector2.Zero, body.Transform.Position2);
    }

    [Fact]
    public void Bodies_move_before_contacts_are_found_in_the_same_step()
    {
        var w = new TriggerScene();
        w.Circle("still", w.A, 0f, 0f);
        var mover = w.Circle("mover", w.B, 2f, 0f);
        // One step takes it from x = 2, clear of the other circle, to x = 1, where two radii of
        // 0.5 meet. Finding contacts before moving would report nothing yet.
        mover.Add<RigidBody2D>().Velocity = new Vector2(-60f, 0f);

        w.Step();

        Assert.Equal(1f, mover.Transform.Position.X, 4);
        Assert.Equal(new[] { "enter still<mover", "enter mover<still" }, w.Take());
    }

    [Fact]
    public void Mass_must_be_positive()
    {
        var (_, body) = Body();

        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        // NaN fails every ordered comparison, so a plain check for zero or less would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = float.NaN);
    }
}
