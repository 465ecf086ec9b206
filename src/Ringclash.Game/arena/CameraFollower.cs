using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The game camera's follower: follows the player's hero with a little smoothing, stays within the
/// arena's limits, zooms between the attack and defense sizes and shakes on hits.
/// </summary>
public sealed class CameraFollower : Component
{
    const float ZoomSeconds = 0.6f;
    const float FollowSmoothSeconds = 0.1f;
    static readonly ShakePreset Hit = new(Duration: 0.25f, Amplitude: 0.15f, Frequency: 18f);

    public TweenHandle zoomTween;
    /// <summary>Hits shake the camera only while the player has vibration on.</summary>
    public bool isVibrate = true;

    Camera2D Cam => Scene.Camera;

    protected override void OnCreate()
    {
        Cam.FollowSmoothTime = FollowSmoothSeconds;
        Cam.ShakePresets.Add(Hit);
    }

    public void SetUpFollower(Transform p)
    {
        Cam.Target = p;
        Cam.Position = p.Position2;
    }

    /// <summary>Keeps the camera's centre within ±<paramref name="size"/>.</summary>
    public void SetUpBounderies(Vector2 size) => Cam.SetBounds(-size, size);

    public Vector3 GetCamPos() => new(Cam.Position, 0f);

    /// <summary>Glides the camera's half-height to <paramref name="ortho"/> over 0.6 s, from wherever it is now.</summary>
    public void ZoomCamera(float ortho)
    {
        zoomTween.Kill();
        zoomTween = Scene.Tweens.Zoom(Cam, ortho, ZoomSeconds);
    }

    public void CameraShake()
    {
        if (isVibrate) Cam.Shake(0);
    }

    /// <summary>Half-width and half-height of the view as it is now, zoom included.</summary>
    public Vector2 GetViewSize() => Cam.HalfExtents;

    // The edge points sit inside the view as it is now, so a marker is never clipped by the defense zoom.
    public Vector2 GetPosAtTop(Vector2 p1, Vector2 p2) => GameHelper.GetPosY(p1, p2, Cam.Position.Y + GetViewSize().Y - Config.DISTANCE_CAM);
    public Vector2 GetPosAtBot(Vector2 p1, Vector2 p2) => GameHelper.GetPosY(p1, p2, Cam.Position.Y - GetViewSize().Y + Config.DISTANCE_CAM);
    public Vector2 GetPosAtRight(Vector2 p1, Vector2 p2) => GameHelper.GetPosX(p1, p2, Cam.Position.X + GetViewSize().X - Config.DISTANCE_CAM);
    public Vector2 GetPosAtLeft(Vector2 p1, Vector2 p2) => GameHelper.GetPosX(p1, p2, Cam.Position.X - GetViewSize().X + Config.DISTANCE_CAM);
}
