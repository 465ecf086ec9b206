/*
 * Checks the mission rules without a scene: tests build a list of five missions and a list of
 * levels by type, pass them to MissionBook and look at what changed. Advance counts an event,
 * Record finds the design row that Progress, Fill and IsComplete measure against, and Claim
 * changes both lists in place, raising the claimed type's level and drawing another mission for
 * the slot. The random source is passed in with a fixed seed, so each run draws the same.
 */
using Ringclash.Game;

namespace Ringclash.Tests.Screens.Progression;

/// <summary>The mission rules on plain lists: counting, reading the design rows and the claim.</summary>
public sealed class MissionBookTests
{
    /// <summary>
    /// Loaded once from the content folder beside the test assembly and shared by the tests, which
    /// only read it.
    /// </summary>
    static readonly DesignData Data = DesignDataLoader.Load(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>
    /// The slot order matters to the tests: 0 is Top1, 2 is PlayMatch and 3 is UpRank.
    /// </summary>
    static List<PlayerMissionInfor> Starting() => new[]
    {
        MissionType.Top1, MissionType.DoubleKill, MissionType.PlayMatch, MissionType.UpRank, MissionType.UnlockNewKnife,
    }.Select(t => MissionBook.New(t, 0)).ToList();

    /// <summary>
    /// One level for each mission type, indexed by the enum's number: five types are listed at the
    /// start and seven are left to draw from.
    /// </summary>
    static List<int> Levels() => Enumerable.Repeat(0, 12).ToList();

    [Fact]
    public void Each_event_counts_for_the_mission_named_like_it()
    {
        // The match is by name, so a new EventID needs a MissionType spelled the same.
        foreach (var id in Enum.GetValues<EventID>().Where(id => id != EventID.None))
            Assert.Equal(id.ToString(), MissionBook.TypeOf(id).ToString());
    }

    /// <summary>
    /// The target at level 0 is three matches. Seven matches leave missionValue at 7, while the
    /// text stops at 3/3 and the fill at 1.
    /// </summary>
    [Theory]
    [InlineData(2, "2/3", false)]
    [InlineData(3, "3/3", true)]
    [InlineData(7, "3/3", true)]
    public void Progress_past_the_target_keeps_counting_and_shows_at_most_the_target(int matches, string shown, bool complete)
    {
        var missions = Starting();
        for (int i = 0; i < matches; i++) Assert.True(MissionBook.Advance(missions, MissionType.PlayMatch));

        var playMatch = missions[2];
        var record = MissionBook.Record(Data.missionDatas, playMatch);
        Assert.Equal(matches, playMatch.missionValue);
        Assert.Equal(shown, MissionBook.Progress(playMatch, record));
        Assert.Equal(complete, MissionBook.IsComplete(playMatch, record));
        Assert.Equal(Math.Min(1f, matches / 3f), MissionBook.Fill(playMatch, record));
        Assert.All(missions.Where((_, i) => i != 2), m => Assert.Equal(0, m.missionValue));
    }

    [Fact]
    public void An_event_of_an_unlisted_type_changes_nothing()
    {
        var missions = Starting();
        // The copy keeps the entries as they were before the call, to compare with the list
        // afterwards.
        var before = missions.ToList();

        Assert.False(MissionBook.Advance(missions, MissionType.HexaKill));
        Assert.Equal(before, missions);
    }

    [Fact]
    public void A_mission_reads_its_level_table_and_its_target_replaces_the_at_sign()
    {
        var record = MissionBook.Record(Data.missionDatas, MissionBook.New(MissionType.PlayMatch, 1));

        // The level picks the table and the type picks the row inside it.
        Assert.Equal(Data.missionDatas[1].missionData[(int)MissionType.PlayMatch], record);
        Assert.Equal($"PLAY {record.valueToGet} MATCHES", MissionBook.Description(record));
        Assert.False(MissionBook.IsComplete(MissionBook.New(MissionType.PlayMatch, 1) with { missionValue = record.valueToGet - 1 }, record));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    public void A_claim_raises_the_type_level_but_never_above_two(int level, int expected)
    {
        var missions = Starting();
        var levels = Levels();
        levels[(int)MissionType.PlayMatch] = level;

        MissionBook.Claim(missions, levels, 2, new Random(3));

        Assert.Equal(expected, levels[(int)MissionType.PlayMatch]);
        // Of twelve levels only the claimed one may differ from zero.
        Assert.Equal(11, levels.Count(l => l == 0));
    }

    [Fact]
    public void The_replacement_is_an_unlisted_type_in_the_claimed_slot_at_its_own_level()
    {
        var drawn = new HashSet<MissionType>();
        for (int seed = 0; seed < 200; seed++)
        {
            var missions = Starting();
            var levels = Levels();
            // Two unlisted types start above level 0, so the check on the replacement's level also
            // meets values of 2 and 1.
            levels[(int)MissionType.KnockKnife] = 2;
            levels[(int)MissionType.HasKnife] = 1;
            var before = missions.ToList();

            var replacement = MissionBook.Claim(missions, levels, 3, new Random(seed));

            Assert.Equal(5, missions.Count);
            Assert.Equal(replacement, missions[3]);
            // The list from before still contains the claimed mission, so this also forbids
            // drawing the same type straight back.
            Assert.DoesNotContain(before, m => m.missionType == replacement.missionType);
            Assert.Equal(before.Where((_, i) => i != 3), missions.Where((_, i) => i != 3));
            Assert.Equal((0, MissionState.Doing, levels[(int)replacement.missionType]),
                (replacement.missionValue, replacement.state, replacement.levelOfMission));
            drawn.Add(replacement.missionType);
        }
        // Every one of the seven candidates comes up.
        Assert.Equal(7, drawn.Count);
    }

    [Fact]
    public void A_type_claimed_before_comes_back_at_its_raised_level()
    {
        var missions = Starting();
        var levels = Levels();
        var random = new Random(11);
        MissionBook.Claim(missions, levels, 0, random);
        Assert.DoesNotContain(missions, m => m.missionType == MissionType.Top1);

        // Claim slot 1 until Top1 is drawn again.
        var back = MissionBook.Claim(missions, levels, 1, random);
        // Top1 is unlisted, so each claim may draw it. The loop stops as soon as it appears and
        // before it is claimed again, which is why its level is still 1 below.
        for (int i = 0; i < 100 && back.missionType != MissionType.Top1; i++) back = MissionBook.Claim(missions, levels, 1, random);

        Assert.Equal(MissionType.Top1, back.missionType);
        Assert.Equal(1, back.levelOfMission);
        Assert.Equal(0, back.missionValue);
    }

    [Fact]
    public void The_multiplier_is_two_three_or_four()
    {
        var random = new Random(5);
        // Comparing sets demands that all three values turn up in 300 draws and that no other
        // does.
        var drawn = Enumerable.Range(0, 300).Select(_ => MissionBook.DrawMultiplier(random)).ToHashSet();
        Assert.Equal(new HashSet<int> { 2, 3, 4 }, drawn);
    }
}
