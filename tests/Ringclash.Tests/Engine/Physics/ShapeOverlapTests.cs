using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Physics;

public class ShapeOverlapTests
{
    // A 2 x 1 box turned 45°: its bounds reach ±1.06 on both axes, its corners only along the axes.
    [Theory]
    [InlineData(45f, 0f, 1f, 0.9f, 0.9f, 0.2f, 1f, false)]  // beyond the short end, inside the bounds
    [InlineData(45f, 0f, 1f, 0.9f, 0.9f, 0.3f, 1f, true)]   // reaches the short end
    [InlineData(45f, 0f, 1f, -0.9f, 0.9f, 0.2f, 1f, false)] // off the long side, inside the bounds
    [InlineData(45f, 0f, 1f, -0.5f, 0.5f, 0.25f, 1f, true)] // touches the long side
    [InlineData(45f, 0f, 1f, 0f, 0f, 0.1f, 1f, true)]       // centre inside
    [InlineData(45f, 0f, 1f, 0f, 0f, 5f, 1f, true)]         // circle holds the box
    [InlineData(0f, 45f, 1f, 0.9f, 0.9f, 0.2f, 1f, false)]  // the turn comes from the parent
    [InlineData(0f, 45f, 1f, 0.9f, 0.9f, 0.3f, 1f, true)]
    [InlineData(45f, 0f, 1f, 0.9f, 0.9f, 0.1f, 3f, true)]   // circle radius grows with its largest scale
    [InlineData(45f, 0f, 1f, 0.9f, 0.9f, 0.1f, -3f, true)]  // a mirrored scale counts by size
    [InlineData(0f, 0f, 1f, 1.5f, 0f, 0.5f, 1f, true)]      // exactly touching counts
    [InlineData(0f, 0f, 1f, 1.501f, 0f, 0.5f, 1f, false)]
    [InlineData(0f, 0f, 2f, 2.4f, 0f, 0.5f, 1f, true)]      // box stretched to 4 wide by its scale
    public void Rotated_box_against_circle(float boxTurn, float parentTurn, float boxStretch, float x, float y, float radius, float circleScale, bool touch)
    {
        var w = new TriggerScene();
        var parent = w.Scene.CreateObject("parent");
        parent.Transform.LocalRotation = parentTurn;
        var box = w.Box("box", w.A, 0f, 0f, new Vector2(2f, 1f), boxTurn, parent.Transform);
        box.Transform.LocalScale = new Vector3(boxStretch, 1f, 1f);
        var circle = w.Circle("circle", w.B, x, y, radius);
        circle.Transform.LocalScale = new Vector3(1f, circleScale, 1f);

        w.Step();

        Assert.Equal(touch ? new[] { "enter box<circle", "enter circle<box" } : Array.Empty<string>(), w.Take());
    }

    [Theory]
    [InlineData(2f, 1f, 45f, 0.95f, 0.95f, 0.2f, 0.2f, 0f, false)]     // small square past the end of the turned box
    [InlineData(2f, 1f, 45f, 0.95f, 0.95f, 0.6f, 0.6f, 0f, true)]
    [InlineData(4f, 0.2f, 45f, 0f, 0f, 4f, 0.2f, -45f, true)]           // two bars crossed like an X
    [InlineData(4f, 0.2f, 30f, -0.125f, 0.2165f, 4f, 0.2f, 30f, false)] // parallel bars 0.25 apart, each 0.2 thick
    [InlineData(4f, 0.2f, 30f, -0.075f, 0.1299f, 4f, 0.2f, 30f, true)]  // parallel bars 0.15 apart
    public void Rotated_box_against_rotated_box(float firstWidth, float firstHeight, float firstTurn,
        float x, float y, float width, float height, float turn, bool touch)
    {
        var w = new TriggerScene();
        w.Box("first", w.A, 0f, 0f, new Vector2(firstWidth, firstHeight), firstTurn);
        w.Box("second", w.B, x, y, new Vector2(width, height), turn);

        w.Step();

        Assert.Equal(touch ? new[] { "enter first<second", "enter second<first" } : Array.Empty<string>(), w.Take());
    }

    [Fact]
    public void Offset_turns_and_scales_with_the_object()
    {
        var w = new TriggerScene();
        var turned = w.Object("turned", w.A, 0f, 0f);
        turned.Transform.LocalRotation = 90f;
        turned.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var col = turned.Add<CircleCollider>();
        col.Radius = 0.25f;
        col.Offset = new Vector2(1f, 0f);

        Assert.Equal(0f, col.WorldCenter.X, 4);
        Assert.Equal(2f, col.WorldCenter.Y, 4);
        Assert.Equal(0.5f, col.WorldRadius, 4);

        w.Circle("probe", w.B, 0f, 2.6f, 0.2f);
        w.Step();
        Assert.Equal(new[] { "enter turned<probe", "enter probe<turned" }, w.Take());
    }
}
