using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// After every update has moved its hero: whether the bot is in view, and its off-screen marker
/// pinned to the edge of the view on the line from the player to the bot, pointing at the bot.
/// </summary>
public sealed partial class EnemyAI : ILateUpdatable
{
    /// <summary>How fast the marker glides to its place on the edge, per second.</summary>
    const float MARKER_FOLLOW_RATE = 10f;

    void ILateUpdatable.LateUpdate()
    {
        SettleLoss();
        PlaceMarker();
    }

    /// <summary>The camera flag, and the marker for a bot (the player's hero on autopilot has none).</summary>
    public void PlaceMarker()
    {
        if (controller.isDeath) return;
        var follower = MapController.ins?.camFollower;
        var b3 = t.Position;
        var b = new Vector2(b3.X, b3.Y);
        var c3 = follower?.GetCamPos() ?? new Vector3(Scene.Camera.Position, 0f);
        var c = new Vector2(c3.X, c3.Y);
        // The view as it is now: the defense zoom narrows it.
        var size = follower?.GetViewSize() ?? Scene.Camera.HalfExtents;
        var marker = controller.moveFollowItem;
        isOnCamera = GameHelper.IsInner(new Vector3(b, 0f), new Vector3(c, 0f), new Vector3(size, 0f));
        // The marker stands for a bot the player cannot see: none while any of its body is in view.
        var reach = size + new Vector2(Prefabs.BODY_RADIUS);
        if (GameHelper.IsInner(new Vector3(b, 0f), new Vector3(c, 0f), new Vector3(reach, 0f)))
        {
            if (marker is not null) ShowMarker(marker, false);
            return;
        }
        if (marker is null || follower is null) return;
        ShowMarker(marker, true);

        // With no player in the match the marker points from the middle of the view.
        var player = Game.player;
        var p = player is not null ? player.Transform.Position2 : c;
        var dir = b - p;
        if (dir != Vector2.Zero) dir = Vector2.Normalize(dir);

        float left = c.X - size.X, right = c.X + size.X, top = c.Y + size.Y, bottom = c.Y - size.Y;
        // The edge helpers put a point of a vertical line far off screen; a bot straight above or
        // below the player belongs on the top or bottom edge right over it.
        bool vertical = b.X == p.X;
        Vector2 target;
        if (GameHelper.CheckYStraight(b, p, top, left, right))
            target = vertical ? new Vector2(b.X, top - Config.DISTANCE_CAM) : follower.GetPosAtTop(b, p);
        else if (GameHelper.CheckXStraight(b, p, left, bottom, top)) target = follower.GetPosAtLeft(b, p);
        else if (GameHelper.CheckXStraight(b, p, right, bottom, top)) target = follower.GetPosAtRight(b, p);
        else if (GameHelper.CheckYStraight(b, p, bottom, left, right))
            target = vertical ? new Vector2(b.X, bottom + Config.DISTANCE_CAM) : follower.GetPosAtBot(b, p);
        else return;

        var mt = marker.m_transform;
        mt.Position = Vector3.Lerp(mt.Position, new Vector3(target, 0f), MathF.Min(1f, MARKER_FOLLOW_RATE * Time.DeltaTime));
        if (dir != Vector2.Zero) mt.Up = dir;
    }

    /// <summary>
    /// A marker in view is hidden by switching its pictures off, not by hiding its object: a hidden
    /// object counts as back in the pool, and the next bot to form would take this live bot's marker.
    /// </summary>
    static void ShowMarker(DirectionItem marker, bool show)
    {
        if (marker.main.Enabled == show && marker.direction.Enabled == show) return;
        marker.main.Enabled = show;
        marker.direction.Enabled = show;
    }
}
