using Ringclash.Desktop;

namespace Ringclash.Tests.Desktop;

[Collection(GameCollection.Name)]
public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var line = CommandLine.Parse(new[] { "--headless", "--frames", "30", "--seed", "-4", "--data-dir", "/tmp/x", "--content-dir", "c", "--cache-dir", "/tmp/y" }, out var error);
        Assert.Null(error);
        Assert.Equal(new CommandLine { Headless = true, Frames = 30, Seed = -4, DataDir = "/tmp/x", ContentDir = "c", CacheDir = "/tmp/y" }, line);
    }

    [Theory]
    [InlineData("--fly")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "1.5")]
    [InlineData("--screenshot")]
    [InlineData("--cache-dir")]
    [InlineData("--headless", "--screenshot", "a.png")]
    public void A_bad_command_line_prints_the_usage_and_exits_with_2(params string[] args)
    {
        var (code, _, err) = ProgramRun.Run(args);
        Assert.Equal(2, code);
        Assert.Contains("usage: Ringclash", err);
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
        string content = Path.Combine(Path.GetTempPath(), $"ringclash-content-{Guid.NewGuid():N}");
        CopyDirectory(Path.Combine(AppContext.BaseDirectory, "content"), content);
        try
        {
            File.WriteAllText(Path.Combine(content, "data", "blades.json"), "{ not json");
            var (code, _, err) = ProgramRun.Run("--headless", "--frames", "1", "--content-dir", content);
            Assert.Equal(1, code);
            var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.Contains("blades.json", lines[0]);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    static void CopyDirectory(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }
}
