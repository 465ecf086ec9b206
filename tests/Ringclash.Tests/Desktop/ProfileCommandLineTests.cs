/*
 * Runs the game's entry point with --today, --print-profile and --data-dir and checks its exit
 * code, output and effect on the data folder. Most tests first make a save with SavedProfile, a
 * one-frame headless game dated 4 July 2026, then print it and read the JSON. The central rule is
 * that printing only reads: files, times and the stored gift day stay as they were, while a real
 * game on the next day moves the day on. The last tests cover who may use a folder: a print may
 * run beside a game that holds it, a second game may not.
 */
using System.Text.Json;
using Ringclash.Desktop;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Desktop;

/// <summary>
/// ProgramRun redirects the console of the whole process, so these tests share a collection, whose
/// tests xUnit does not run in parallel with each other.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ProfileCommandLineTests
{
    [Fact]
    public void Today_and_print_profile_are_read()
    {
        var line = CommandLine.Parse(new[] { "--today", "2026-02-28", "--print-profile" }, out var error);
        Assert.Null(error);
        // The whole options value is compared, so an option that was not given but came out
        // changed would fail as well.
        Assert.Equal(new CommandLine { Today = new DateOnly(2026, 2, 28), PrintProfile = true }, line);
    }

    /// <summary>
    /// In turn: no value, a month of one digit, a day February does not have, another order of
    /// parts, and a word.
    /// </summary>
    [Theory]
    [InlineData("--today")]
    [InlineData("--today", "2026-2-28")]
    [InlineData("--today", "2026-02-30")]
    [InlineData("--today", "28.02.2026")]
    [InlineData("--today", "tomorrow")]
    public void A_malformed_date_is_a_usage_error(params string[] args)
    {
        // ProgramRun puts its own --data-dir in front of the arguments, so a lone --today stays
        // last and really lacks its value.
        var (code, _, err) = ProgramRun.Run(args);
        Assert.Equal(2, code);
        Assert.Contains("--today", err);
        Assert.Contains("usage: Ringclash", err);
    }

    [Fact]
    public void Print_profile_shows_every_saved_value_and_a_first_start_takes_its_date_from_today()
    {
        using var temp = new TempFolder();
        var (code, output, err) = ProgramRun.Run("--data-dir", temp.FullPath, "--today", "2026-07-04", "--print-profile");
        Assert.Equal(0, code);
        Assert.Equal("", err);
        using var json = JsonDocument.Parse(output);
        var root = json.RootElement;
        // The sequence is compared, so the order of the names counts as well as their presence.
        Assert.Equal(
            new[] { "IsFirstPlay2111", "Player Coin", "Player GEM", "Day Connect", "Video", "Seen Effects", "IsSoundOn", "IsVibrate",
                    "Player Infor", "Player Blade", "Player Mask", "DailyGift", "DayOnline", "MissionLevel", "Mission" },
            root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("PlayerName", root.GetProperty("Player Infor").GetProperty("playerName").GetString());
        Assert.Equal(60, root.GetProperty("Player Blade").GetArrayLength());
        // The date is stored as day, month, year.
        Assert.Equal(new[] { 4, 7, 2026 }, root.GetProperty("DayOnline").EnumerateArray().Select(e => e.GetInt32()));
        // A line break followed by two spaces shows that the JSON is indented.
        Assert.Contains("\n  ", output);
        // What a first start would save is only shown: not even the folder is made.
        Assert.False(Directory.Exists(temp.FullPath));
    }

    /// <summary>A profile saved by a game that played one frame on 4 July.</summary>
    static TempFolder SavedProfile()
    {
        // The caller owns the returned folder and disposes it.
        var temp = new TempFolder();
        Assert.Equal(0, ProgramRun.Run("--data-dir", temp.FullPath, "--today", "2026-07-04", "--headless", "--frames", "1").code);
        return temp;
    }

    /// <summary>Every file of the folder with its bytes and times, and the folder's own time: what must not change.</summary>
    static string[] FolderState(string folder) =>
        Directory.GetFiles(folder).Order()
            .Select(f => $"{Path.GetFileName(f)} {Convert.ToHexString(File.ReadAllBytes(f))} {File.GetLastWriteTimeUtc(f):O} {File.GetCreationTimeUtc(f):O}")
            .Append($"folder {Directory.GetLastWriteTimeUtc(folder):O}")
            .ToArray();

    [Theory]
    [InlineData(null, null)]
    [InlineData("2026-07-05", null)]
    [InlineData("2026-07-05", GameManager.Fixed.PLAYER_MASK)]
    [InlineData(null, GameManager.Fixed.DAY_ONLINE)]
    [InlineData("2026-07-05", PreferenceStore.FILE_NAME)]
    public void Printing_changes_no_file_of_the_folder_with_or_without_today_and_with_a_damaged_save(string? today, string? damaged)
    {
        using var temp = SavedProfile();
        // The damage is done before the state is taken, so the comparison below covers the damaged
        // file too: a print that repaired it would fail.
        if (damaged is not null) File.WriteAllText(temp.File(damaged), "\u0007garbage");
        var before = FolderState(temp.FullPath);
        string[] args = today is null
            ? ["--data-dir", temp.FullPath, "--print-profile"]
            : ["--data-dir", temp.FullPath, "--today", today, "--print-profile"];

        var (code, output, err) = ProgramRun.Run(args);

        Assert.Equal(0, code);
        // Times are part of the state, so rewriting a file with the same bytes would still show as
        // a change.
        Assert.Equal(before, FolderState(temp.FullPath));
        using var json = JsonDocument.Parse(output);
        // The stored day is shown: a print is no visit, so the gift does not move on.
        Assert.Equal(0, json.RootElement.GetProperty(GameManager.Fixed.DAY_CONNECT).GetInt32());
        if (damaged is null)
        {
            Assert.Equal("", err);
            return;
        }
        // The damaged value is printed as a game would reset it, and said so without claiming a change.
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Damage to the preferences file is reported in words, damage to a single value by its
        // quoted name.
        Assert.Contains(damaged == PreferenceStore.FILE_NAME ? "preferences" : $"'{damaged}'", lines[0]);
        Assert.All(lines, line => Assert.Contains("would be reset", line));
        // The printed value is the reset one, a full array of 40 entries, and not the garbage in
        // the file.
        if (damaged == GameManager.Fixed.PLAYER_MASK) Assert.Equal(40, json.RootElement.GetProperty(damaged).GetArrayLength());
    }

    [Fact]
    public void Printing_never_moves_the_gift_day_on_and_the_next_game_still_does()
    {
        using var temp = SavedProfile();
        // Printed twice, because a first print that stored the new date or day would show only in
        // the second.
        for (int i = 0; i < 2; i++)
        {
            var (_, output, _) = ProgramRun.Run("--data-dir", temp.FullPath, "--today", "2026-07-05", "--print-profile");
            using var json = JsonDocument.Parse(output);
            Assert.Equal(0, json.RootElement.GetProperty(GameManager.Fixed.DAY_CONNECT).GetInt32());
            Assert.Equal(new[] { 4, 7, 2026 }, json.RootElement.GetProperty(GameManager.Fixed.DAY_ONLINE).EnumerateArray().Select(e => e.GetInt32()));
        }
        // One real frame on 5 July, the day after the save, is the visit that takes the day from 0
        // to 1.
        Assert.Equal(0, ProgramRun.Run("--data-dir", temp.FullPath, "--today", "2026-07-05", "--headless", "--frames", "1").code);
        // No --today is given here, so the value shown is what the game stored and owes nothing to
        // a date on the command line.
        var (code, after, _) = ProgramRun.Run("--data-dir", temp.FullPath, "--print-profile");
        Assert.Equal(0, code);
        using var moved = JsonDocument.Parse(after);
        Assert.Equal(1, moved.RootElement.GetProperty(GameManager.Fixed.DAY_CONNECT).GetInt32());
    }

    [Fact]
    public void Printing_works_while_a_game_holds_the_folder_and_shows_what_it_saved()
    {
        using var temp = SavedProfile();
        // Holds the folder as a running game would. It is declared after temp and so disposed
        // before it, which releases the folder before the temporary one is cleaned up.
        using var running = FileDataFolder.Open(temp.FullPath);
        var (code, output, err) = ProgramRun.Run("--data-dir", temp.FullPath, "--print-profile");
        Assert.Equal(0, code);
        Assert.Equal("", err);
        using var json = JsonDocument.Parse(output);
        Assert.Equal(new[] { 4, 7, 2026 }, json.RootElement.GetProperty(GameManager.Fixed.DAY_ONLINE).EnumerateArray().Select(e => e.GetInt32()));
    }

    [Fact]
    public void A_second_game_on_the_same_folder_stops_with_one_line_and_exit_code_1()
    {
        using var temp = new TempFolder();
        using var running = FileDataFolder.Open(temp.FullPath);
        var (code, _, err) = ProgramRun.Run("--data-dir", temp.FullPath, "--headless", "--frames", "1");
        Assert.Equal(1, code);
        // Single fails on none or several, so the user gets exactly one line and no stack trace.
        Assert.Contains("another game is already running", Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_stops_with_one_line_naming_it_and_exit_code_1()
    {
        using var temp = new TempFolder();
        // WriteAllText does not make missing folders, so the parent has to exist before the file
        // is put in it.
        Directory.CreateDirectory(temp.FullPath);
        string file = temp.File("not-a-folder");
        File.WriteAllText(file, "");
        // The data folder's path is taken by a regular file, so no folder can be made there.
        var (code, _, err) = ProgramRun.Run("--data-dir", file, "--headless", "--frames", "1");
        Assert.Equal(1, code);
        Assert.Contains(file, Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
