using System.Text.Json.Nodes;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Core;

/// <summary>
/// Hundreds of damaged copies of the shipped tables: each is either refused at load with one clean
/// line naming its file, or it plays a short headless match to its end within a bound of frames,
/// with scores and rings the game can stand behind.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class DesignDataFuzzTests : IDisposable
{
    const int Copies = 300;
    /// <summary>The match clock is cut to this, so a copy that loads plays a whole match quickly.</summary>
    const int MatchSeconds = 2;
    /// <summary>Countdown, the shortened clock and the end's delays, with room to spare.</summary>
    const int FrameBound = 60 * (MatchSeconds + 6);

    readonly TempFolder folder = new("ringclash-fuzz");
    readonly string content;
    readonly Dictionary<string, JsonNode> shipped = new();

    public DesignDataFuzzTests()
    {
        content = Path.Combine(folder.FullPath, "content");
        Directory.CreateDirectory(Path.Combine(content, "data"));
        foreach (string file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "data"), "*.json"))
        {
            string name = Path.GetFileName(file);
            shipped[name] = JsonNode.Parse(File.ReadAllText(file))!;
            File.Copy(file, Path.Combine(content, "data", name));
        }
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(20261224)]
    public void Every_damaged_copy_is_refused_with_one_line_or_plays_a_match_to_its_end(int seed)
    {
        var damage = new TableDamage(seed);
        var names = shipped.Keys.Order().ToList();
        int refused = 0, played = 0;
        for (int i = 0; i < Copies; i++)
        {
            string name = names[i % names.Count];
            string path = Path.Combine(content, "data", name);
            var (text, what) = damage.Apply(shipped[name]);
            File.WriteAllText(path, text);
            string copy = $"copy {i} ({what} in {name})";

            GameRoot root;
            try
            {
                root = new GameRoot(new GameOptions { ContentDir = content, Seed = seed + i });
            }
            catch (DesignDataException e)
            {
                AssertCleanLine(e.Message, $"content/data/{name}: ", copy);
                refused++;
                File.WriteAllText(path, shipped[name].ToJsonString());
                continue;
            }
            using (root) PlayShortMatch((RankType)(i % 22 - 1), copy);
            played++;
            File.WriteAllText(path, shipped[name].ToJsonString());
        }
        // Both outcomes must occur, or the generator has stopped testing one of them.
        Assert.InRange(refused, Copies / 10, Copies);
        Assert.InRange(played, Copies / 10, Copies);
    }

    static void AssertCleanLine(string message, string start, string copy)
    {
        Assert.True(message.StartsWith(start, StringComparison.Ordinal), $"{copy}: {message}");
        Assert.True(message.Length <= 300, $"{copy}: message of {message.Length} characters");
        Assert.False(message.Any(c => char.IsControl(c) || c is '\u2028' or '\u2029'), $"{copy}: control character in {ShownValue.Quoted(message, 300)}");
        Assert.False(message.Contains("System.") || message.Contains("Ringclash."), $"{copy}: a .NET type name in {message}");
    }

    /// <summary>A ring the game can go on with: a count within the cap, a finite spin, every blade at a finite place.</summary>
    static void AssertSound(KnifeController ring, string copy)
    {
        Assert.True(ring.knifeCount is >= 0 and <= Config.MAX_KNIFE, $"{copy}: a ring holds {ring.knifeCount} blades");
        Assert.True(float.IsFinite(ring.speed), $"{copy}: a ring spins at {ring.speed}");
        foreach (var blade in ring.knifes)
        {
            var p = blade.Owner.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{copy}: a blade at {p}");
        }
    }

    static void PlayShortMatch(RankType rank, string copy)
    {
        var hud = QuickMatchRunner.Start(rank);
        var scene = GameRoot.Scene;
        int frames = 0;
        while (!hud.IsOver)
        {
            Assert.True(++frames <= FrameBound, $"{copy}: the match did not end within {FrameBound} frames");
            scene.Step(HeadlessHost.FrameTime);
            // The timer starts at the end of the first frame; from then on it runs its own course.
            if (frames == 1) GameController.ins.clock.secondsLeft = MatchSeconds;
            foreach (var ring in GameController.ins.activeControllers) AssertSound(ring, copy);
        }
        var heroes = GameController.ins.heroInfors;
        foreach (var hero in heroes)
        {
            Assert.True(hero.killPoint >= 0 && hero.killPoint < heroes.Count, $"{copy}: {hero.killPoint} kills");
            Assert.True(hero.heroPoint >= 0 && hero.heroPoint <= Config.MAX_KNIFE + 10 * hero.killPoint, $"{copy}: a score of {hero.heroPoint}");
            // Name plates and the kill feed show these on one line.
            Assert.False(ShownValue.HoldsLineBreaking(hero.heroName + hero.heroCountry), $"{copy}: {ShownValue.Quoted(hero.heroName)} of {ShownValue.Quoted(hero.heroCountry)}");
        }
        string line = MatchResults.Line(heroes, hud.Duration);
        Assert.False(line.Any(char.IsControl), $"{copy}: {ShownValue.Quoted(line, 300)}");
    }
}
