/*
 * Checks how a ring of blades is built from its hero's blade row, and how it then turns, switches
 * to defense, throws volleys and labels its hero. A test first puts its row into the loaded table
 * with Use or Plain and only then spawns the hero, because the ring takes its statistics from that
 * table as it forms. Blades appear one per frame, so tests step the game before they look at
 * slots. The pool and map are reached through static instances, which is why the class shares the
 * game collection with other tests.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Combat;

[Collection(GameCollection.Name)]
public sealed class RingFormationTests : IDisposable
{
    readonly TestGame game = new();

    /// <summary>
    /// The table is indexed by the enum's number, and Use writes to the same index, so a replaced
    /// row is what later calls return.
    /// </summary>
    KnifeInfor Row(KnifeType type) => game.Game.knifeData.knifeData[(int)type];

    /// <summary>Puts a row of this test's own in place of the loaded row of its type; returns it.</summary>
    KnifeInfor Use(KnifeInfor row) => game.Game.knifeData.knifeData[(int)row.knifeType] = row;

    /// <summary>Makes a blade row plain: no bonuses, no skill, no set, no spin.</summary>
    KnifeInfor Plain(KnifeType type, int extra = 0)
    {
        // The with expression copies the loaded row and the copy takes its place; fields not named
        // here, such as the icon, keep their loaded values. A ring starts with 2 blades plus the
        // extra ones.
        return Use(Row(type) with
        {
            addSpeed = 0f,
            addKnifeInStart = extra,
            avoidObstacle = 0f,
            buffType = BuffType.None,
            setTypeBuff = MaskType.Default,
            isRotate = false,
        });
    }

    /// <summary>
    /// The radius is 0.9 + 0.025 * (count - 2). No blades give 0.85 and 50 give exactly 2.1; 60
    /// would give 2.35 and is held at 2.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.85f)]
    [InlineData(1, 0.875f)]
    [InlineData(2, 0.9f)]
    [InlineData(12, 1.15f)]
    [InlineData(50, 2.1f)]
    [InlineData(60, 2.1f)]
    public void Radius_grows_by_0_025_a_blade_and_caps_at_2_1(int count, float expected)
    {
        var ring = game.Spawn(TestGame.Hero());
        // Only the count is set, with no blades made to match, because GetRadius goes by
        // knifeCount and not by the list.
        ring.knifeCount = count;
        Assert.Equal(expected, ring.GetRadius(), 5);
        ring.GetRadius(out float uncapped);
        Assert.Equal(0.9f + 0.025f * (count - 2), uncapped, 5);
    }

    [Fact]
    public void Starting_blades_appear_one_per_frame_already_on_their_final_slots()
    {
        Plain(KnifeType.Normal1, extra: 4);
        var ring = game.Spawn(TestGame.Hero(KnifeType.Normal1), new Vector3(2f, 1f, 0f));
        // The count is complete at once, 2 + 4 = 6, while the list holds a single blade and gains
        // one a frame. Code that needs the blades themselves must wait for the list.
        Assert.Equal(6, ring.knifeCount);
        Assert.Single(ring.knifes);
        for (int frame = 1; frame < 6; frame++)
        {
            game.Step();
            Assert.Equal(frame + 1, ring.knifes.Count);
        }
        game.Step(3);
        Assert.Equal(6, ring.knifes.Count);
        Assert.Equal(6f, ring.countForCalculation);
        foreach (var blade in ring.knifes)
        {
            // Angles run clockwise from straight up, hence sine for X and cosine for Y. Slot 0 of
            // 6 is at (0, 0.9) and slot 1, at 60 degrees, near (0.78, 0.45). The ring forms at 0.9
            // although GetRadius for six blades gives 1.0.
            float theta = 2f * MathF.PI * blade.knifeIndex / 6f;
            var slot = new Vector3(0.9f * MathF.Sin(theta), 0.9f * MathF.Cos(theta), 0f);
            // The local position is measured inside the turning parent, so a slot stays put while
            // the ring turns.
            Assert.True(Vector3.Distance(slot, blade.m_transform.LocalPosition) < 1e-4f, $"slot {blade.knifeIndex} at {blade.m_transform.LocalPosition}");
            // Up axis points from the hero to the blade.
            var outward = Vector2.Normalize(blade.m_transform.Position2 - ring.Transform.Position2);
            Assert.True(Vector2.Distance(outward, blade.m_transform.Up) < 1e-3f);
        }
    }

    [Fact]
    public void Two_blades_sit_above_and_below_and_three_are_120_degrees_apart_clockwise()
    {
        Plain(KnifeType.Bronze);
        var two = game.Spawn(TestGame.Hero(KnifeType.Bronze));
        game.Step(3);
        Assert.Equal(2, two.knifeCount);
        AssertNear(new Vector3(0f, 0.9f, 0f), Slot(two, 0).GetNextPos());
        AssertNear(new Vector3(0f, -0.9f, 0f), Slot(two, 1).GetNextPos());

        Plain(KnifeType.Silver, extra: 1);
        var three = game.Spawn(TestGame.Hero(KnifeType.Silver));
        game.Step(4);
        float r = three.radius;
        AssertNear(new Vector3(0f, r, 0f), Slot(three, 0).GetNextPos());
        // At 120 degrees the sine is about 0.87 and the cosine -0.5, which puts slot 1 at the
        // lower right.
        AssertNear(new Vector3(r * MathF.Sin(2f * MathF.PI / 3f), r * MathF.Cos(2f * MathF.PI / 3f), 0f), Slot(three, 1).GetNextPos());
        Assert.True(Slot(three, 1).GetNextPos().X > 0 && Slot(three, 1).GetNextPos().Y < 0, "slot 1 is at the lower right");
        // The defense slot keeps the same angle but lies at radius 1, whatever the ring's present
        // radius.
        AssertNear(new Vector3(MathF.Sin(2f * MathF.PI / 3f), MathF.Cos(2f * MathF.PI / 3f), 0f), Slot(three, 1).GetNextPosOnDefenseMode());
    }

    [Fact]
    public void Statistics_add_the_set_bonus_only_when_the_hero_completes_the_set()
    {
        var row = Use(Plain(KnifeType.Sp3, extra: 3) with
        {
            addSpeed = 0.2f,
            avoidObstacle = 0.1f,
            setTypeBuff = MaskType.King,
            setBuffAddSpeed = 0.3f,
            setBuffAddKnifeInStart = 2,
            setBuffAvoidObstacle = 0.05f,
        });

        var plain = game.Spawn(TestGame.Hero(KnifeType.Sp3, MaskType.Kitty), new Vector3(-10f, 0f, 0f));
        // Without the set only the row's own bonuses count: 1 + 0.2 times 130 is 156, and 2 + 3
        // makes 5 blades.
        Assert.Equal(1.2f * 130f, plain.speed, 3);
        Assert.Equal(5, plain.knifeCount);
        Assert.Equal(0.1f, plain.doggeValue, 5);

        var set = game.Spawn(TestGame.Hero(KnifeType.Sp3, MaskType.King), new Vector3(10f, 0f, 0f));
        // The set's bonus is added to the row's before multiplying, so the factor is 1 + 0.2 + 0.3
        // = 1.5 and not 1.2 * 1.3 = 1.56. The blades likewise add up to 2 + 3 + 2 = 7.
        Assert.Equal(1.5f * 130f, set.speed, 3);
        Assert.Equal(7, set.knifeCount);
        Assert.Equal(0.15f, set.doggeValue, 5);
        Assert.Equal(0.9f, set.radius);
        Assert.Equal(7, set.heroInfor.heroPoint);
        // The speed bonuses turn the ring faster but leave the hero's movement at its base.
        Assert.Equal(Config.BASE_MOVE_SPEED, set.Owner.Get<EnemyAI>()!.speed);
    }

    [Fact]
    public void Blades_are_ring_blades_with_draw_order_by_slot_and_the_blade_type_look()
    {
        Plain(KnifeType.Normal5, extra: 2);
        var ring = game.Spawn(TestGame.Hero(KnifeType.Normal5));
        game.Step(5);
        var ids = new HashSet<int>();
        foreach (var blade in ring.knifes)
        {
            Assert.Same(ring, blade.controller);
            Assert.Equal(Tags.INNER_KNIFE, blade.m_Obj.Tag);
            Assert.Equal(GameRoot.Layer(LayerNames.INNER_KNIFE), blade.m_Obj.Layer);
            Assert.False(blade.isFreeKnife);
            Assert.False(blade.isKnifeOnSkill);
            Assert.Equal(100 - blade.knifeIndex, blade.render.Order);
            Assert.Equal(Row(KnifeType.Normal5).icon, blade.render.Sprite);
            Assert.False(blade.col1.Enabled);
            Assert.True(blade.col2.Enabled);
            Assert.Same(ring.content, blade.m_transform.Parent);
            // Add returns false for a slot already seen, so two blades on one slot fail here. With
            // the range check after the loop, the slots must be 0 to knifeCount - 1 with no gap.
            Assert.True(ids.Add(blade.knifeIndex));
        }
        Assert.Equal(Enumerable.Range(0, ring.knifeCount), ids.Order());
    }

    [Fact]
    public void The_ring_turns_clockwise_at_its_speed_and_spinning_blades_turn_about_themselves()
    {
        var row = Use(Plain(KnifeType.Normal2) with { isRotate = true });
        var ring = game.Spawn(TestGame.Hero(KnifeType.Normal2));
        game.Step(3);
        // The content transform carries the turning; the hero's own transform must stay at 0, as
        // the last assert checks.
        float before = ring.content.Rotation;
        var child = ring.knifes[0].childModel;
        float spinBefore = child.LocalRotation;
        game.Step(30);
        // Thirty frames are half a second, and clockwise turning lowers the angle, hence the minus
        // sign.
        Assert.Equal(-ring.speed * 0.5f, ring.content.Rotation - before, 1);
        Assert.Equal(Config.SPEED_ROTATE_CHILD * 0.5f, child.LocalRotation - spinBefore, 0);
        Assert.Equal(0f, ring.Transform.Rotation);
    }

    [Fact]
    public void The_players_ring_heads_for_defense_and_a_bots_stays_in_attack()
    {
        var player = game.Spawn(TestGame.Hero(isPlayer: true));
        var bot = game.Spawn(TestGame.Hero(), new Vector3(10f, 0f, 0f));
        Assert.True(player.isOnSwitchState);
        // The switch to defense completes on frame 17 or 18: after 16 the state is still Attack
        // and after 18 it is Defense.
        game.Step(16);
        Assert.Equal(KnifeState.Attack, player.state);
        game.Step(2);
        Assert.Equal(KnifeState.Defense, player.state);
        Assert.Equal(Config.BASE_DEFENSE_RADIUS, player.radius, 4);
        Assert.All(player.knifes, b => Assert.True(b.childModel.LocalScale.Y < 0, "defense blades are mirrored"));
        Assert.Equal(KnifeState.Attack, bot.state);
        Assert.False(bot.isOnSwitchState);
    }

    [Fact]
    public void A_bot_gets_a_marker_in_its_colour_and_the_player_none()
    {
        var player = game.Spawn(TestGame.Hero(isPlayer: true));
        var hero = TestGame.Hero();
        // The colour is set before spawning because the marker is made and coloured as the ring
        // forms.
        hero.color = new Rgba(0.2f, 0.4f, 0.6f);
        var bot = game.Spawn(hero, new Vector3(10f, 0f, 0f));
        Assert.Null(player.moveFollowItem);
        Assert.NotNull(bot.moveFollowItem);
        Assert.Same(bot, bot.moveFollowItem!.controller);
        Assert.Equal(hero.color, bot.moveFollowItem.main.Color);
        Assert.Equal(hero.color, bot.moveFollowItem.direction.Color);
    }

    [Theory]
    [InlineData(RankType.Golden2, 2, "2")]
    // Unranked: the first tier's emblem greyed with no step on it (it read "0", like a real rank).
    [InlineData(RankType.DontRank, 0, "")]
    [InlineData(RankType.Legend3, 6, "3")]
    [InlineData(RankType.Bronze1, 0, "1")]
    public void The_name_plate_shows_the_tier_icon_and_the_step(RankType rank, int icon, string step)
    {
        var hero = TestGame.Hero();
        hero.rankType = rank;
        hero.heroName = "Ana";
        var ring = game.Spawn(hero);
        var plate = ring.defineID;
        Assert.Equal(game.Game.rankData.rankIcon[icon], plate.rankIm.Sprite);
        Assert.Equal(step, plate.pRank.Text);
        Assert.Equal(RankLook.Tint(rank), plate.rankIm.Color);
        // The line above only shows that the plate uses RankLook.Tint. This one pins the colour
        // itself, so a wrong Tint cannot pass both.
        Assert.Equal(rank == RankType.DontRank ? RankLook.UnrankedTint : Rgba.White, plate.rankIm.Color);
        Assert.Equal("Ana", plate.pName.Text);
        Assert.Equal(ring.knifeCount.ToString(), plate.knifeCountText.Text);
    }

    [Fact]
    public void The_blade_count_is_drawn_clear_of_the_heros_face()
    {
        var ring = game.Spawn(TestGame.Hero());
        var face = ring.maskController.mask;
        var count = ring.defineID.knifeCountText;
        var offset = count.Transform.Position2 - face.Transform.Position2;
        float faceRadius = face.Size.Y / 2f;
        // The number's nearest edge to the face's centre lies outside the face's circle.
        Assert.True(offset.Length() - count.Size / 2f >= faceRadius, $"the count at {offset} lies on the face of radius {faceRadius}");
    }

    [Fact]
    public void A_pooled_hero_formed_again_leaves_its_old_blades_behind()
    {
        Plain(KnifeType.Normal3, extra: 1);
        var ring = game.Spawn(TestGame.Hero(KnifeType.Normal3));
        game.Step(4);
        // ToList takes a copy, since the ring's own list is filled anew when it is formed again.
        var old = ring.knifes.ToList();
        // Forming the same ring twice stands in for the pool handing a used hero out again.
        ring.OnInstance(TestGame.Hero(KnifeType.Normal3));
        Assert.All(old, b => Assert.Null(b.m_transform.Parent));
        game.Step(4);
        Assert.Equal(3, ring.knifes.Count);
        Assert.DoesNotContain(ring.knifes, old.Contains);
    }

    [Fact]
    public void A_skill_kind_out_of_range_stops_the_formation()
    {
        Use(Row(KnifeType.Sp4) with { buffType = (BuffType)9 });
        // The ring is taken straight from the pool, without game.Spawn, so that the forming runs
        // inside Assert.Throws.
        var ring = Poolers.ins!.GetObject(MapController.ins!.enemy, Vector3.Zero, 0f).Cast<KnifeController>()!;
        Assert.Throws<ArgumentOutOfRangeException>(() => ring.OnInstance(TestGame.Hero(KnifeType.Sp4)));
        // The exception must come before the first blade is made, or a half-built ring would be
        // left behind.
        Assert.Empty(ring.knifes);
    }

    [Fact]
    public void Skill_volleys_come_once_a_period_and_fly_out_straight()
    {
        var row = Use(Plain(KnifeType.Sp6) with { buffType = BuffType.DamageX, value = 4f });
        var ring = game.Spawn(TestGame.Hero(KnifeType.Sp6));
        // Ring blades and thrown blades come from the same pool, so the skill flag is what tells
        // them apart.
        int Thrown() => Poolers.ins!.InUse(ring.knife).Count(k => ((Knife)k).isKnifeOnSkill);
        // A value of 4 means a throw every 4 s, or 240 frames: none may be out after 239, and all
        // four must be after 241.
        game.Step(239);
        Assert.Equal(0, Thrown());
        game.Step(2);
        Assert.Equal(4, Thrown());
        var blade = (Knife)Poolers.ins!.InUse(ring.knife).First(k => ((Knife)k).isKnifeOnSkill);
        var dir = Vector2.Normalize(blade.m_transform.Position2 - ring.Transform.Position2);
        // DamageX throws along the diagonals, where both parts of a unit direction measure 0.7071;
        // the absolute value lets any of the four blades serve.
        Assert.Equal(0.7071f, MathF.Abs(dir.X), 3);
        Assert.Equal(10f, blade.r2.Velocity.Length(), 3);
    }

    /// <summary>
    /// Single throws when no blade or more than one has the index, so the game must have stepped
    /// far enough for that slot's blade to appear.
    /// </summary>
    static Knife Slot(KnifeController ring, int index) => ring.knifes.Single(k => k.knifeIndex == index);

    [Fact]
    public void A_ring_blade_holds_a_copy_of_its_row_that_no_later_change_on_either_side_reaches()
    {
        Plain(KnifeType.Normal4, extra: 1);
        var ring = game.Spawn(TestGame.Hero(KnifeType.Normal4));
        var blade = ring.knifes[0];
        Assert.Equal(Row(KnifeType.Normal4), blade.knifeInfor);

        // The two changes go in opposite directions: the table gets a new row with addSpeed 5 and
        // the blade's own row gets avoidObstacle 0.75. Each side must still show 0 for the field
        // changed on the other.
        Use(Row(KnifeType.Normal4) with { addSpeed = 5f });
        blade.knifeInfor.avoidObstacle = 0.75f;

        Assert.Equal(0f, blade.knifeInfor.addSpeed);
        Assert.Equal(0f, Row(KnifeType.Normal4).avoidObstacle);
        Assert.Equal(5f, Row(KnifeType.Normal4).addSpeed);
    }

    /// <summary>
    /// The small tolerance absorbs the rounding of the sines and cosines.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    public void Dispose() => game.Dispose();
}
