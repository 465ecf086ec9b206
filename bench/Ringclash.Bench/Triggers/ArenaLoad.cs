/*
 * Computes the motion of a crowded arena without any collision work, as arrays of positions and
 * angles in degrees. The constructor places everything from one seeded generator, and Advance
 * moves it by a time step, ending with UpdateBlades, which derives the ring blades' world poses
 * from heroes and rings. Arrays are rewritten in place, so a world holding this object reads the
 * new poses after each Advance. Callers should therefore advance the load before stepping a world.
 */
using System.Numerics;

namespace Ringclash.Bench.Triggers;

/// <summary>
/// The worst-case match as pure motion, shared by both physics worlds so they see the same poses:
/// 16 heroes wandering with rings of 50 blades turning at 130°/s, 200 free blades (most lying,
/// some drifting and spinning), 30 obstacles (some turning, some sliding) and the 4 arena walls.
/// </summary>
public sealed class ArenaLoad
{
    public const float HalfWidth = 20f, HalfHeight = 28f;
    public const int Heroes = 16, BladesPerRing = 50, FreeBlades = 200, DriftingBlades = 50, Obstacles = 30;
    /// <summary>
    /// Obstacles are split by index: 0 to 4 turn, 5 to 9 slide, and the other 20 keep their
    /// starting pose.
    /// </summary>
    public const int TurningObstacles = 5, SlidingObstacles = 5;
    public const float RingRadius = 2.1f, RingTurn = 130f, HeroSpeed = 4.5f, BodyRadius = 0.5f;
    public const float FreeBladeRadius = 0.25f;
    public static readonly Vector2 BladeSize = new(0.16f, 0.5f);

    /// <summary>
    /// Starting poses and later hero targets draw from this one sequence, so adding or reordering a
    /// draw changes the whole load for a given seed.
    /// </summary>
    readonly Random random;
    float time;

    public readonly Vector2[] HeroPosition = new Vector2[Heroes];
    readonly Vector2[] heroTarget = new Vector2[Heroes];
    /// <summary>Ring turn in degrees.</summary>
    public readonly float[] RingAngle = new float[Heroes];

    /// <summary>Where slot k sits in its ring's own frame, and its turn (degrees) so that the blade points outward.</summary>
    public readonly Vector2[] SlotPosition = new Vector2[BladesPerRing];
    public readonly float[] SlotAngle = new float[BladesPerRing];

    /// <summary>World poses of every ring blade (hero × 50 + slot), worked out for a world without a transform hierarchy.</summary>
    public readonly Vector2[] BladePosition = new Vector2[Heroes * BladesPerRing];
    public readonly float[] BladeAngle = new float[Heroes * BladesPerRing];

    public readonly Vector2[] FreePosition = new Vector2[FreeBlades];
    public readonly float[] FreeAngle = new float[FreeBlades];
    readonly Vector2[] freeVelocity = new Vector2[FreeBlades];

    public readonly Vector2[] ObstaclePosition = new Vector2[Obstacles];
    public readonly Vector2[] ObstacleSize = new Vector2[Obstacles];
    public readonly float[] ObstacleAngle = new float[Obstacles];
    readonly Vector2[] obstacleHome = new Vector2[Obstacles];

    /// <summary>
    /// Each wall is 1 thick with its centre half a unit outside the arena, which puts the inner
    /// faces at ±20 and ±28. The top and bottom walls are 42 wide, so they also close the corners.
    /// </summary>
    public static readonly (Vector2 Center, Vector2 Size)[] Walls =
    {
        (new Vector2(0f, HalfHeight + 0.5f), new Vector2(2f * HalfWidth + 2f, 1f)),
        (new Vector2(0f, -HalfHeight - 0.5f), new Vector2(2f * HalfWidth + 2f, 1f)),
        (new Vector2(HalfWidth + 0.5f, 0f), new Vector2(1f, 2f * HalfHeight)),
        (new Vector2(-HalfWidth - 0.5f, 0f), new Vector2(1f, 2f * HalfHeight)),
    };

    public ArenaLoad(int seed)
    {
        random = new Random(seed);
        for (int k = 0; k < BladesPerRing; k++)
        {
            // Slots run clockwise from the top, while angles grow counter-clockwise, hence the
            // minus sign. Slot 0 sits at (0, 2.1) with angle 0; slot 1 is 7.2° further round with
            // angle -7.2.
            float phi = k * MathF.Tau / BladesPerRing;
            SlotPosition[k] = new Vector2(RingRadius * MathF.Sin(phi), RingRadius * MathF.Cos(phi));
            SlotAngle[k] = -phi * 180f / MathF.PI;
        }
        for (int h = 0; h < Heroes; h++)
        {
            HeroPosition[h] = RandomPoint(RingRadius);
            heroTarget[h] = RandomPoint(RingRadius);
            RingAngle[h] = Range(0f, 360f);
        }
        for (int i = 0; i < FreeBlades; i++)
        {
            FreePosition[i] = RandomPoint(0.5f);
            FreeAngle[i] = Range(0f, 360f);
            if (i < DriftingBlades)
            {
                float a = Range(0f, MathF.Tau);
                freeVelocity[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * Range(0.5f, 2f);
            }
        }
        for (int o = 0; o < Obstacles; o++)
        {
            ObstacleSize[o] = new Vector2(Range(1f, 3f), Range(1f, 3f));
            // Centres keep 4 units from the walls, so a slide of 3 to either side still leaves the
            // centre 1 unit inside.
            obstacleHome[o] = RandomPoint(4f);
            ObstaclePosition[o] = obstacleHome[o];
            ObstacleAngle[o] = Range(0f, 90f);
        }
        // Fills the blade poses now, so that a world built before the first Advance finds them
        // ready.
        UpdateBlades();
    }

    public static bool IsMovingObstacle(int o) => o < TurningObstacles + SlidingObstacles;

    public void Advance(float dt)
    {
        time += dt;
        for (int h = 0; h < Heroes; h++)
        {
            var to = heroTarget[h] - HeroPosition[h];
            float d = to.Length();
            float step = HeroSpeed * dt;
            // A hero within one step lands exactly on its target and draws a new one. This also
            // catches a distance of zero, which would otherwise divide by zero below. At 1/60 s a
            // step is 0.075.
            if (d <= step)
            {
                HeroPosition[h] = heroTarget[h];
                heroTarget[h] = RandomPoint(RingRadius);
            }
            else HeroPosition[h] += to * (step / d);
            RingAngle[h] = (RingAngle[h] + RingTurn * dt) % 360f;
        }
        for (int i = 0; i < DriftingBlades; i++)
        {
            var p = FreePosition[i] + freeVelocity[i] * dt;
            // The velocity turns round only after the limit is crossed, and the crossing position
            // is kept. With equal time steps the next one brings it back: 19.49, 19.52, 19.49.
            if (MathF.Abs(p.X) > HalfWidth - 0.5f) freeVelocity[i].X = -freeVelocity[i].X;
            if (MathF.Abs(p.Y) > HalfHeight - 0.5f) freeVelocity[i].Y = -freeVelocity[i].Y;
            FreePosition[i] = p;
            FreeAngle[i] = (FreeAngle[i] + 90f * dt) % 360f;
        }
        for (int o = 0; o < TurningObstacles; o++) ObstacleAngle[o] = (ObstacleAngle[o] + 60f * dt) % 360f;
        // The position comes from the total time, not from added steps, so rounding does not build
        // up in it. One swing takes 4 seconds, and the index shifts the phase to keep the sliders
        // out of step.
        for (int o = TurningObstacles; o < TurningObstacles + SlidingObstacles; o++)
            ObstaclePosition[o] = obstacleHome[o] + new Vector2(3f * MathF.Sin(time * MathF.Tau / 4f + o), 0f);
        UpdateBlades();
    }

    void UpdateBlades()
    {
        for (int h = 0; h < Heroes; h++)
        {
            float turn = RingAngle[h] * MathF.PI / 180f;
            var (s, c) = MathF.SinCos(turn);
            for (int k = 0; k < BladesPerRing; k++)
            {
                var l = SlotPosition[k];
                // Rotates the slot by the ring's turn, then adds the hero's position. With the
                // ring at 90°, slot 0 at (0, 2.1) moves to (-2.1, 0) from the hero, and its blade
                // angle is 90.
                BladePosition[h * BladesPerRing + k] = HeroPosition[h] + new Vector2(c * l.X - s * l.Y, s * l.X + c * l.Y);
                BladeAngle[h * BladesPerRing + k] = RingAngle[h] + SlotAngle[k];
            }
        }
    }

    Vector2 RandomPoint(float margin) => new(Range(-HalfWidth + margin, HalfWidth - margin), Range(-HalfHeight + margin, HalfHeight - margin));

    float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
