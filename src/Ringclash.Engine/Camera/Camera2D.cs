using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// The orthographic game camera: a centre in world units and a half-height
/// (<see cref="OrthographicSize"/>); the width follows the screen's aspect.
/// Screen coordinates are pixels with the origin at the top left and Y down.
/// </summary>
public sealed class Camera2D
{
    public Camera2D(float screenWidth, float screenHeight)
    {
        SetScreen(screenWidth, screenHeight);
    }

    public Vector2 Position { get; set; }
    public float OrthographicSize { get; set; } = 6.4f;
    public float ScreenWidth { get; private set; }
    public float ScreenHeight { get; private set; }
    public float Aspect => ScreenWidth / ScreenHeight;

    /// <summary>Half-extents of the view in world units.</summary>
    public Vector2 HalfExtents => new(OrthographicSize * Aspect, OrthographicSize);

    public void SetScreen(float width, float height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "screen must have a positive size");
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var half = HalfExtents;
        return new Vector2(
            Position.X + (screen.X / ScreenWidth * 2f - 1f) * half.X,
            Position.Y - (screen.Y / ScreenHeight * 2f - 1f) * half.Y);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var half = HalfExtents;
        return new Vector2(
            ((world.X - Position.X) / half.X + 1f) * 0.5f * ScreenWidth,
            (1f - (world.Y - Position.Y) / half.Y) * 0.5f * ScreenHeight);
    }

    /// <summary>Pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenHeight / (2f * OrthographicSize);
}
