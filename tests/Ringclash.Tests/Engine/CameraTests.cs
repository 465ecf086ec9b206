using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine;

public class CameraTests
{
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
}
