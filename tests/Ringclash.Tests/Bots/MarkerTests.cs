using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Bots;

/// <summary>
/// The view is 3.6 × 6.4 units either side of the camera in attack and 3.15 × 5.6 at the defense
/// zoom; the camera stays at the origin here.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class MarkerTests : IDisposable
{
    readonly BotScene scene = new();

    static bool Shown(DirectionItem marker) => marker.m_Obj.IsActiveInScene && marker.main.IsActive && marker.direction.IsActive;

    /// <summary>
    /// After a first frame at the attack size (the view size the match takes on its first frame),
    /// holds the camera at <paramref name="ortho"/>: the player's ring forms in defense and would zoom it.
    /// </summary>
    void View(float ortho)
    {
        scene.game.Step(1);
        MapController.ins!.camFollower!.zoomTween.Kill();
        scene.Scene.Camera.OrthographicSize = ortho;
    }

    [Fact]
    public void The_first_frames_view_size_stays_when_the_camera_zooms()
    {
        View(Config.DEFNSE_CAMSZIE);
        scene.game.Step(1);

        Assert.Equal(new Vector2(3.6f, 6.4f), GameController.camSize);
        var view = MapController.ins!.camFollower!.GetViewSize();
        Assert.Equal(3.15f, view.X, 1e-5f);
        Assert.Equal(5.6f, view.Y, 1e-5f);
    }

    [Theory]
    [InlineData(Config.ATTACK_CAMSZIE, 3.6f, -6.4f, true, false)]   // on the corner of the attack view
    [InlineData(Config.DEFNSE_CAMSZIE, 3.6f, -6.4f, false, true)]   // the same place is off the defense view, the body wholly below it
    [InlineData(Config.DEFNSE_CAMSZIE, 3.1f, -5.5f, true, false)]
    [InlineData(Config.DEFNSE_CAMSZIE, 3.3f, 0f, false, false)]     // inside the first frame's width, outside the zoomed one
    [InlineData(Config.DEFNSE_CAMSZIE, 3.7f, 0f, false, true)]      // the whole body past the zoomed edge
    public void A_bot_is_on_camera_while_inside_the_view_as_it_is_now(float ortho, float bx, float by, bool inView, bool marked)
    {
        scene.Hero(Vector2.Zero, isPlayer: true);
        var bot = scene.Hero(new Vector2(bx, by));
        var brain = bot.Owner.Get<EnemyAI>()!;
        View(ortho);

        scene.game.Step(2);

        Assert.Equal(inView, brain.IsOnCamera());
        Assert.Equal(marked, Shown(bot.moveFollowItem!));
    }

    [Theory]
    [InlineData(Config.ATTACK_CAMSZIE, 4.2f, 2f, 0f, 2f, 3.0f, 2f, 1f, 0f)]      // the body just past the right edge, level with the player
    [InlineData(Config.ATTACK_CAMSZIE, -5f, -1f, 0f, -1f, -3.0f, -1f, -1f, 0f)]  // left
    [InlineData(Config.ATTACK_CAMSZIE, 1f, 7f, 1f, 0f, 1f, 5.8f, 0f, 1f)]        // straight above the player
    [InlineData(Config.ATTACK_CAMSZIE, -2f, -9f, -2f, 1f, -2f, -5.8f, 0f, -1f)]  // straight below
    [InlineData(Config.ATTACK_CAMSZIE, 5f, 8f, 0f, 0f, 3.0f, 4.8f, 0.5300f, 0.8480f)] // up and to the right: the right edge comes first
    [InlineData(Config.DEFNSE_CAMSZIE, 3.7f, 2f, 0f, 2f, 2.55f, 2f, 1f, 0f)]     // the defense zoom's right edge
    [InlineData(Config.DEFNSE_CAMSZIE, -3.7f, -1f, 0f, -1f, -2.55f, -1f, -1f, 0f)]
    [InlineData(Config.DEFNSE_CAMSZIE, 1f, 6.2f, 1f, 0f, 1f, 5.0f, 0f, 1f)]      // above, inside the attack view's top
    [InlineData(Config.DEFNSE_CAMSZIE, 5f, 8f, 0f, 0f, 2.55f, 4.08f, 0.5300f, 0.8480f)]
    public void A_bot_out_of_view_gets_its_marker_on_the_edge_toward_it_pointing_from_the_player(
        float ortho, float bx, float by, float px, float py, float mx, float my, float ux, float uy)
    {
        scene.Hero(new Vector2(px, py), isPlayer: true);
        var bot = scene.Hero(new Vector2(bx, by));
        var brain = bot.Owner.Get<EnemyAI>()!;
        View(ortho);

        scene.game.Step(90);

        var marker = bot.moveFollowItem!;
        Assert.False(brain.IsOnCamera());
        Assert.True(Shown(marker));
        Assert.True(Vector2.Distance(new Vector2(mx, my), marker.m_transform.Position2) < 1e-3f, $"marker at {marker.m_transform.Position2}");
        Assert.True(Vector2.Distance(Vector2.Normalize(new Vector2(ux, uy)), marker.m_transform.Up) < 1e-3f, $"marker points {marker.m_transform.Up}");
    }

    [Theory]
    [InlineData(3.9f, 0f)]
    [InlineData(0f, -6.8f)]
    [InlineData(-4f, 6.7f)]
    public void A_bot_whose_body_is_still_partly_in_view_is_off_camera_but_has_no_marker(float bx, float by)
    {
        scene.Hero(Vector2.Zero, isPlayer: true);
        var bot = scene.Hero(new Vector2(bx, by));
        var brain = bot.Owner.Get<EnemyAI>()!;
        View(Config.ATTACK_CAMSZIE);

        scene.game.Step(2);

        Assert.False(brain.IsOnCamera());
        Assert.False(Shown(bot.moveFollowItem!));
    }

    [Fact]
    public void The_marker_glides_a_sixth_of_the_way_a_frame()
    {
        scene.Hero(new Vector2(0f, 2f), isPlayer: true);
        var bot = scene.Hero(new Vector2(4.2f, 2f));
        var marker = bot.moveFollowItem!;
        View(Config.ATTACK_CAMSZIE);
        scene.game.Step(1);
        var before = marker.m_transform.Position2;

        scene.game.Step(1);

        var expected = Vector2.Lerp(before, new Vector2(3.0f, 2f), 10f / 60f);
        Assert.True(Vector2.Distance(expected, marker.m_transform.Position2) < 1e-4f);
    }

    [Fact]
    public void A_hero_formed_while_another_bot_is_in_view_gets_a_marker_of_its_own()
    {
        scene.Hero(Vector2.Zero, isPlayer: true);
        var inView = scene.Hero(new Vector2(1f, 1f));
        scene.game.Step(2);
        Assert.False(Shown(inView.moveFollowItem!));

        var late = scene.Hero(new Vector2(20f, 0f));
        scene.game.Step(2);

        Assert.NotSame(inView.moveFollowItem, late.moveFollowItem);
        Assert.Same(late, late.moveFollowItem!.controller);
        Assert.Same(inView, inView.moveFollowItem!.controller);
        Assert.True(Shown(late.moveFollowItem));
    }

    [Fact]
    public void A_dead_bot_leaves_its_marker_alone()
    {
        scene.Hero(Vector2.Zero, isPlayer: true);
        var bot = scene.Hero(new Vector2(9f, 0f));
        scene.game.Step(30);
        var marker = bot.moveFollowItem!;
        var at = marker.m_transform.Position;

        bot.isDeath = true;
        bot.Transform.Position = new Vector3(-9f, 0f, 0f);
        scene.game.Step(5);

        Assert.Equal(at, marker.m_transform.Position);
    }

    public void Dispose() => scene.Dispose();
}
