/*
 * Plays two matches per run and inspects the whole game after each frame through the simulation's
 * afterFrame hook. SoakWatch.Check first updates which rings are alive and since when, then
 * records the peak use of each pooled template and passes the hero copies to CheckRing. Findings
 * are collected as text instead of thrown, so a run finishes and its reports are printed before
 * the test asserts. The pool is judged last, since the peaks are complete only after the run.
 */
using Ringclash.Engine;
using Ringclash.Game;
using Xunit.Abstractions;

namespace Ringclash.Tests.Bots;

/// <summary>
/// Bot-only matches with random seeds and ranks, checked at the end of every frame: rings at rest
/// keep their blades in order, no ring outgrows 50 blades, the dead are not among the living, and
/// the pool holds no more copies than the matches ever needed at once.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SoakTests
{
    /// <summary>A ring just formed or back from a revival puts out one blade a frame: it is let be that long.</summary>
    const int FILLING_FRAMES = Config.MAX_KNIFE + 2;
    /// <summary>Copies taken and hidden again within a frame never show at its end.</summary>
    const int POOL_SLACK = 16;

    readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// The number only tells the runs apart: it is mixed into the seed, so two runs that start in
    /// the same millisecond still differ.
    /// </summary>
    public static TheoryData<int> Runs => new() { 0, 1 };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Bot_only_matches_keep_every_ring_whole_at_the_end_of_every_frame(int run)
    {
        // The seed changes from run to run, so each failure message names it along with the rank.
        // Putting that value here repeats the matches.
        int seed = Environment.TickCount ^ (run * 7919);
        // Next excludes its upper bound, so this covers -1 to 20, the ranks that the command line
        // accepts. A separate Random makes the rank depend on the seed alone.
        var rank = (RankType)new Random(seed).Next(-1, 21);
        using var game = new TestGame(seed);
        var watch = new SoakWatch();
        var simulation = new BotSimulation { rank = rank };
        // A match is reported when it ends, so the number of reports plus one is the match being
        // played.
        simulation.afterFrame = () => watch.Check(simulation.Reports.Count + 1);

        var summary = simulation.Run(2);

        foreach (var report in simulation.Reports) output.WriteLine(report.Line());
        output.WriteLine(summary.Line());
        string where = $"seed {seed}, rank {rank}";
        Assert.True(watch.failures.Count == 0, $"{where}: {string.Join("; ", watch.failures.Take(5))}");
        Assert.True(summary.Errors == 0, $"{where}: {string.Join("; ", simulation.Reports.Select(r => r.error).OfType<string>())}");
        // These two guard against an empty pass: without a checked frame or a ring at rest, the
        // list of failures would be empty too.
        Assert.True(watch.frames > 0, $"{where}: no frame was checked");
        Assert.True(watch.ringsChecked > 0, $"{where}: no ring was checked");
        foreach (var template in Poolers.ins!.Templates)
        {
            var copies = Poolers.ins.CopiesOf(template);
            int peak = watch.peak.GetValueOrDefault(template);
            // The pool may keep hidden copies for reuse, but more than the peak plus the slack
            // means that copies were made while others lay idle.
            Assert.True(copies.Count <= peak + POOL_SLACK, $"{where}: {copies.Count} copies of {template.Name} for at most {peak} in use at once");
        }
    }

    sealed class SoakWatch
    {
        public readonly List<string> failures = new();
        public readonly Dictionary<Template, int> peak = new();
        /// <summary>
        /// The frame number at which each ring was first seen among the living, from which its
        /// filling time is counted.
        /// </summary>
        readonly Dictionary<KnifeController, int> since = new();
        readonly HashSet<int> slots = new();
        int match;
        public int frames;
        public long ringsChecked;

        public void Check(int matchNumber)
        {
            if (matchNumber != match)
            {
                match = matchNumber;
                // Rings are pooled and can come back in the next match, so old entries would rob
                // them of their filling time.
                since.Clear();
            }
            frames++;
            var game = GameController.ins;
            foreach (var ring in game.activeControllers)
            {
                if (ring.isDeath) Fail($"match {match}: dead {ring.heroInfor.heroName} is among the living");
                if (!since.ContainsKey(ring)) since[ring] = frames;
            }
            // A ring that leaves the living loses its entry, so after a revival it is entered
            // again with a new start frame. The keys are copied first because entries are removed
            // inside the loop.
            foreach (var ring in since.Keys.ToList())
                if (!game.activeControllers.Contains(ring)) since.Remove(ring);

            foreach (var template in Poolers.ins!.Templates)
            {
                var copies = Poolers.ins.CopiesOf(template);
                int active = Poolers.ins.InUse(template).Count();
                if (active > peak.GetValueOrDefault(template)) peak[template] = active;
                if (template == MapController.ins!.player || template == MapController.ins.enemy)
                    foreach (var copy in copies) CheckRing((KnifeController)copy);
            }
        }

        void CheckRing(KnifeController ring)
        {
            string who = $"match {match}, {ring.heroInfor?.heroName}";
            if (ring.knifeCount > Config.MAX_KNIFE) Fail($"{who}: {ring.knifeCount} blades");
            // Only living, visible rings past their filling time go on. One first seen in frame 10
            // is checked from frame 10 + FILLING_FRAMES.
            if (ring.isDeath || !ring.m_Obj.IsActiveInScene || !since.TryGetValue(ring, out int from) || frames - from < FILLING_FRAMES) return;
            // A re-layout in defense leaves isOnCalc down, so its tween is checked too.
            bool atRest = !ring.isOnCalc && !ring.isOnSwitchState && ring.isCanChange && !ring.calTween.IsActive;
            if (!atRest) return;
            ringsChecked++;
            if (ring.knifes.Count != ring.knifeCount) Fail($"{who}: {ring.knifes.Count} blades listed for a count of {ring.knifeCount}");
            if (ring.countForCalculation != ring.knifeCount) Fail($"{who}: laid out for {ring.countForCalculation} blades, holds {ring.knifeCount}");
            slots.Clear();
            foreach (var k in ring.knifes)
            {
                // Add returns false for a slot already taken. With as many listed blades as the
                // count, distinct slots from 0 to count − 1 mean that each slot is filled exactly
                // once.
                if (k.knifeIndex < 0 || k.knifeIndex >= ring.knifeCount || !slots.Add(k.knifeIndex)) Fail($"{who}: slot {k.knifeIndex} of {ring.knifeCount}");
                if (!ReferenceEquals(k.controller, ring)) Fail($"{who}: a blade of another ring");
                if (k.m_Obj.Tag != Tags.INNER_KNIFE) Fail($"{who}: a blade tagged {k.m_Obj.Tag}");
                if (k.isFreeKnife || k.isKnifeOnSkill) Fail($"{who}: a free or thrown blade in the ring");
            }
        }

        void Fail(string message)
        {
            // A broken ring would fail again every frame, so the list stops at 50 entries.
            if (failures.Count < 50) failures.Add($"frame {frames}: {message}");
        }
    }
}
