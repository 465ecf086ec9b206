/*
 * Checks how a Template turns its factory into scene objects, above all that a copy is placed and
 * parented before its components wake up. Spark supplies a template whose root and child each
 * carry a Placement, which records its transform's pose at the moment OnEnable runs. The tests
 * instantiate it and read the recording, so a pose applied too late shows up as a wrong value even
 * when the final transform is right.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine;

public class TemplateTests
{
    /// <summary>Notes where its object stands when it wakes up.</summary>
    sealed class Placement : Component
    {
        public Vector3 Position;
        public float Rotation;
        public Transform? Parent;
        /// <summary>
        /// Stays 0 while the object has not woken, which tells a sleeping copy from one that woke
        /// more than once.
        /// </summary>
        public int Enables;

        protected internal override void OnEnable()
        {
            Enables++;
            Position = Transform.Position;
            Rotation = Transform.Rotation;
            Parent = Transform.Parent;
        }
    }

    static Template Spark(Action? onBuild = null) => new("spark", scene =>
    {
        onBuild?.Invoke();
        // The root must be built inactive, as Instantiate rejects an active one. The glow below is
        // active itself but sleeps under this root, so both Placements wake together.
        var root = scene.CreateObject("spark", active: false);
        root.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        root.Add<Placement>();
        scene.CreateObject("glow", root.Transform).Add<Placement>();
        return root;
    });

    [Fact]
    public void Instantiate_at_a_position_and_rotation_places_the_copy_before_it_wakes_up()
    {
        var scene = new Scene();

        // The given position replaces the root's own 0.5 offset, so the expected X is 3 and not
        // 3.5. The glow has no local offset and lands on the same point.
        var copy = Spark().Instantiate(scene, new Vector3(3f, -2f, 0f), 45f);

        var placement = copy.Get<Placement>()!;
        Assert.Equal(1, placement.Enables);
        Assert.Equal(new Vector3(3f, -2f, 0f), placement.Position);
        Assert.Equal(45f, placement.Rotation);
        var glow = copy.Transform.GetChild(0).Owner.Get<Placement>()!;
        Assert.Equal(1, glow.Enables);
        Assert.Equal(new Vector3(3f, -2f, 0f), glow.Position);
        Assert.True(copy.IsActiveInScene);
    }

    [Fact]
    public void Instantiate_under_a_parent_keeps_the_template_local_placement_relative_to_it()
    {
        var scene = new Scene();
        var holder = scene.CreateObject("holder").Transform;
        holder.Position = new Vector3(10f, 0f, 0f);
        holder.Rotation = 90f;

        // The holder's 90 degree turn carries the local offset (0.5, 0) to (0, 0.5), which added
        // to (10, 0) gives (10, 0.5).
        var copy = Spark().Instantiate(scene, holder);

        var placement = copy.Get<Placement>()!;
        Assert.Same(holder, placement.Parent);
        Assert.Equal(10f, placement.Position.X, 1e-5f);
        Assert.Equal(0.5f, placement.Position.Y, 1e-5f);
        Assert.Equal(90f, placement.Rotation);
    }

    [Fact]
    public void Instantiate_under_an_inactive_parent_leaves_the_copy_asleep_until_the_parent_wakes()
    {
        var scene = new Scene();
        var holder = scene.CreateObject("holder", active: false).Transform;

        var copy = Spark().Instantiate(scene, holder);

        Assert.True(copy.ActiveSelf);
        Assert.Equal(0, copy.Get<Placement>()!.Enables);
        holder.Owner.SetActive(true);
        Assert.Equal(1, copy.Get<Placement>()!.Enables);
    }

    [Fact]
    public void Every_instantiate_runs_the_factory_for_a_fresh_copy()
    {
        var scene = new Scene();
        int builds = 0;
        var spark = Spark(() => builds++);

        var a = spark.Instantiate(scene);
        var b = spark.Instantiate(scene);

        Assert.Equal(2, builds);
        Assert.NotSame(a, b);
        Assert.NotEqual(a.Id, b.Id);
    }

    [Fact]
    public void A_factory_that_builds_an_active_root_is_rejected_and_its_object_removed()
    {
        var scene = new Scene();
        // Captured from inside the factory, because Instantiate throws and returns nothing to
        // inspect.
        SceneObject? built = null;
        var careless = new Template("careless", s =>
        {
            built = s.CreateObject("careless");
            built.Add<Placement>();
            return built;
        });

        var error = Assert.Throws<InvalidOperationException>(() => careless.Instantiate(scene));

        Assert.Contains("careless", error.Message);
        Assert.True(built!.IsDestroyed);
        scene.Run(1);
        Assert.Empty(scene.Components);
    }
}
