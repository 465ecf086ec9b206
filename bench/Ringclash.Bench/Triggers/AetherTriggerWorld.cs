using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ringclash.Bench.Triggers;

/// <summary>
/// The same trigger work done by Aether.Physics2D through its public API: sensor fixtures, the
/// layer matrix as collision categories and masks, begin/end contacts counted. Aether reports sensor
/// contacts only when a body of the pair is dynamic, so heroes and blades are dynamic bodies without
/// gravity; obstacles and walls are static. Poses are set every frame, then the world steps once.
/// Two setups: <see cref="Setup.Fair"/> is the one a user of Aether would choose for this load, one
/// body per ring holding its hero circle and its blades as fixtures (a ring turns as one), poses set
/// with <c>SetTransformIgnoreContacts</c> (the step finds the contacts anyway);
/// <see cref="Setup.BodyPerCollider"/> is one body per collider, each moved with <c>SetTransform</c>,
/// which re-finds that body's contacts at every call.
/// </summary>
public sealed class AetherTriggerWorld
{
    public enum Setup { Fair, BodyPerCollider }

    const Category Player = Category.Cat1, Inner = Category.Cat2, Free = Category.Cat3, Impediment = Category.Cat4, Wall = Category.Cat5;

    readonly ArenaLoad load;
    readonly Setup setup;
    readonly World world = new(AVector2.Zero);
    readonly Body[] heroes = new Body[ArenaLoad.Heroes];
    readonly Body[] blades = new Body[ArenaLoad.Heroes * ArenaLoad.BladesPerRing];
    readonly Body[] drifting = new Body[ArenaLoad.DriftingBlades];
    readonly Body[] obstacles = new Body[ArenaLoad.Obstacles];

    public long Enters { get; private set; }
    public long Exits { get; private set; }
    public int TouchingContacts
    {
        get
        {
            int n = 0;
            foreach (var c in world.ContactList)
                if (c.IsTouching) n++;
            return n;
        }
    }

    public AetherTriggerWorld(ArenaLoad load, Setup setup)
    {
        this.load = load;
        this.setup = setup;
        world.ContactManager.BeginContact = OnBegin;
        world.ContactManager.EndContact = OnEnd;

        for (int h = 0; h < ArenaLoad.Heroes; h++)
        {
            heroes[h] = Dynamic(keepAwake: true);
            Sensor(heroes[h].CreateCircle(ArenaLoad.BodyRadius, 1f), Player, Inner | Free | Impediment);
            for (int k = 0; k < ArenaLoad.BladesPerRing; k++)
            {
                if (setup == Setup.Fair)
                {
                    // The blade as a fixture of its ring, at its slot, pointing outward.
                    var slot = Convert(load.SlotPosition[k]);
                    var outline = PolygonTools.CreateRectangle(Bare(ArenaLoad.BladeSize.X) / 2f, Bare(ArenaLoad.BladeSize.Y) / 2f, slot, Radians(load.SlotAngle[k]));
                    Sensor(heroes[h].CreateFixture(new PolygonShape(outline, 1f)), Inner, Inner | Free | Player | Impediment);
                    continue;
                }
                var b = Dynamic(keepAwake: true);
                Sensor(b.CreateRectangle(Bare(ArenaLoad.BladeSize.X), Bare(ArenaLoad.BladeSize.Y), 1f, AVector2.Zero), Inner, Inner | Free | Player | Impediment);
                blades[h * ArenaLoad.BladesPerRing + k] = b;
            }
        }
        for (int i = 0; i < ArenaLoad.FreeBlades; i++)
        {
            // Lying blades may sleep as they would in play; drifting ones are moved every frame.
            var b = Dynamic(keepAwake: i < ArenaLoad.DriftingBlades);
            Sensor(b.CreateCircle(ArenaLoad.FreeBladeRadius, 1f), Free, Inner | Player | Impediment);
            b.SetTransform(Convert(load.FreePosition[i]), Radians(load.FreeAngle[i]));
            if (i < ArenaLoad.DriftingBlades) drifting[i] = b;
        }
        for (int o = 0; o < ArenaLoad.Obstacles; o++)
        {
            var b = world.CreateBody(Convert(load.ObstaclePosition[o]), Radians(load.ObstacleAngle[o]), BodyType.Static);
            Sensor(b.CreateRectangle(Bare(load.ObstacleSize[o].X), Bare(load.ObstacleSize[o].Y), 1f, AVector2.Zero), Impediment, Inner | Free | Player);
            obstacles[o] = b;
        }
        foreach (var (center, size) in ArenaLoad.Walls)
        {
            var b = world.CreateBody(Convert(center), 0f, BodyType.Static);
            Sensor(b.CreateRectangle(Bare(size.X), Bare(size.Y), 1f, AVector2.Zero), Wall, Category.None);
        }
        Apply();
    }

    /// <summary>A side less Aether's skin: its polygons reach <c>PolygonRadius</c> beyond their outline, so
    /// the outline is drawn that much smaller to give the shape our world tests.</summary>
    static float Bare(float side) => side - 2f * Settings.PolygonRadius;

    Body Dynamic(bool keepAwake)
    {
        var b = world.CreateBody(AVector2.Zero, 0f, BodyType.Dynamic);
        b.IgnoreGravity = true;
        b.SleepingAllowed = !keepAwake;
        return b;
    }

    static void Sensor(Fixture f, Category category, Category meets)
    {
        f.IsSensor = true;
        f.CollisionCategories = category;
        f.CollidesWith = meets;
    }

    bool OnBegin(Contact contact)
    {
        Enters++;
        return true;
    }

    void OnEnd(Contact contact) => Exits++;

    public void Step(float dt)
    {
        Apply();
        world.Step(dt);
    }

    void Apply()
    {
        if (setup == Setup.Fair)
        {
            // A ring body turns with its ring: the hero's circle sits at its centre, so the turn leaves it be.
            for (int h = 0; h < heroes.Length; h++) Place(heroes[h], load.HeroPosition[h], load.RingAngle[h]);
        }
        else
        {
            for (int h = 0; h < heroes.Length; h++) Place(heroes[h], load.HeroPosition[h], 0f);
            for (int i = 0; i < blades.Length; i++) Place(blades[i], load.BladePosition[i], load.BladeAngle[i]);
        }
        for (int i = 0; i < drifting.Length; i++) Place(drifting[i], load.FreePosition[i], load.FreeAngle[i]);
        for (int o = 0; o < obstacles.Length; o++)
            if (ArenaLoad.IsMovingObstacle(o)) Place(obstacles[o], load.ObstaclePosition[o], load.ObstacleAngle[o]);
    }

    void Place(Body body, System.Numerics.Vector2 position, float degrees)
    {
        var p = Convert(position);
        if (setup == Setup.Fair) body.SetTransformIgnoreContacts(ref p, Radians(degrees));
        else body.SetTransform(p, Radians(degrees));
    }

    static AVector2 Convert(System.Numerics.Vector2 v) => new(v.X, v.Y);

    static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
