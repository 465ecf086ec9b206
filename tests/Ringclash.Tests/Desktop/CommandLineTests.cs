/*
 * Checks the command line at two levels: CommandLine.Parse directly for values and messages, and
 * whole runs through ProgramRun for exit codes and error output. Usage errors exit with 2, while a
 * screenshot that cannot be written or damaged design data exits with 1 and one line. The design
 * data tests change a private copy of the content folder, made by CopyDirectory, and pass it with
 * --content-dir.
 */
using Ringclash.Desktop;

namespace Ringclash.Tests.Desktop;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // "-4" begins with a dash but follows --seed, so it must be read as a value and not as an
        // option.
        var line = CommandLine.Parse(new[] { "--headless", "--quick-match", "--frames", "30", "--seed", "-4", "--data-dir", "/tmp/x", "--content-dir", "c", "--cache-dir", "/tmp/y" }, out var error);
        Assert.Null(error);
        Assert.Equal(new CommandLine { Headless = true, QuickMatch = true, Frames = 30, Seed = -4, DataDir = "/tmp/x", ContentDir = "c", CacheDir = "/tmp/y" }, line);
    }

    /// <summary>
    /// The rows mix unknown options, missing values, values out of range or of the wrong form, and
    /// options that exclude each other, such as --record with --replay.
    /// </summary>
    [Theory]
    [InlineData("--fly")]
    [InlineData("--ads")]
    [InlineData("--ads", "always")]
    [InlineData("--simulate", "2", "--ads", "card")]
    [InlineData("--record")]
    [InlineData("--record", "a.rcr", "--replay", "b.rcr")]
    [InlineData("--replay", "a.rcr", "--simulate", "2")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "1.5")]
    [InlineData("--screenshot")]
    [InlineData("--cache-dir")]
    [InlineData("--export-icon")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--frame-log")]
    [InlineData("--make-art")]
    [InlineData("--headless", "--frame-log", "frames.log")]
    [InlineData("--simulate", "2", "--frame-log", "frames.log")]
    public void A_bad_command_line_prints_the_usage_and_exits_with_2(params string[] args)
    {
        var (code, _, err) = ProgramRun.Run(args);
        Assert.Equal(2, code);
        Assert.Contains("usage: Ringclash", err);
    }

    /// <summary>
    /// The numbers lie just past a limit where that is practical: 10000001 is one above the largest
    /// frame count and 100001 one above the largest --simulate.
    /// </summary>
    [Theory]
    [InlineData("--frames", "10000001", "--frames needs a whole number from 1 to 10000000, found \"10000001\"")]
    [InlineData("--frames", "-3", "--frames needs a whole number from 1 to 10000000, found \"-3\"")]
    [InlineData("--seed", "99999999999", "--seed needs a whole number from -2147483648 to 2147483647, found \"99999999999\"")]
    [InlineData("--simulate", "100001", "--simulate needs a whole number from 1 to 100000, found \"100001\"")]
    [InlineData("--pilot", "", "--pilot needs a whole number from -1 to 20 or idle, found \"\"")]
    [InlineData("--rank", null, "--rank needs a whole number from -1 to 20, found nothing")]
    [InlineData("--fly\nme", null, "unknown option \"--fly\\nme\"")]
    public void An_option_out_of_its_range_is_named_with_the_range_it_takes(string option, string? value, string message)
    {
        // A null value leaves the option last on the line, reported as "found nothing"; an empty
        // argument is still an argument and is reported in quotes.
        var line = CommandLine.Parse(value is null ? new[] { option } : new[] { option, value }, out var error);

        Assert.Null(line);
        // A line break inside an option is shown as a backslash and an n, which keeps the message
        // on one line.
        Assert.Equal(message, error);
    }

    [Theory]
    [InlineData("through-a-file")]
    [InlineData("read-only")]
    [InlineData("a-folder")]
    public void A_screenshot_that_cannot_be_written_is_one_line_and_exit_code_1(string kind)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.FullPath);
        File.WriteAllText(folder.File("plain"), "");
        // Three ways to fail: a folder would have to be made beneath a plain file, the file system
        // refuses new folders, or the target is itself a folder.
        string target = kind switch
        {
            "through-a-file" => Path.Combine(folder.File("plain"), "shot.png"),
            // The process file system takes no new folders, even from root.
            "read-only" => "/proc/ringclash-shots/shot.png",
            _ => folder.FullPath,
        };

        var (code, output, err) = ProgramRun.Run("--screenshot", target, "--data-dir", folder.File("data"));

        Assert.Equal(1, code);
        Assert.Equal("", output);
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("Ringclash: cannot write the screenshot ", Assert.Single(lines));
        // The plain file standing in the way must not be overwritten by the attempt.
        Assert.Equal("", File.ReadAllText(folder.File("plain")));
    }

    [Fact]
    public void A_headless_run_stops_after_its_frames()
    {
        var (code, output, _) = ProgramRun.Run("--headless", "--frames", "12", "--seed", "3");
        Assert.Equal(0, code);
        Assert.Contains("ran 12 frames", output);
    }

    [Fact]
    public void Damaged_design_data_stops_start_up_with_one_line_and_exit_code_1()
    {
        // The unique name keeps the damage away from the shipped content, which other tests read
        // too.
        string content = Path.Combine(Path.GetTempPath(), $"ringclash-content-{Guid.NewGuid():N}");
        CopyDirectory(Path.Combine(AppContext.BaseDirectory, "content"), content);
        try
        {
            // The text opens an object and then breaks JSON syntax, so reading fails before any
            // field is checked.
            File.WriteAllText(Path.Combine(content, "data", "blades.json"), "{ not json");
            var (code, _, err) = ProgramRun.Run("--headless", "--frames", "1", "--content-dir", content);
            Assert.Equal(1, code);
            var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            // The one line has to name the file, so that the user knows which one to mend.
            Assert.Contains("blades.json", lines[0]);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// Each row sets one field just outside its range or to the wrong kind of number: chaseCap
    /// takes 1 to 15, so 0 and 16 are refused for size and 1.5 for not being whole.
    /// </summary>
    [Theory]
    [InlineData("ingame_config.json", null, "timeProtectedOnStart", "10.5", "ingame_config.json: field timeProtectedOnStart: 10.5 is not a number from 0 to 10")]
    [InlineData("ingame_config.json", null, "timeProtectedOnStart", "-1", "ingame_config.json: field timeProtectedOnStart: -1 is not a number from 0 to 10")]
    [InlineData("bot_rank_rules.json", 2, "chaseCap", "0", "bot_rank_rules.json: row 2: field chaseCap: 0 is not a whole number from 1 to 15")]
    [InlineData("bot_rank_rules.json", 3, "timeToAFKMax", "0.5", "bot_rank_rules.json: row 3: field timeToAFKMax: 0.5 is not a number from 1 to 100")]
    [InlineData("bot_rank_rules.json", 6, "chaseCap", "16", "bot_rank_rules.json: row 6: field chaseCap: 16 is not a whole number from 1 to 15")]
    [InlineData("bot_rank_rules.json", 0, "chaseCap", "1.5", "bot_rank_rules.json: row 0: field chaseCap: 1.5 is not a whole number from 1 to 15")]
    [InlineData("bot_rank_rules.json", 3, "timeCalm", "31", "bot_rank_rules.json: row 3: field timeCalm: 31 is not a number from 0 to 30")]
    public void A_start_shield_or_chase_cap_out_of_bounds_stops_start_up_naming_file_row_and_field(string file, int? row, string field, string value, string message)
    {
        string content = Path.Combine(Path.GetTempPath(), $"ringclash-content-{Guid.NewGuid():N}");
        CopyDirectory(Path.Combine(AppContext.BaseDirectory, "content"), content);
        try
        {
            string path = Path.Combine(content, "data", file);
            var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
            // With a row number the field belongs to that entry of rankAIData, counted from 0 as
            // in the message; without one it sits on the top object.
            var record = row is int r ? json["rankAIData"]![r]! : json;
            // Parsing the text puts a JSON number into the file. Assigning the string itself would
            // store "16" in quotes and test a wrong type instead of a wrong range.
            record[field] = System.Text.Json.Nodes.JsonNode.Parse(value);
            File.WriteAllText(path, json.ToJsonString());

            var (code, _, err) = ProgramRun.Run("--headless", "--frames", "1", "--content-dir", content);

            Assert.Equal(1, code);
            // Only the end is compared, because the line starts with text of its own before the
            // file name. TrimEnd drops a carriage return left by the split.
            Assert.EndsWith(message, Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries)).TrimEnd());
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// Maps each path by replacing the text of from with to, so from must occur in a path only as
    /// its leading part.
    /// </summary>
    static void CopyDirectory(string from, string to)
    {
        // Folders come first, because File.Copy does not create the folder it copies into.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        // Needed when from has no subfolders, as the loop above then creates nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }
}
