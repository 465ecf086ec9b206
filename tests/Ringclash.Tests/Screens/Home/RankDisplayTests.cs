/*
 * Checks how a rank and its points appear on the home card, and how reaching a threshold raises
 * the rank. Show writes the profile and refreshes the card; the display then fills five stars, and
 * on a rank-up writes the new rank and remaining points back to the profile and posts UpRank,
 * which the constructor's listener records. On home a rank-up only changes the card, while in the
 * match flow a popup follows about a second later. Star fills may be animated, so tests step
 * frames before reading them.
 */
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens.Home;

[Collection(GameCollection.Name)]
public sealed class RankDisplayTests : IDisposable
{
    readonly HomeFixture f = new();
    readonly List<EventID> posted = new();

    /// <summary>
    /// A threshold is stored in the row of the rank being reached, not the one being left:
    /// Bronze2's row holds the 100 points needed to leave Bronze1. Setting the rows here keeps the
    /// numbers in the tests independent of the game's own table.
    /// </summary>
    public RankDisplayTests()
    {
        // T = 100 to climb from Bronze1 to Bronze2, then 200 to Bronze3.
        var rows = f.Game.Game.rankData.rankData;
        rows[(int)RankType.Bronze2] = rows[(int)RankType.Bronze2] with { pointToUp = 100 };
        rows[(int)RankType.Bronze3] = rows[(int)RankType.Bronze3] with { pointToUp = 200 };
        EventDispatcher.Instance.RegisterListener(EventID.UpRank, _ => posted.Add(EventID.UpRank));
    }

    UIRankPlayer Display => f.Home.uiPLayer.uiRank;

    /// <summary>
    /// A copy of the fills at the moment of the call; read it again after stepping.
    /// </summary>
    float[] Stars => Display.stars.Select(s => s.FillAmount).ToArray();

    /// <summary>Shows the rank on the home card as the game does: from the profile.</summary>
    void Show(RankType rank, int points)
    {
        // The profile has to be written first, because OnShow takes the rank and points from it.
        GameManager.ins.PlayerInformation = GameManager.ins.PlayerInformation with { playerRank = rank, playerPoint = points };
        f.Home.uiPLayer.OnShow();
    }

    /// <summary>
    /// With a threshold of 100 each star is worth 20 points. So 50 points fill two stars and half
    /// the third, and 99 fill four and 19/20 of the fifth, 0.95. The row for 70 expects its fills
    /// at once, the others only after some frames.
    /// </summary>
    [Theory]
    [InlineData(10, true, new[] { 0.5f, 0f, 0f, 0f, 0f })]
    [InlineData(50, true, new[] { 1f, 1f, 0.5f, 0f, 0f })]
    [InlineData(70, false, new[] { 1f, 1f, 1f, 0.5f, 0f })]
    [InlineData(99, true, new[] { 1f, 1f, 1f, 1f, 0.95f })]
    public void Points_fill_the_stars_a_fifth_of_the_threshold_each(int points, bool animated, float[] expected)
    {
        // The card was already shown when the game opened, so the stars are emptied to start each
        // row from the same place.
        foreach (var s in Display.stars) s.FillAmount = 0f;
        Show(RankType.Bronze1, points);
        if (animated)
        {
            Assert.NotEqual(expected, Stars);
            f.Step(20);
        }
        Assert.Equal(expected, Stars, new FloatNear());
        Assert.Equal(RankType.Bronze1, GameManager.ins.PlayerInformation.playerRank);
        Assert.Equal("1", Display.rankValue.Text);
        Assert.Empty(posted);
    }

    [Fact]
    public void Reaching_the_threshold_ranks_up_with_nothing_left_and_the_home_card_shows_the_new_step_without_a_popup()
    {
        // Exactly the threshold is enough to rank up: 100 - 100 leaves 0 points in Bronze2.
        Show(RankType.Bronze1, 100);

        var p = GameManager.ins.PlayerInformation;
        Assert.Equal((RankType.Bronze2, 0), (p.playerRank, p.playerPoint));
        Assert.Equal(new[] { EventID.UpRank }, posted);
        Assert.Equal("2", Display.rankValue.Text);
        f.Step(20);
        Assert.Equal(new float[5], Stars);
        Assert.False(f.Popups.rankUp.Owner.ActiveSelf);
    }

    [Fact]
    public void Leftover_points_are_measured_against_the_next_threshold()
    {
        // Bronze2 costs 100 of the 230, and the remaining 130 is below the 200 for Bronze3, so
        // there is one rank-up and one event. Each star is now worth 40 points: 130 is three stars
        // and 10/40 of the fourth.
        Show(RankType.Bronze1, 230);

        var p = GameManager.ins.PlayerInformation;
        Assert.Equal((RankType.Bronze2, 130), (p.playerRank, p.playerPoint));
        Assert.Single(posted);
        // 130 of 200: three stars full and the fourth at a quarter, set at once, and still so once the first set-up's fills would have ended.
        Assert.Equal(new[] { 1f, 1f, 1f, 0.25f, 0f }, Stars, new FloatNear());
        f.Step(30);
        Assert.Equal(new[] { 1f, 1f, 1f, 0.25f, 0f }, Stars, new FloatNear());
    }

    /// <summary>
    /// The second set-up comes three frames after the first, while the first's fills are still
    /// running. Those must not carry on and overwrite the later values, whether the new stars are
    /// lower, set at once, empty after a rank-up or all full.
    /// </summary>
    [Theory]
    [InlineData(RankType.Bronze1, 99, RankType.Bronze1, 70, new[] { 1f, 1f, 1f, 0.5f, 0f })]
    [InlineData(RankType.Bronze1, 99, RankType.Bronze1, 10, new[] { 0.5f, 0f, 0f, 0f, 0f })]
    [InlineData(RankType.Bronze1, 10, RankType.Bronze2, 0, new[] { 0f, 0f, 0f, 0f, 0f })]
    [InlineData(RankType.Bronze1, 99, RankType.Legend3, 0, new[] { 1f, 1f, 1f, 1f, 1f })]
    public void A_set_up_within_the_fill_time_of_another_settles_on_its_own_values(RankType firstRank, int firstPoints, RankType rank, int points, float[] expected)
    {
        foreach (var s in Display.stars) s.FillAmount = 0f;
        Show(firstRank, firstPoints);
        f.Step(3);
        Show(rank, points);
        f.Step(30);
        Assert.Equal(expected, Stars, new FloatNear());
    }

    /// <summary>Before the first rank-up the emblem is the first tier's, greyed, with no step on it and "UNRANKED" under it
    /// (it used to carry a "0", which read as a real rank); it still fills against Bronze 1's threshold.</summary>
    [Fact]
    public void An_unranked_player_shows_a_greyed_emblem_named_unranked_against_bronze_ones_threshold()
    {
        var rows = f.Game.Game.rankData.rankData;
        // With a threshold of 10 a star is worth 2 points, so a single point fills half of the
        // first one.
        rows[(int)RankType.Bronze1] = rows[(int)RankType.Bronze1] with { pointToUp = 10 };
        Show(RankType.DontRank, 1);
        f.Step(20);

        Assert.Equal("", Display.rankValue.Text);
        Assert.Equal("UNRANKED", Display.rankName.Text);
        Assert.Equal(f.Game.Game.rankData.rankIcon[0], Display.rankIcon.Sprite);
        Assert.Equal(RankLook.UnrankedTint, Display.rankIcon.Color);
        Assert.Equal(0.5f, Stars[0], 3);

        // The same display is used again, so the grey tint and the empty step have to be undone
        // when a real rank arrives.
        Show(RankType.Bronze1, 1);
        Assert.Equal(Rgba.White, Display.rankIcon.Color);
        Assert.Equal("1", Display.rankValue.Text);
        Assert.Equal("BRONZE 1", Display.rankName.Text);
    }

    [Theory]
    [InlineData(RankType.DontRank, "UNRANKED")]
    [InlineData(RankType.Bronze1, "BRONZE 1")]
    [InlineData(RankType.Silver2, "SILVER 2")]
    [InlineData(RankType.Golden3, "GOLDEN 3")]
    [InlineData(RankType.Master1, "MASTER 1")]
    [InlineData(RankType.Legend3, "LEGEND 3")]
    public void The_rank_is_named_under_the_emblem_as_the_rank_up_popup_names_it(RankType rank, string name)
    {
        // The name is checked both from the static method and on the label, so the card cannot
        // drift from it.
        Assert.Equal(name, UIRankPlayer.Name(rank));
        Show(rank, 0);
        Assert.Equal(name, Display.rankName.Text);
    }

    [Fact]
    public void The_highest_rank_always_shows_five_full_stars_and_never_ranks_up()
    {
        Show(RankType.Legend3, 100000);

        // Read without stepping a frame: at the top rank the stars are set full at once, and no
        // number of points starts another climb.
        Assert.Equal(new[] { 1f, 1f, 1f, 1f, 1f }, Stars);
        Assert.Equal(RankType.Legend3, GameManager.ins.PlayerInformation.playerRank);
        Assert.Equal("3", Display.rankValue.Text);
        Assert.Equal(f.Game.Game.rankData.rankIcon[6], Display.rankIcon.Sprite);
        Assert.Empty(posted);
    }

    [Fact]
    public void A_rank_up_during_the_match_flow_shows_the_popup_after_a_second_with_its_tier_name_and_height()
    {
        f.Ui.ShowGamePlay();
        // The reward screen's display, on the in-match side.
        var display = HomeLayout.RankDisplay(new UiBuilder(f.Scene), f.Ui.inGame, Place.Center(0f, 0f, 700f, 140f));
        // The profile and the arguments of SetUp carry the same rank and points, as the display
        // both shows them and writes the result to the profile.
        GameManager.ins.PlayerInformation = GameManager.ins.PlayerInformation with { playerRank = RankType.Bronze1, playerPoint = 100 };
        display.SetUp(RankType.Bronze1, 100);
        // The rank is raised immediately; only the popup waits.
        Assert.Equal(RankType.Bronze2, GameManager.ins.PlayerInformation.playerRank);
        Assert.False(f.Popups.rankUp.Owner.ActiveSelf);
        // At 60 frames a second, 55 frames are just short of the one-second delay and the 10 after
        // them pass it.
        f.Step(55);
        Assert.False(f.Popups.rankUp.Owner.ActiveSelf);
        f.Step(10);

        var popup = f.Popups.rankUp;
        Assert.True(popup.IsActive);
        // The popup is reached through Ui.main, yet it has to show while the main screen itself
        // stays hidden.
        Assert.False(f.Ui.main.Owner.ActiveSelf);
        Assert.Equal("BRONZE 2", popup.rankText.Text);
        Assert.Equal("2", popup.rankLevel.Text);
        Assert.Equal(-19f, popup.rankLevel.Rect.AnchoredPosition.Y);
        Assert.Contains(nameof(ClipType.episode_light), f.Played);
        Assert.Equal("2", display.rankValue.Text);
        f.Click(popup.greatBtn);
        // Checked with no further frames, so this popup closes on the click itself, without a fade
        // to wait for.
        Assert.False(popup.Owner.ActiveSelf);
        Assert.False(f.Popups.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(RankType.Silver2, "SILVER 2", -15f)]
    [InlineData(RankType.Golden1, "GOLDEN 1", -54f)]
    [InlineData(RankType.Platinum3, "PLATINUM 3", -24f)]
    [InlineData(RankType.Diamond1, "DIAMOND 1", -42f)]
    [InlineData(RankType.Master2, "MASTER 2", 10f)]
    [InlineData(RankType.Legend3, "LEGEND 3", -18f)]
    public void The_rank_up_popup_names_the_tier_and_places_the_step_by_the_tier(RankType rank, string text, float height)
    {
        // SetUp takes no rank; it reads the one in the profile, which must be set first.
        GameManager.ins.PlayerInformation = GameManager.ins.PlayerInformation with { playerRank = rank };
        f.Popups.rankUp.SetUp();
        Assert.Equal(text, f.Popups.rankUp.rankText.Text);
        Assert.Equal(height, f.Popups.rankUp.rankLevel.Rect.AnchoredPosition.Y);
        // The picture's index is the rank's number divided by three and rounded down, so
        // neighbouring ranks share one.
        Assert.Equal(f.Game.Game.rankData.rankIconInRankUp[(int)rank / 3], f.Popups.rankUp.rankIcon.Sprite);
    }

    /// <summary>
    /// Fills come from float division and animation, so they are compared within 0.001 instead of
    /// exactly.
    /// </summary>
    sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        /// <summary>
        /// Two values that count as equal must have the same hash, and with a tolerance only a
        /// constant ensures that.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }

    public void Dispose() => f.Dispose();
}
