/*
 * Covers the geometry, language and list helpers of GameHelper in two classes. The first calls
 * pure functions with hand-computed values and needs no game. The second starts a TestGame with a
 * fixed seed, because Shuffle draws from the running scene's random source and the nearest-ring
 * search needs spawned rings. There the seed lets a test predict the exact sequence of draws.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Core;

public sealed class GameHelperTests
{
    /// <summary>
    /// The segment y = x meets height 2 at x = 2. That lies between 1 and 3 in whichever order the
    /// bounds are given, but not between 2.5 and 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 4f, 2f, 1f, 3f, true)]
    [InlineData(0f, 0f, 4f, 4f, 5f, 1f, 3f, false)]
    [InlineData(0f, 0f, 4f, 4f, 2f, 3f, 1f, true)]
    [InlineData(0f, 0f, 4f, 4f, 2f, 2.5f, 3f, false)]
    public void CheckYStraight_finds_the_crossing_of_a_horizontal_line(float x1, float y1, float x2, float y2, float y, float a, float b, bool expected) =>
        Assert.Equal(expected, GameHelper.CheckYStraight(new Vector2(x1, y1), new Vector2(x2, y2), y, a, b));

    /// <summary>
    /// In the third case the line would cross x = 6 at y = 6, inside 0 to 10, but the segment ends
    /// at 4, so there is no crossing. In the last one the segment lies on the line x = 2 itself and
    /// counts as crossing, though its heights 0 to 4 miss the bounds 7 to 9.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 4f, 2f, 3f, 1f, true)]
    [InlineData(0f, 0f, 4f, 4f, 2f, 3f, 5f, false)]
    [InlineData(0f, 0f, 4f, 4f, 6f, 0f, 10f, false)]
    [InlineData(2f, 0f, 2f, 4f, 2f, 7f, 9f, true)]
    public void CheckXStraight_finds_the_crossing_of_a_vertical_line(float x1, float y1, float x2, float y2, float x, float a, float b, bool expected) =>
        Assert.Equal(expected, GameHelper.CheckXStraight(new Vector2(x1, y1), new Vector2(x2, y2), x, a, b));

    [Fact]
    public void Line_points_use_far_away_values_for_degenerate_lines()
    {
        // A vertical line has no single y for x = 3, so y becomes 50; a horizontal one has no
        // single x for y = 7, so x becomes -50. The other two points lie on y = 2x.
        Assert.Equal(new Vector2(3f, 50f), GameHelper.GetPosX(new Vector2(1f, 0f), new Vector2(1f, 5f), 3f));
        Assert.Equal(new Vector2(-50f, 7f), GameHelper.GetPosY(new Vector2(0f, 2f), new Vector2(5f, 2f), 7f));
        Assert.Equal(new Vector2(1f, 2f), GameHelper.GetPosY(new Vector2(0f, 0f), new Vector2(2f, 4f), 2f));
        Assert.Equal(new Vector2(3f, 6f), GameHelper.GetPosX(new Vector2(0f, 0f), new Vector2(2f, 4f), 3f));
    }

    /// <summary>
    /// Five decimals leave room for float rounding, as the cosine of 90 degrees does not come out
    /// as exactly 0.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 1f)]
    [InlineData(22.5f, 0.9238795f, 0.3826835f)]
    [InlineData(180f, -1f, 0f)]
    public void GetDirectionFromAngle_turns_degrees_into_a_unit_vector(float angle, float x, float y)
    {
        var d = GameHelper.GetDirectionFromAngle(angle);
        Assert.Equal(x, d.X, 5);
        Assert.Equal(y, d.Y, 5);
    }

    /// <summary>
    /// The value 99 is no member of the enumeration and must give "Unknown" instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "US")]
    [InlineData(SystemLanguage.Greek, "JR")]
    [InlineData(SystemLanguage.Czech, "HK")]
    [InlineData(SystemLanguage.Unknown, "Unknown")]
    [InlineData((SystemLanguage)99, "Unknown")]
    public void ToCountryCode_maps_languages_as_the_table_stores_them(SystemLanguage language, string code) =>
        Assert.Equal(code, GameHelper.ToCountryCode(language));

    [Fact]
    public void IsInner_includes_the_edges()
    {
        // Centre (1, 1) with half size (2, 1) spans x from -1 to 3 and y from 0 to 2, so (3, 2) is
        // the very corner.
        var centre = new Vector3(1f, 1f, 0f);
        var half = new Vector3(2f, 1f, 0f);
        Assert.True(GameHelper.IsInner(new Vector3(3f, 2f, 0f), centre, half));
        Assert.False(GameHelper.IsInner(new Vector3(3.01f, 2f, 0f), centre, half));
    }

    [Fact]
    public void GetPosOuterBox_pushes_the_nearest_box_point_out_toward_the_position()
    {
        var box = new AxisBox(new Vector2(-1f, -1f), new Vector2(1f, 1f));
        // The box ends at x = 1 and the position is at x = 3; the result lies one unit outside the
        // edge, on the way there.
        var p = GameHelper.GetPosOuterBox(box, null, Vector3.Zero, new Vector3(3f, 0f, 0f));
        Assert.Equal(new Vector2(2f, 0f), p);
    }
}

/// <summary>
/// These tests read or change the running game, so they share the collection that keeps game tests
/// from overlapping.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class GameHelperWithGameTests : IDisposable
{
    readonly TestGame game = new(seed: 77);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Shuffling_0_or_1_elements_draws_nothing(int count)
    {
        var list = Enumerable.Range(0, count).ToList();
        GameHelper.Shuffle(list);
        Assert.Equal(Enumerable.Range(0, count), list);
        // The scene's next number equals the first one of a new Random(77). This holds only if
        // neither the shuffle nor the game's start has drawn before, so a draw added to the
        // start-up breaks it too.
        Assert.Equal(new Random(77).Next(), game.Scene.Random.Next());
    }

    [Fact]
    public void Shuffle_is_a_permutation_repeated_by_the_seed()
    {
        var list = Enumerable.Range(0, 20).ToList();
        GameHelper.Shuffle(list);
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), list);

        var expected = Enumerable.Range(0, 20).ToList();
        // Repeats the expected algorithm with the same seed: pick k below n, shrink n, swap the
        // two. Twenty elements take 19 draws, and another range or order of draws would give a
        // different list.
        var rng = new Random(77);
        for (int n = expected.Count; n > 1;)
        {
            int k = rng.Next(n);
            n--;
            (expected[k], expected[n]) = (expected[n], expected[k]);
        }
        Assert.Equal(expected, list);
    }

    [Fact]
    public void GetNearestController_keeps_the_earliest_of_equally_near_rings()
    {
        // Both near and tie are 3 units from the origin, and near comes first in the array, so
        // only a strictly smaller distance may replace the current best.
        var far = game.Spawn(TestGame.Hero(), new Vector3(5f, 0f, 0f));
        var near = game.Spawn(TestGame.Hero(), new Vector3(0f, 3f, 0f));
        var tie = game.Spawn(TestGame.Hero(), new Vector3(-3f, 0f, 0f));
        Assert.Same(near, GameHelper.GetNearestController(new[] { far, near, tie }, Vector3.Zero));
        Assert.Same(far, GameHelper.GetNearestController(new[] { far }, Vector3.Zero));
    }

    public void Dispose() => game.Dispose();
}
