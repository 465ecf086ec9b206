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
    const float FollowRate = 10f;
    const float ShakeSeconds = 0.25f;
    const float ShakeAmplitude = 0.15f;

    public TweenHandle zoomTween;
    /// <summary>Hits shake the camera only while the player has vibration on.</summary>
    public bool isVibrate = true;

    Transform? target;
    Vector2 limits;
    bool bounded;
    Vector2 centre;
    float shakeLeft;

    Camera2D Cam => Scene.Camera;

    public void SetUpFollower(Transform p)
    {
        target = p;
        centre = new Vector2(p.Position.X, p.Position.Y);
        Place();
    }

    public void SetUpBounderies(Vector2 size)
    {
        bounded = true;
        limits = size;
        Place();
    }

    public Vector3 GetCamPos() => new(Cam.Position, 0f);

    /// <summary>Glides the camera's half-height to <paramref name="ortho"/> over 0.6 s, from wherever it is now.</summary>
    public void ZoomCamera(float ortho)
    {
        zoomTween.Kill();
        var cam = Cam;
        zoomTween = Scene.Tweens.Float(cam.OrthographicSize, ortho, ZoomSeconds, v => cam.OrthographicSize = v);
    }

    public void CameraShake()
    {
        if (isVibrate) shakeLeft = ShakeSeconds;
    }

    public Vector2 GetPosAtTop(Vector2 p1, Vector2 p2) => GameHelper.GetPosY(p1, p2, Cam.Position.Y + GameController.camSize.Y - Config.DISTANCE_CAM);
    public Vector2 GetPosAtBot(Vector2 p1, Vector2 p2) => GameHelper.GetPosY(p1, p2, Cam.Position.Y - GameController.camSize.Y + Config.DISTANCE_CAM);
    public Vector2 GetPosAtRight(Vector2 p1, Vector2 p2) => GameHelper.GetPosX(p1, p2, Cam.Position.X + GameController.camSize.X - Config.DISTANCE_CAM);
    public Vector2 GetPosAtLeft(Vector2 p1, Vector2 p2) => GameHelper.GetPosX(p1, p2, Cam.Position.X - GameController.camSize.X + Config.DISTANCE_CAM);

    protected override void LateUpdate()
    {
        if (target is not null && target.Owner.IsActiveInScene)
        {
            var goal = new Vector2(target.Position.X, target.Position.Y);
            centre = Vector2.Lerp(centre, goal, 1f - MathF.Exp(-FollowRate * Time.UnscaledDeltaTime));
        }
        if (shakeLeft > 0f) shakeLeft -= Time.UnscaledDeltaTime;
        Place();
    }

    void Place()
    {
        var at = centre;
        if (bounded) at = Vector2.Clamp(at, -limits, limits);
        if (shakeLeft > 0f)
        {
            float k = ShakeAmplitude * shakeLeft / ShakeSeconds;
            at += new Vector2(GameHelper.RandomRange(-k, k), GameHelper.RandomRange(-k, k));
        }
        Cam.Position = at;
    }
}
