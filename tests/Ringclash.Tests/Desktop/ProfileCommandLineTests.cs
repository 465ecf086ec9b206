/*
 * Checks the --today, --print-profile and --data-dir options and the exit codes around them: 0 for
 * success, 2 for a bad date, 1 for a data folder that is taken or cannot be made. One test calls
 * CommandLine.Parse directly; the others go through ProgramRun.Run, which swaps the console
 * writers while Program.Main runs and returns the exit code with both texts. Repeated runs on one
 * TempFolder share a store, so a later run starts from what an earlier one left there.
 */
using System.Text.Json;
using Ringclash.Desktop;
using Ringclash.Game;

namespace Ringclash.Tests.Desktop;

/// <summary>
/// ProgramRun replaces Console.Out and Console.Error, which belong to the whole process. xUnit runs
/// the tests of one collection one after another, so the runs do not catch each other's text.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ProfileCommandLineTests
{
    [Fact]
    public void Today_and_print_profile_are_read()
    {
        var line = CommandLine.Parse(new[] { "--today", "2026-02-28", "--print-profile" }, out var error);
        Assert.Null(error);
        Assert.Equal(new CommandLine { Today = new DateOnly(2026, 2, 28), PrintProfile = true }, line);
    }

    /// <summary>
    /// The cases are a missing value, a month of one digit, a day February does not have, another
    /// order of parts, and a word.
    /// </summary>
    [Theory]
    [InlineData("--today")]
    [InlineData("--today", "2026-2-28")]
    [InlineData("--today", "2026-02-30")]
    [InlineData("--today", "28.02.2026")]
    [InlineData("--today", "tomorrow")]
    public void A_malformed_date_is_a_usage_error(params string[] args)
    {
        var (code, _, err) = ProgramRun.Run(args);
        Assert.Equal(2, code);
        Assert.Contains("--today", err);
        Assert.Contains("usage: Ringclash", err);
    }

    [Fact]
    public void Print_profile_shows_every_saved_value_and_the_date_comes_from_today()
    {
        using var temp = new TempFolder();
        var (code, output, err) = ProgramRun.Run("--data-dir", temp.FullPath, "--today", "2026-07-04", "--print-profile");
        Assert.Equal(0, code);
        Assert.Equal("", err);
        using var json = JsonDocument.Parse(output);
        var root = json.RootElement;
        // The sequences are compared in order, so adding, renaming or moving a saved value fails
        // here.
        Assert.Equal(
            new[] { "IsFirstPlay2111", "Player Coin", "Player GEM", "Day Connect", "Video", "IsSoundOn", "IsVibrate",
                    "Player Infor", "Player Blade", "Player Mask", "DailyGift", "DayOnline", "MissionLevel", "Mission" },
            root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("PlayerName", root.GetProperty("Player Infor").GetProperty("playerName").GetString());
        Assert.Equal(60, root.GetProperty("Player Blade").GetArrayLength());
        // The parts are day, month, year: 2026-07-04 gives 4, 7, 2026.
        Assert.Equal(new[] { 4, 7, 2026 }, root.GetProperty("DayOnline").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Contains("\n  ", output);

        (code, output, _) = ProgramRun.Run("--data-dir", temp.FullPath, "--today", "2026-07-05", "--print-profile");
        Assert.Equal(0, code);
        using var next = JsonDocument.Parse(output);
        // The second run loads the same folder with a date one day later, which brings the count
        // to 1.
        Assert.Equal(1, next.RootElement.GetProperty("Day Connect").GetInt32());
    }

    [Fact]
    public void Print_profile_on_a_damaged_store_prints_what_loading_recovers()
    {
        using var temp = new TempFolder();
        // A good run comes first, so the error line below can only stem from the entry overwritten
        // next.
        Assert.Equal(0, ProgramRun.Run("--data-dir", temp.FullPath, "--print-profile").code);
        File.WriteAllText(temp.File(GameManager.Fixed.PLAYER_MASK), "\u0007garbage");
        var (code, output, err) = ProgramRun.Run("--data-dir", temp.FullPath, "--print-profile");
        Assert.Equal(0, code);
        Assert.Contains("'Player Mask'", Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        using var json = JsonDocument.Parse(output);
        Assert.Equal(40, json.RootElement.GetProperty("Player Mask").GetArrayLength());
        Assert.True(File.Exists(temp.File("Player Mask.damaged")));
    }

    [Fact]
    public void A_second_game_on_the_same_folder_stops_with_one_line_and_exit_code_1()
    {
        using var temp = new TempFolder();
        // Held open until the test ends, so the run below finds the folder taken.
        using var running = FileDataFolder.Open(temp.FullPath);
        var (code, _, err) = ProgramRun.Run("--data-dir", temp.FullPath, "--headless", "--frames", "1");
        Assert.Equal(1, code);
        Assert.Contains("another game is already running", Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_stops_with_one_line_naming_it_and_exit_code_1()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.FullPath);
        string file = temp.File("not-a-folder");
        // A plain file now has the name the run wants for its folder.
        File.WriteAllText(file, "");
        var (code, _, err) = ProgramRun.Run("--data-dir", file, "--headless", "--frames", "1");
        Assert.Equal(1, code);
        Assert.Contains(file, Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
