/*
 * Covers the 2D camera: converting between screen and world points, following a target, bounds,
 * shake and zoom. The conversion tests use a camera that is not stepped, while the others drive a
 * whole scene in frames of 1/60 s, because follow, shake and zoom advance with the frame. Expected
 * values are worked out from a screen of 1080 by 1920.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine;

public class CameraTests
{
    /// <summary>
    /// The size is half the view height, so a unit is 1920 / 12.8 = 150 pixels and the half width
    /// is 540 / 150 = 3.6. Screen y grows downwards and world y upwards: (810, 480) gives (810 -
    /// 540) / 150 = 1.8 and (960 - 480) / 150 = 3.2.
    /// </summary>
    [Theory]
    // screen point, world point, for a camera of size 6.4 at (0, 0) on a 1080 x 1920 screen
    [InlineData(0f, 0f, -3.6f, 6.4f)]
    [InlineData(1080f, 0f, 3.6f, 6.4f)]
    [InlineData(0f, 1920f, -3.6f, -6.4f)]
    [InlineData(1080f, 1920f, 3.6f, -6.4f)]
    [InlineData(540f, 960f, 0f, 0f)]
    [InlineData(810f, 480f, 1.8f, 3.2f)]
    public void Screen_corners_and_centre_map_to_the_view_rectangle(float sx, float sy, float wx, float wy)
    {
        var camera = new Scene().Camera;
        Assert.Equal(6.4f, camera.OrthographicSize);

        var world = camera.ScreenToWorld(new Vector2(sx, sy));
        var screen = camera.WorldToScreen(new Vector2(wx, wy));

        Assert.Equal(wx, world.X, 1e-4f);
        Assert.Equal(wy, world.Y, 1e-4f);
        Assert.Equal(sx, screen.X, 1e-2f);
        Assert.Equal(sy, screen.Y, 1e-2f);
    }

    [Theory]
    [InlineData(0f, 0f, 6.4f)]
    [InlineData(12.5f, -7f, 6.4f)]
    [InlineData(-3f, 40f, 5.6f)]
    public void Screen_and_world_points_round_trip_wherever_the_camera_stands(float cx, float cy, float size)
    {
        var camera = new Camera2D(1080f, 1920f) { Position = new Vector2(cx, cy), OrthographicSize = size };
        // The last point lies off the screen: conversion must extrapolate, not clamp.
        var screenPoints = new[] { new Vector2(0f, 0f), new Vector2(1080f, 1920f), new Vector2(123f, 1500f), new Vector2(-50f, 2000f) };

        foreach (var s in screenPoints)
        {
            var back = camera.WorldToScreen(camera.ScreenToWorld(s));
            Assert.True(Vector2.Distance(s, back) < 1e-2f, $"{s} came back as {back}");
        }
        var centre = camera.ScreenToWorld(new Vector2(540f, 960f));
        Assert.True(Vector2.Distance(new Vector2(cx, cy), centre) < 1e-4f);
        Assert.Equal(1920f / (2f * size), camera.PixelsPerUnit, 1e-3f);
    }

    [Fact]
    public void The_camera_follows_its_target_after_late_update_and_before_render()
    {
        var scene = new Scene();
        var hero = scene.AddProbe("hero");
        hero.OnUpdate = p => p.Transform.Position += new System.Numerics.Vector3(1f, 0.5f, 0f);
        var seen = new List<string>();
        hero.OnLateUpdate = p => seen.Add($"late {p.Scene.Camera.Position.X}");
        scene.Render = () => seen.Add($"render {scene.Camera.Position.X}");
        scene.Camera.Target = hero.Transform;

        scene.Run(2);

        // Late update still sees the camera where the previous frame left it, while render already
        // sees this frame's move. Following any earlier would miss movement made in late update.
        Assert.Equal(new[] { "late 0", "render 1", "late 1", "render 2" }, seen);
        Assert.Equal(new Vector2(2f, 1f), scene.Camera.Position);
    }

    [Fact]
    public void A_smoothed_follow_closes_the_gap_exponentially_and_bounds_clamp_the_centre()
    {
        var scene = new Scene();
        var target = scene.CreateObject("target").Transform;
        target.Position = new System.Numerics.Vector3(10f, -40f, 0f);
        var camera = scene.Camera;
        camera.Target = target;
        camera.FollowSmoothTime = 0.25f;

        scene.Run(15);
        // The remaining gap shrinks by exp(-t / smooth time). Fifteen frames are 0.25 s, one
        // smooth time, so the camera has covered 1 - 1/e of the way, about 6.32 of 10.
        float expectedX = 10f * (1f - MathF.Exp(-15f * (1f / 60f) / 0.25f));
        Assert.Equal(expectedX, camera.Position.X, 1e-3f);

        camera.SetBounds(new Vector2(-22.5f, -17.5f), new Vector2(22.5f, 17.5f));
        camera.FollowSmoothTime = 0f;
        scene.Run(1);
        // A smooth time of 0 reaches the target in one frame. The bounds limit the centre itself,
        // not the edges of the view: y stops at -17.5, with no half height of 6.4 taken off.
        Assert.Equal(new Vector2(10f, -17.5f), camera.Position);
        camera.ClearBounds();
        scene.Run(1);
        Assert.Equal(new Vector2(10f, -40f), camera.Position);
    }

    [Fact]
    public void A_shake_wobbles_the_view_around_the_resting_centre_and_fades_out_on_time()
    {
        var scene = new Scene();
        var camera = scene.Camera;
        camera.Position = new Vector2(1f, 2f);
        // The shake lasts 0.5 s, which is 30 frames, so from the 31st render on the offset must be
        // exactly zero.
        camera.ShakePresets.Add(new ShakePreset(0.5f, 0.3f, 12f));
        var offsets = new List<float>();
        scene.Render = () => offsets.Add(camera.ShakeOffset.Length());

        camera.Shake(0);
        scene.Run(40);

        // The shake is kept apart from Position, so the resting centre never has to be restored.
        Assert.Equal(new Vector2(1f, 2f), camera.Position);
        Assert.Contains(offsets.Take(29), o => o > 0.05f);
        // If both axes reach 0.3 together, the length is 0.3 times the square root of 2, just
        // under this limit.
        Assert.All(offsets, o => Assert.True(o <= 0.3f * 1.42f));
        Assert.All(offsets.Skip(30), o => Assert.Equal(0f, o));
        Assert.False(camera.IsShaking);
        Assert.Equal(camera.ViewPosition, camera.ScreenToWorld(new Vector2(540f, 960f)));
    }

    [Fact]
    public void A_zoom_reaches_its_size_on_time_and_one_that_interrupts_another_starts_from_the_current_size()
    {
        var scene = new Scene();
        var camera = scene.Camera;

        var first = scene.Tweens.Zoom(camera, 5.6f, 0.6f);
        scene.Run(18);
        float interrupted = camera.OrthographicSize;
        // Killed first, so that only the new tween writes the size.
        first.Kill();
        scene.Tweens.Zoom(camera, 6.4f, 0.6f);
        scene.Run(1);

        Assert.InRange(interrupted, 5.6f, 6.4f);
        // A small first step shows that the new zoom set out from the size it found, without a
        // jump.
        Assert.True(MathF.Abs(camera.OrthographicSize - interrupted) < 0.05f);
        // Started in frame 18, it plays from frame 19 and ends 36 frames later, in frame 54.
        scene.Run(34);
        Assert.NotEqual(6.4f, camera.OrthographicSize);
        scene.Run(1);
        Assert.Equal(6.4f, camera.OrthographicSize);
    }
}
