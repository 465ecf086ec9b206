/*
 * Pins down when trigger contacts are reported, to whom and in what order. Most tests build a
 * TriggerScene, place shapes on layers A and B, step it, and compare the logged lines with the
 * expected ones; "enter a<b" means a heard that b came in. Take hands over the lines logged since
 * the last Take, so each comparison covers only the steps in between. The last test uses a bare
 * scene and counters, because it measures memory rather than messages.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Physics;

public class TriggerContactTests
{
    [Fact]
    public void Enter_reaches_both_sides_once_and_does_not_repeat_while_touching()
    {
        var w = new TriggerScene();
        w.Circle("a", w.A, 0f, 0f);
        w.Circle("b", w.B, 0.8f, 0f);

        w.Step();
        Assert.Equal(new[] { "enter a<b", "enter b<a" }, w.Take());
        Assert.Equal(1, w.Physics.ContactCount);

        // Ten more steps in contact must log nothing, while the pair stays counted.
        w.Step(10);
        Assert.Empty(w.Take());
        Assert.Equal(1, w.Physics.ContactCount);
    }

    /// <summary>
    /// Implements the exit call alone, so the enter call falls back to the interface's default
    /// body.
    /// </summary>
    class ExitListener : Component, IContactListener
    {
        public int Exits;
        void IContactListener.OnTriggerExit(Collider other) => Exits++;
    }

    /// <summary>
    /// Declares nothing itself: the listener interface comes only from its base class, which is the
    /// case under test.
    /// </summary>
    sealed class InheritedExitListener : ExitListener { }

    [Fact]
    public void A_component_hears_through_a_listener_it_inherits_even_when_it_hears_only_the_exit()
    {
        var w = new TriggerScene();
        var a = w.Circle("a", w.A, 0f, 0f);
        var listener = a.Add<InheritedExitListener>();
        w.Circle("b", w.B, 0.5f, 0f);
        w.Step();

        a.Transform.LocalPosition = new Vector3(9f, 0f, 0f);
        w.Step();

        Assert.Equal(1, listener.Exits);
        Assert.Equal(new[] { "enter a<b", "enter b<a", "exit a<b", "exit b<a" }, w.Take());
    }

    [Fact]
    public void Every_active_component_of_the_object_hears_the_contact()
    {
        var w = new TriggerScene();
        var a = w.Circle("a", w.A, 0f, 0f);
        var second = a.Add<ContactLog>();
        var off = a.Add<ContactLog>();
        // A disabled component hears nothing, though its object and the collider beside it stay
        // active.
        off.Enabled = false;
        w.Circle("b", w.B, 0.5f, 0f);

        w.Step();

        Assert.Equal(new[] { "enter a<b" }, second.Log);
        Assert.Empty(off.Log);
        Assert.Equal(new[] { "enter a<b", "enter b<a" }, w.Take());
    }

    /// <summary>
    /// The first three endings leave b's object active, so both sides hear the exit. The last three
    /// hide or destroy it, so only a hears.
    /// </summary>
    public enum Ending { MoveApart, DisableCollider, ChangeLayer, Deactivate, DeactivateParent, Destroy }

    [Theory]
    [InlineData(Ending.MoveApart, new[] { "exit a<b", "exit b<a" })]
    [InlineData(Ending.DisableCollider, new[] { "exit a<b", "exit b<a" })]
    [InlineData(Ending.ChangeLayer, new[] { "exit a<b", "exit b<a" })]
    [InlineData(Ending.Deactivate, new[] { "exit a<b" })]
    [InlineData(Ending.DeactivateParent, new[] { "exit a<b" })]
    [InlineData(Ending.Destroy, new[] { "exit a<b" })]
    public void Contact_ends_with_one_exit_at_the_next_step(Ending ending, string[] expected)
    {
        var w = new TriggerScene();
        var parent = w.Scene.CreateObject("parent");
        w.Circle("a", w.A, 0f, 0f);
        var b = w.Circle("b", w.B, 0.6f, 0f, parent: parent.Transform);
        w.Step();
        w.Take();

        switch (ending)
        {
            case Ending.MoveApart: b.Transform.Position = new Vector3(5f, 0f, 0f); break;
            case Ending.DisableCollider: b.Get<CircleCollider>()!.Enabled = false; break;
            case Ending.ChangeLayer: b.Layer = w.C; break;
            case Ending.Deactivate: b.SetActive(false); break;
            case Ending.DeactivateParent: parent.SetActive(false); break;
            case Ending.Destroy: b.Destroy(); break;
        }
        // The change itself reports nothing; the exit waits for the next step.
        Assert.Empty(w.Log);

        w.Step();
        Assert.Equal(expected, w.Take());
        Assert.Equal(0, w.Physics.ContactCount);

        w.Step(3);
        Assert.Empty(w.Take());
    }

    [Fact]
    public void Contact_that_comes_back_enters_again()
    {
        var w = new TriggerScene();
        w.Circle("a", w.A, 0f, 0f);
        var b = w.Circle("b", w.B, 0.6f, 0f);
        w.Step();
        b.SetActive(false);
        // This step drops the pair while b is hidden, so its return counts as a new contact.
        w.Step();
        w.Take();

        b.SetActive(true);
        w.Step();

        Assert.Equal(new[] { "enter a<b", "enter b<a" }, w.Take());
    }

    [Fact]
    public void Deliveries_go_by_pair_key_with_exits_first()
    {
        var w = new TriggerScene();
        // Created first, so it has the smallest id; it waits far away.
        var early = w.Circle("w", w.B, 50f, 0f);
        w.Circle("x", w.A, 0f, 0f);
        var y = w.Circle("y", w.B, -0.6f, 0f);
        w.Circle("z", w.B, 0.6f, 0f);

        w.Step();
        // Ids follow creation order w, x, y, z, so the pair (x, y) comes before (x, z), and within
        // a pair the smaller id hears first.
        Assert.Equal(new[] { "enter x<y", "enter y<x", "enter x<z", "enter z<x" }, w.Take());

        y.Transform.Position = new Vector3(-5f, 0f, 0f);
        early.Transform.Position = new Vector3(0f, 0.6f, 0f);
        w.Step();
        // The pair (w, x) has the smaller key, yet the exit of (x, y) still comes first: key order
        // applies within the exits and within the enters.
        Assert.Equal(new[] { "exit x<y", "exit y<x", "enter w<x", "enter x<w" }, w.Take());
    }

    [Fact]
    public void Callback_that_hides_the_other_object_stops_its_enter_and_its_exit()
    {
        var w = new TriggerScene();
        var a = w.Circle("a", w.A, 0f, 0f);
        var b = w.Circle("b", w.B, 0.6f, 0f);
        a.Get<ContactLog>()!.Entered = other => other.Owner.SetActive(false);

        w.Step();
        // a hears first and hides b, so b's own enter is dropped. The pair is still kept, because
        // a has heard it and is owed an exit.
        Assert.Equal(new[] { "enter a<b" }, w.Take());

        w.Step();
        Assert.Equal(new[] { "exit a<b" }, w.Take());

        a.Get<ContactLog>()!.Entered = null;
        b.SetActive(true);
        w.Step();
        Assert.Equal(new[] { "enter a<b", "enter b<a" }, w.Take());
    }

    [Fact]
    public void Pair_hidden_before_its_enter_is_not_kept_so_it_never_exits()
    {
        var w = new TriggerScene();
        var a = w.Circle("a", w.A, 0f, 0f);
        w.Circle("b", w.B, 0.6f, 0f);
        var c = w.Circle("c", w.B, -0.6f, 0f);
        // The pair (a, b) is delivered before (a, c), so c is hidden after its overlap was found
        // but before its enter is due.
        a.Get<ContactLog>()!.Entered = other => { if (other.Owner.Name == "b") c.SetActive(false); };

        w.Step();
        Assert.Equal(new[] { "enter a<b", "enter b<a" }, w.Take());
        // Only (a, b) is held: nobody heard an enter for (a, c), so no exit may follow either.
        Assert.Equal(1, w.Physics.ContactCount);

        w.Step(2);
        Assert.Empty(w.Take());

        a.Get<ContactLog>()!.Entered = null;
        c.SetActive(true);
        w.Step();
        Assert.Equal(new[] { "enter a<c", "enter c<a" }, w.Take());
    }

    [Fact]
    public void Far_flung_colliders_still_meet_their_neighbours()
    {
        var w = new TriggerScene();
        w.Circle("a", w.A, 0f, 0f);
        w.Circle("b", w.B, 0.5f, 0f);
        // 3e37 fits in a float but is far beyond the range of an int or a long, so a cell number
        // taken from it cannot simply be cast.
        w.Circle("far", w.A, 3e37f, -3e37f);
        w.Circle("near far", w.B, 3e37f, -3e37f);

        w.Step();

        Assert.Equal(new[] { "enter a<b", "enter b<a", "enter far<near far", "enter near far<far" }, w.Take());
    }

    [Fact]
    public void Colliders_of_one_object_never_meet()
    {
        var w = new TriggerScene();
        // Layer A meets itself here, so the layer rule cannot be what keeps these two colliders
        // apart.
        w.Physics.SetLayersMeet(w.A, w.A, true);
        var a = w.Circle("a", w.A, 0f, 0f);
        a.Add<BoxCollider>();

        w.Step(2);

        Assert.Empty(w.Take());
        Assert.Equal(0, w.Physics.ContactCount);
    }

    /// <summary>
    /// Only counts, since a listener that built strings would allocate and spoil the measurement.
    /// </summary>
    sealed class ContactCounter : Component, IContactListener
    {
        public int Enters, Exits;
        void IContactListener.OnTriggerEnter(Collider other) => Enters++;
        void IContactListener.OnTriggerExit(Collider other) => Exits++;
    }

    [Fact]
    public void Steady_stepping_allocates_nothing()
    {
        var scene = new Scene();
        int a = scene.Physics.AddLayer("A");
        scene.Physics.SetLayersMeet(a, a, true);
        var counter = new List<ContactCounter>();
        var movers = new List<Transform>();
        for (int i = 0; i < 60; i++)
        {
            var o = scene.CreateObject($"m{i}");
            o.Layer = a;
            if (i % 2 == 0) o.Add<CircleCollider>().Radius = 0.3f;
            else o.Add<BoxCollider>().Size = new Vector2(0.5f, 0.2f);
            counter.Add(o.Add<ContactCounter>());
            movers.Add(o.Transform);
        }
        // The objects sweep past one another, so enters and exits keep coming.
        void Move(int frame)
        {
            for (int i = 0; i < movers.Count; i++)
            {
                // Each object starts at its own phase and circles at one of five widths from 2 to
                // 6, so the paths keep crossing.
                float t = frame * 0.05f + i;
                movers[i].LocalPosition = new Vector3(MathF.Cos(t) * (2f + i % 5), MathF.Sin(t * 1.3f) * 3f, 0f);
                movers[i].LocalRotation = frame * 4f + i;
            }
        }
        // Warms up with 200 unmeasured frames, so that one-time costs such as growing lists are
        // paid before the measurement.
        for (int f = 0; f < 200; f++) { Move(f); scene.Step(TriggerScene.Dt); }
        int exitsBefore = counter.Sum(c => c.Exits);

        int frame = 200;
        long allocated = SteadyState.Allocated(() =>
        {
            // Carries on from the captured frame number, so the motion continues without a jump
            // and each call runs the next 200 frames.
            for (int end = frame + 200; frame < end; frame++) { Move(frame); scene.Step(TriggerScene.Dt); }
        });

        // Zero allocation would mean little if no contact had ended, so the exit count must have
        // risen during the measured frames.
        Assert.True(counter.Sum(c => c.Exits) > exitsBefore, "the motion should end contacts while measured");
        Assert.Equal(0, allocated);
    }
}
