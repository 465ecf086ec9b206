using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// The orthographic game camera: a centre in world units and a half-height
/// (<see cref="OrthographicSize"/>); the width follows the screen's aspect.
/// Screen coordinates are pixels with the origin at the top left and Y down.
/// Once a frame, right after LateUpdate, it follows its <see cref="Target"/>, is clamped to its
/// bounds and plays its shake; screen conversions use the view as it is drawn, shake included.
/// </summary>
public sealed class Camera2D
{
    bool bounded;
    Vector2 boundsMin;
    Vector2 boundsMax;
    ShakePreset shake;
    float shakeElapsed;

    public Camera2D(float screenWidth, float screenHeight)
    {
        SetScreen(screenWidth, screenHeight);
    }

    /// <summary>The centre the camera rests on, before any shake.</summary>
    public Vector2 Position { get; set; }
    public float OrthographicSize { get; set; } = 6.4f;
    public float ScreenWidth { get; private set; }
    public float ScreenHeight { get; private set; }
    public float Aspect => ScreenWidth / ScreenHeight;

    /// <summary>Half-extents of the view in world units.</summary>
    public Vector2 HalfExtents => new(OrthographicSize * Aspect, OrthographicSize);

    /// <summary>The transform followed once a frame, or null to stay put.</summary>
    public Transform? Target { get; set; }

    /// <summary>Seconds the follow takes to close about 63% of the gap to the target; 0 sticks to it.</summary>
    public float FollowSmoothTime { get; set; }

    /// <summary>Presets for <see cref="Shake(int)"/>, set up by the game.</summary>
    public List<ShakePreset> ShakePresets { get; } = new();

    /// <summary>The offset the running shake adds to <see cref="Position"/> this frame.</summary>
    public Vector2 ShakeOffset { get; private set; }

    /// <summary>The centre of the view as drawn: <see cref="Position"/> plus the shake.</summary>
    public Vector2 ViewPosition => Position + ShakeOffset;

    public void SetScreen(float width, float height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "screen must have a positive size");
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>Keeps <see cref="Position"/> within [min, max] on each axis from the next frame on.</summary>
    public void SetBounds(Vector2 min, Vector2 max)
    {
        if (min.X > max.X || min.Y > max.Y) throw new ArgumentException("bounds must have min <= max on both axes");
        bounded = true;
        boundsMin = min;
        boundsMax = max;
    }

    public void ClearBounds() => bounded = false;

    /// <summary>Plays the preset at <paramref name="index"/> of <see cref="ShakePresets"/>, replacing a running shake.</summary>
    public void Shake(int index) => Shake(ShakePresets[index]);

    public void Shake(ShakePreset preset)
    {
        shake = preset;
        shakeElapsed = 0f;
    }

    public bool IsShaking => shakeElapsed < shake.Duration;

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var half = HalfExtents;
        var centre = ViewPosition;
        return new Vector2(
            centre.X + (screen.X / ScreenWidth * 2f - 1f) * half.X,
            centre.Y - (screen.Y / ScreenHeight * 2f - 1f) * half.Y);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var half = HalfExtents;
        var centre = ViewPosition;
        return new Vector2(
            ((world.X - centre.X) / half.X + 1f) * 0.5f * ScreenWidth,
            (1f - (world.Y - centre.Y) / half.Y) * 0.5f * ScreenHeight);
    }

    /// <summary>Pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenHeight / (2f * OrthographicSize);

    /// <summary>Follow, clamp and shake for a frame of <paramref name="dt"/> game seconds.</summary>
    internal void Advance(float dt)
    {
        var p = Position;
        if (Target is { } target)
        {
            var goal = target.Position2;
            p = FollowSmoothTime <= 0f ? goal : Vector2.Lerp(p, goal, 1f - MathF.Exp(-dt / FollowSmoothTime));
        }
        if (bounded) p = Vector2.Clamp(p, boundsMin, boundsMax);
        Position = p;

        if (IsShaking)
        {
            shakeElapsed += dt;
            // A fixed wave rather than random draws: shakes never disturb the game's random sequence.
            float fade = MathF.Max(0f, 1f - shakeElapsed / shake.Duration);
            float phase = 2f * MathF.PI * shake.Frequency * shakeElapsed;
            ShakeOffset = shake.Amplitude * fade * new Vector2(MathF.Sin(phase), MathF.Sin(1.3f * phase + 1f));
        }
        else
        {
            ShakeOffset = Vector2.Zero;
        }
    }
}

/// <summary>A camera shake: how long, how far at its start (world units) and how fast it wobbles (Hz); it fades out linearly.</summary>
public readonly record struct ShakePreset(float Duration, float Amplitude, float Frequency);
