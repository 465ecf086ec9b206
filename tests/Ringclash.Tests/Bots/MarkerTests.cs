using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Bots;

/// <summary>The view is 3.6 × 6.4 units either side of the camera, which stays at the origin here.</summary>
[Collection(GameCollection.Name)]
public sealed class MarkerTests : IDisposable
{
    readonly BotScene scene = new();

    static bool Shown(DirectionItem marker) => marker.m_Obj.IsActiveInScene && marker.main.IsActive && marker.direction.IsActive;

    [Fact]
    public void A_bot_in_view_is_on_camera_and_its_marker_is_hidden()
    {
        scene.Hero(Vector2.Zero, isPlayer: true);
        var bot = scene.Hero(new Vector2(3.6f, -6.4f));
        var brain = bot.Owner.Get<EnemyAI>()!;

        scene.game.Step(2);

        Assert.Equal(new Vector2(3.6f, 6.4f), GameController.camSize);
        Assert.True(brain.IsOnCamera());
        Assert.False(Shown(bot.moveFollowItem!));
    }

    [Theory]
    [InlineData(4.2f, 2f, 0f, 2f, 3.0f, 2f, 1f, 0f)]      // the body just past the right edge, level with the player
    [InlineData(-5f, -1f, 0f, -1f, -3.0f, -1f, -1f, 0f)]  // left
    [InlineData(1f, 7f, 1f, 0f, 1f, 5.8f, 0f, 1f)]        // straight above the player
    [InlineData(-2f, -9f, -2f, 1f, -2f, -5.8f, 0f, -1f)]  // straight below
    [InlineData(5f, 8f, 0f, 0f, 3.0f, 4.8f, 0.5300f, 0.8480f)] // up and to the right: the right edge comes first
    public void A_bot_out_of_view_gets_its_marker_on_the_edge_toward_it_pointing_from_the_player(
        float bx, float by, float px, float py, float mx, float my, float ux, float uy)
    {
        scene.Hero(new Vector2(px, py), isPlayer: true);
        var bot = scene.Hero(new Vector2(bx, by));
        var brain = bot.Owner.Get<EnemyAI>()!;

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
