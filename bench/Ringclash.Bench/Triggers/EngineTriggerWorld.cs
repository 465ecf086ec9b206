/*
 * Builds an ArenaLoad as objects in a Scene and counts the trigger enters and exits that result.
 * The constructor creates layers, heroes with their rings, free blades, obstacles and walls, and
 * keeps the transforms that must move later. After that each Step copies the load's current poses
 * into those transforms, runs one scene frame and adds up the physics counters. Contacts are
 * tallied twice over: by the physics world's own figures, and by the ContactTally listeners, which
 * share one HeardCounts. The caller has to advance the load before calling Step, since nothing
 * here changes it.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Bench.Triggers;

/// <summary>What every object of the load heard, added up.</summary>
public sealed class HeardCounts
{
    /// <summary>
    /// Fields of a class, so every tally given the same instance adds to the same two totals.
    /// </summary>
    public long Enters, Exits;
}

/// <summary>Counts what the trigger world delivers to an object, as a contact handler would hear it.</summary>
public sealed class ContactTally : Component, IContactListener
{
    /// <summary>
    /// Must be assigned before the first contact arrives, as the handlers use it unchecked; the
    /// builder sets it in the statement that adds the component.
    /// </summary>
    public HeardCounts Counts = null!;
    void IContactListener.OnTriggerEnter(Collider other) => Counts.Enters++;
    void IContactListener.OnTriggerExit(Collider other) => Counts.Exits++;
}

/// <summary>The load built the way the game builds it: ring blades parented under a turning container,
/// each blade with its two colliders (one disabled) and a kinematic body, on the match's layers.</summary>
public sealed class EngineTriggerWorld
{
    readonly ArenaLoad load;
    readonly Transform[] heroes = new Transform[ArenaLoad.Heroes];
    readonly Transform[] rings = new Transform[ArenaLoad.Heroes];
    readonly Transform[] drifting = new Transform[ArenaLoad.DriftingBlades];
    readonly Transform[] obstacles = new Transform[ArenaLoad.Obstacles];

    public Scene Scene { get; } = new();
    public HeardCounts Heard { get; } = new();
    public long Enters { get; private set; }
    public long Exits { get; private set; }
    public int ColliderCount { get; }
    public int ActiveColliderCount { get; }

    public EngineTriggerWorld(ArenaLoad load)
    {
        this.load = load;
        var physics = Scene.Physics;
        int player = physics.AddLayer("Player");
        int inner = physics.AddLayer("Inner_Knife");
        int free = physics.AddLayer("Free_Knife");
        int impediment = physics.AddLayer("Impediment");
        int wall = physics.AddLayer("Wall");
        // Each pair is named once, whichever layer comes first. These are the pairs
        // AetherTriggerWorld expresses as category masks, so a change here needs the same change
        // there or the two counts stop being comparable. The wall layer is in no pair.
        physics.SetLayersMeet(inner, inner, true);
        physics.SetLayersMeet(inner, free, true);
        physics.SetLayersMeet(inner, player, true);
        physics.SetLayersMeet(inner, impediment, true);
        physics.SetLayersMeet(free, player, true);
        physics.SetLayersMeet(free, impediment, true);
        physics.SetLayersMeet(player, impediment, true);

        int active = 0;
        for (int h = 0; h < ArenaLoad.Heroes; h++)
        {
            var hero = Scene.CreateObject($"hero{h}");
            hero.Layer = player;
            hero.Tag = "Player";
            hero.Add<CircleCollider>().Radius = ArenaLoad.BodyRadius;
            hero.Add<ContactTally>().Counts = Heard;
            heroes[h] = hero.Transform;
            active++;
            var ring = Scene.CreateObject("ring", hero.Transform);
            rings[h] = ring.Transform;
            for (int k = 0; k < ArenaLoad.BladesPerRing; k++)
            {
                var blade = Blade($"blade{h}.{k}", inRing: true, inner, free, ring.Transform);
                // Slot poses are local to the ring and set only here; turning the ring then
                // carries its blades along.
                blade.Transform.LocalPosition = new Vector3(load.SlotPosition[k], 0f);
                blade.Transform.LocalRotation = load.SlotAngle[k];
                active++;
            }
        }
        for (int i = 0; i < ArenaLoad.FreeBlades; i++)
        {
            var blade = Blade($"free{i}", inRing: false, inner, free, null);
            // The drifting blades are the first of the free ones, so one index serves both this
            // array and the load's free poses.
            if (i < ArenaLoad.DriftingBlades) drifting[i] = blade.Transform;
            blade.Transform.LocalPosition = new Vector3(load.FreePosition[i], 0f);
            blade.Transform.LocalRotation = load.FreeAngle[i];
            active++;
        }
        for (int o = 0; o < ArenaLoad.Obstacles; o++)
        {
            var obstacle = Scene.CreateObject($"obstacle{o}");
            obstacle.Layer = impediment;
            obstacle.Tag = "Impediment";
            obstacle.Add<BoxCollider>().Size = load.ObstacleSize[o];
            obstacle.Add<ContactTally>().Counts = Heard;
            // For an obstacle that doesn't move this is the only placement, as Apply skips it.
            obstacle.Transform.LocalPosition = new Vector3(load.ObstaclePosition[o], 0f);
            obstacle.Transform.LocalRotation = load.ObstacleAngle[o];
            obstacles[o] = obstacle.Transform;
            active++;
        }
        foreach (var (center, size) in ArenaLoad.Walls)
        {
            var w = Scene.CreateObject("wall");
            w.Layer = wall;
            w.Add<BoxCollider>().Size = size;
            w.Transform.LocalPosition = new Vector3(center, 0f);
            active++;
        }
        ColliderCount = physics.Colliders.Count;
        // Counted by hand, one per enabled collider: a ring of 10 blades adds 11 with its hero,
        // though 21 colliders were created for it.
        ActiveColliderCount = active;
        Apply();
    }

    SceneObject Blade(string name, bool inRing, int inner, int free, Transform? parent)
    {
        var blade = Scene.CreateObject(name, parent);
        blade.Layer = inRing ? inner : free;
        blade.Tag = inRing ? "InnerKnife" : "Free_Knife";
        var col1 = blade.Add<CircleCollider>();
        col1.Radius = ArenaLoad.FreeBladeRadius;
        var col2 = blade.Add<BoxCollider>();
        col2.Size = ArenaLoad.BladeSize;
        // Exactly one of the two is enabled: the box for a ring blade, the circle for a free one.
        // The active count relies on this.
        col1.Enabled = !inRing;
        col2.Enabled = inRing;
        blade.Add<RigidBody2D>().IsKinematic = true;
        blade.Add<ContactTally>().Counts = Heard;
        return blade;
    }

    /// <summary>Moves what moves this frame, then runs the frame (whose first step is the physics step).</summary>
    public void Step(float dt)
    {
        Apply();
        Scene.Step(dt);
        // Read straight after the frame that produced them. Stepping Scene directly would leave
        // these totals behind while Heard went on growing.
        Enters += Scene.Physics.LastEnterCount;
        Exits += Scene.Physics.LastExitCount;
    }

    void Apply()
    {
        for (int h = 0; h < heroes.Length; h++)
        {
            heroes[h].LocalPosition = new Vector3(load.HeroPosition[h], 0f);
            rings[h].LocalRotation = load.RingAngle[h];
        }
        for (int i = 0; i < drifting.Length; i++)
        {
            drifting[i].LocalPosition = new Vector3(load.FreePosition[i], 0f);
            drifting[i].LocalRotation = load.FreeAngle[i];
        }
        for (int o = 0; o < obstacles.Length; o++)
        {
            if (!ArenaLoad.IsMovingObstacle(o)) continue;
            obstacles[o].LocalPosition = new Vector3(load.ObstaclePosition[o], 0f);
            obstacles[o].LocalRotation = load.ObstacleAngle[o];
        }
    }
}
