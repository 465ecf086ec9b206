using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The game camera's follower. It zooms between the attack and defense sizes of the player's ring.</summary>
public sealed class CameraFollower : Component
{
    const float ZoomSeconds = 0.6f;

    public TweenHandle zoomTween;

    /// <summary>Glides the camera's half-height to <paramref name="ortho"/> over 0.6 s.</summary>
    public void ZoomCamera(float ortho)
    {
        zoomTween.Kill();
        var cam = Scene.Camera;
        zoomTween = Scene.Tweens.Float(cam.OrthographicSize, ortho, ZoomSeconds, v => cam.OrthographicSize = v);
    }
}
