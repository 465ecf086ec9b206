/*
 * Drives single obstacles frame by frame and compares their position or size with figures worked
 * out from a speed of 2 units a second at 60 frames a second. The Obstacle helper passes a fixed
 * draw to Choose, so the behaviour under test does not depend on chance. Limits allow one frame's
 * step, 2/60, because an obstacle turns only after it has passed its bound.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Arena;

/// <summary>Obstacles stand, slide 3 units each way or pulse in size, and freeze while the match is paused.</summary>
[Collection(GameCollection.Name)]
public sealed class ObstacleTests : IDisposable
{
    readonly Skirmish fight = new();

    Impediment Obstacle(Vector3 at, float draw)
    {
        var obstacle = fight.Obstacle(at);
        obstacle.Choose(draw);
        return obstacle;
    }

    /// <summary>
    /// The cases sit around the thresholds: below 0.5 stands still, from 0.5 slides sideways, from
    /// 0.65 slides up and down, and from 0.8 through 1 pulses.
    /// </summary>
    [Theory]
    [InlineData(0f, ImpedimentType.Idle)]
    [InlineData(0.4999f, ImpedimentType.Idle)]
    [InlineData(0.5f, ImpedimentType.MoveLoopHorizontal)]
    [InlineData(0.6499f, ImpedimentType.MoveLoopHorizontal)]
    [InlineData(0.65f, ImpedimentType.MoveLoopVertical)]
    [InlineData(0.8f, ImpedimentType.Scale)]
    [InlineData(1f, ImpedimentType.Scale)]
    public void The_draw_picks_the_behaviour(float draw, ImpedimentType expected)
    {
        Assert.Equal(expected, Obstacle(new Vector3(2f, 2f, 0f), draw).curType);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sliding_obstacle_turns_just_past_3_units_each_way_at_2_units_a_second(bool horizontal)
    {
        var start = horizontal ? new Vector3(10f, 0f, 0f) : new Vector3(0f, 10f, 0f);
        var obstacle = Obstacle(start, horizontal ? 0.5f : 0.7f);
        float Along() => horizontal ? obstacle.m_transform.Position.X : obstacle.m_transform.Position.Y;
        var path = new List<float>();
        // Eight seconds are 480 frames: about 90 to the low end, 180 to the high end and 180 back,
        // so both turns are seen.
        for (int i = 0; i < 8 * 60; i++)
        {
            fight.Step();
            path.Add(Along());
        }

        Assert.Equal(10f - 2f / 60f, path[0], 4);
        Assert.InRange(path.Min(), 7f - 2f / 60f - 1e-3f, 7f);
        Assert.InRange(path.Max(), 13f, 13f + 2f / 60f + 1e-3f);
        int low = path.IndexOf(path.Min());
        int high = path.IndexOf(path.Max());
        // The ends lie 6 units apart, which takes 3 seconds or 180 frames.
        Assert.InRange(high - low, 179, 182);
        // Holds across the turns too, so an obstacle neither rests nor jumps when it reverses.
        Assert.All(path.Zip(path.Skip(1)), p => Assert.Equal(2f / 60f, MathF.Abs(p.Second - p.First), 3));
    }

    [Fact]
    public void A_pulsing_obstacle_shrinks_to_0_8_then_grows_to_1_4_and_back()
    {
        var obstacle = Obstacle(new Vector3(3f, 3f, 0f), 0.9f);
        var sizes = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            fight.Step();
            sizes.Add(obstacle.m_transform.LocalScale.X);
        }

        // The first turning points: the first frame after which it grows, then the first after which it shrinks again.
        int smallest = Enumerable.Range(0, sizes.Count - 1).First(i => sizes[i + 1] > sizes[i]);
        int largest = Enumerable.Range(smallest, sizes.Count - 1 - smallest).First(i => sizes[i + 1] < sizes[i]);
        // From 1 down to 0.8 at 2/60 a frame takes 6 frames, which is index 5; rounding may add a
        // frame or so.
        Assert.InRange(smallest, 5, 7);
        Assert.InRange(sizes[smallest], MapConfig.MIN_SCALE_SIZE - 2f / 60f - 1e-3f, MapConfig.MIN_SCALE_SIZE);
        // The climb from 0.8 to 1.4 covers 0.6, or 18 frames.
        Assert.InRange(largest - smallest, 18, 20);
        Assert.InRange(sizes[largest], MapConfig.MAX_SCALE_SIZE, MapConfig.MAX_SCALE_SIZE + 2f / 60f + 1e-3f);
        Assert.All(sizes, v => Assert.InRange(v, MapConfig.MIN_SCALE_SIZE - 2f / 60f - 1e-3f, MapConfig.MAX_SCALE_SIZE + 2f / 60f + 1e-3f));
    }

    [Fact]
    public void While_the_match_is_paused_obstacles_freeze()
    {
        var slide = Obstacle(new Vector3(0f, 0f, 0f), 0.5f);
        var pulse = Obstacle(new Vector3(5f, 5f, 0f), 0.9f);
        GameController.IsPauseGame = true;

        // Unpaused, this second would carry the slider 2 units and take the other through more
        // than one full pulse.
        fight.Step(60);

        Assert.Equal(Vector3.Zero, slide.m_transform.Position);
        Assert.Equal(Vector3.One, pulse.m_transform.LocalScale);
    }

    public void Dispose() => fight.Dispose();
}
