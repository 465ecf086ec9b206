/*
 * Records one real match, then checks how MatchReplayFile reads it back, whole or spoiled.
 * Recorded plays the match on first use and shares its text among the tests; Spoil turns that text
 * into the bytes of a bad file, and the reader must answer with a MatchReplayException whose
 * message is a single line. The last test works on text alone and checks that one Encoder used for
 * several replays carries nothing over. Reading needs the same Build the match was recorded with,
 * or the file is refused as coming from another version.
 */
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Replay;

/// <summary>A replay file from elsewhere, damaged or cut short is refused with one line.</summary>
[Collection(GameCollection.Name)]
public sealed class MatchReplayFileTests : IDisposable
{
    const string Build = "build-a";
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own
    /// folder, created in the constructor and deleted in Dispose.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "ringclash-match-replay-" + Guid.NewGuid().ToString("N"));

    public MatchReplayFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A short match's file: the countdown and a few seconds, ended by the clock.</summary>
    static string RecordedText()
    {
        using var root = new GameRoot(new GameOptions { Seed = 3, Ads = AdStandIn.Instant, Build = Build, Clock = new FixedClock(new DateOnly(2026, 5, 1)) });
        var hud = QuickMatchRunner.Start();
        // At most 7200 steps are taken, so a match that never ends fails the assertion below
        // instead of hanging the run.
        for (int i = 0; i < 60 * 120 && !hud.IsOver; i++) root.SceneHost.Step(HeadlessHost.FrameTime);
        Assert.True(hud.IsOver);
        return root.DataFolder.ReadAllText(MatchReplay.FILE_NAME);
    }

    /// <summary>
    /// The match is played once, however many tests ask for it. Lazy also keeps an exception from
    /// the recording, so one failure there fails each test that uses the text.
    /// </summary>
    static readonly Lazy<string> Recorded = new(RecordedText);

    public static TheoryData<string, string> BadFiles => new()
    {
        { "damaged", "is damaged or cut short" },
        { "cut short", "is damaged or cut short" },
        { "another build", "was made by another version of the game or its design data" },
        { "another format", "was made by another version of the game or its design data" },
        { "not a replay", "is not a match replay" },
        { "empty", "is not a match replay" },
        { "not text", "is not a match replay" },
    };

    static byte[] Spoil(string how, string text)
    {
        var lines = text.Split('\n');
        switch (how)
        {
            case "damaged":
                var body = lines[2].ToCharArray();
                // Swaps the middle character for A, or for B if it is an A already, so the line
                // always changes while its length stays the same.
                body[body.Length / 2] = body[body.Length / 2] == 'A' ? 'B' : 'A';
                lines[2] = new string(body);
                return System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines));
            // Keeps the first two thirds, so the format and build lines survive and the loss is in
            // the data: 3000 characters become 2000.
            case "cut short": return System.Text.Encoding.UTF8.GetBytes(text[..(text.Length * 2 / 3)]);
            case "another build":
                lines[1] = "build-b";
                return System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines));
            case "another format":
                lines[0] = "RINGCLASH-MATCH-REPLAY 99";
                return System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines));
            case "not a replay": return System.Text.Encoding.UTF8.GetBytes("{\"Items\":[]}");
            case "empty": return [];
            // 0xFF cannot occur in UTF-8, so these bytes have to be written raw.
            default: return [0xFF, 0xFE, 0x00, 0x41];
        }
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_one_line_naming_it(string how, string says)
    {
        string path = Path.Combine(folder, "bad.replay");
        File.WriteAllBytes(path, Spoil(how, Recorded.Value));

        var refused = Assert.Throws<MatchReplayException>(() => MatchReplayFile.ReadFile(path, Build));
        Assert.Contains(says, refused.Message);
        Assert.Contains("bad.replay", refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
    }

    [Fact]
    public void A_missing_file_is_one_line_and_the_file_as_written_reads_back_whole()
    {
        var refused = Assert.Throws<MatchReplayException>(() => MatchReplayFile.ReadFile(Path.Combine(folder, "none.replay"), Build));
        Assert.StartsWith("cannot read the replay", refused.Message);
        Assert.DoesNotContain('\n', refused.Message);

        string path = Path.Combine(folder, "good.replay");
        File.WriteAllText(path, Recorded.Value);
        var read = MatchReplayFile.ReadFile(path, Build);
        // Writing the replay again must give the recorded text exactly, which shows that reading
        // lost nothing the file holds.
        Assert.Equal(Recorded.Value, MatchReplayFile.Text(read, Build));
    }

    /// <summary>The game keeps one encoder for all its matches: a shorter replay after a longer one leaves nothing of the longer one behind.</summary>
    [Fact]
    public void An_encoder_used_again_writes_each_replay_as_a_fresh_one_does()
    {
        var whole = MatchReplayFile.Read(Recorded.Value, Build, "'recorded'");
        int frames = whole.Frames.Length / 3;
        // EventEnd of the last frame kept is where its events stop, so cutting Events there leaves
        // no event without its frame. With 900 frames, 300 are kept and Frames[299].EventEnd is
        // the cut. The changed digest tells the two replays apart.
        var shorter = whole with { Frames = whole.Frames[..frames], Events = whole.Events[..whole.Frames[frames - 1].EventEnd], Digest = "short" };
        var encoder = new MatchReplayFile.Encoder();

        Assert.Equal(Recorded.Value, encoder.Text(whole, Build));
        string again = encoder.Text(shorter, Build);
        // The used encoder has just written the longer replay, so anything left over from it would
        // make this text differ from a fresh encoder's.
        Assert.Equal(new MatchReplayFile.Encoder().Text(shorter, Build), again);
        var read = MatchReplayFile.Read(again, Build, "'again'");
        Assert.Equal(shorter.Frames, read.Frames);
        Assert.Equal(shorter.Events, read.Events);
        Assert.Equal("short", read.Digest);
        // Going back to the long replay checks the other direction, that a short one does not
        // spoil what follows it.
        Assert.Equal(Recorded.Value, encoder.Text(whole, Build));
    }
}
