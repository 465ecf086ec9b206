using System.Diagnostics;
using Ringclash.Desktop;
using Ringclash.Engine;
using Ringclash.Game;
using Ringclash.SaveLoop;

namespace Ringclash.Tests.Desktop;

/// <summary>
/// A child process plays purchases, gift claims, mission claims and match rewards and is killed at
/// random instants. Every file must read back, and the saves must be exactly the profile as it stood
/// after some whole action: never part of one.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ActionCrashTests
{
    const int Kills = 8;

    static readonly FixedClock Clock = new(new DateOnly(2026, 1, 1));

    [Fact]
    public void A_game_killed_at_any_instant_leaves_every_action_whole_or_absent()
    {
        using var temp = new TempFolder("ringclash-actions");
        int seed = Environment.TickCount;
        var random = new Random(seed);
        int checkedActions = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            var before = Files(temp.FullPath);
            var (first, printed, errors) = RunAndKill(temp.FullPath, TimeSpan.FromMilliseconds(random.Next(1, 120)));
            string context = $"seed {seed}, kill {kill} after rounds {first} to {(printed.Count > 0 ? printed[^1] : first - 1)}";
            Assert.True(errors == "", $"{context}: the child reported: {errors}");

            var (found, warnings) = Report(Files(temp.FullPath));
            Assert.True(warnings == "", $"{context}: the saves did not read back cleanly: {warnings}");
            // The rounds the child may have been in: the ones it printed and the one after them.
            int last = printed.Count > 0 ? printed[^1] + 1 : first;
            var states = StatesFrom(before, first, last);
            checkedActions += states.Count;
            Assert.True(states.Contains(found), $"{context}: the saves are no state between two actions:\n{found}");
        }
        Assert.True(checkedActions > Kills, "the child played no action");
    }

    /// <summary>The profile's save files and the preferences, as a start finds them: a journal the kill left is finished first.</summary>
    static Dictionary<string, string> Files(string path)
    {
        var files = new Dictionary<string, string>();
        if (!Directory.Exists(path)) return files;
        FileDataFolder.Open(path).Dispose();
        foreach (var name in GameManager.Fixed.FILES.Append(PreferenceStore.FILE_NAME))
            if (File.Exists(Path.Combine(path, name))) files[name] = File.ReadAllText(Path.Combine(path, name));
        Assert.Empty(Directory.GetFiles(path, "*" + GameManager.DAMAGED_SUFFIX));
        Assert.False(File.Exists(Path.Combine(path, FileDataFolder.JOURNAL_FILE)), "a journal was left after a start");
        return files;
    }

    static MemoryDataFolder Folder(Dictionary<string, string> files)
    {
        var folder = new MemoryDataFolder();
        foreach (var (name, text) in files) folder.WriteAllText(name, text);
        return folder;
    }

    /// <summary>Every saved value, as the game loads them, and what loading had to say.</summary>
    static (string report, string warnings) Report(Dictionary<string, string> files)
    {
        var warnings = new StringWriter();
        using var root = new GameRoot(new GameOptions { Menus = false, DataFolder = Folder(files), Clock = Clock, Warnings = warnings, ReadOnlySaves = true });
        return (ProfileReport.Json(GameManager.ins), warnings.ToString());
    }

    /// <summary>The profile after each action of rounds <paramref name="first"/> to <paramref name="last"/>, played again from <paramref name="files"/>.</summary>
    static HashSet<string> StatesFrom(Dictionary<string, string> files, int first, int last)
    {
        var states = new HashSet<string>();
        using var root = new GameRoot(new GameOptions { Menus = false, DataFolder = Folder(files), Clock = Clock });
        PlayerActions.Begin();
        var profile = GameManager.ins;
        states.Add(ProfileReport.Json(profile));
        Assert.Equal(first, PlayerActions.RoundOf(profile));
        for (int round = first; round <= last; round++)
            PlayerActions.Round(round, () => states.Add(ProfileReport.Json(profile)));
        return states;
    }

    /// <summary>Starts the child, waits until its profile is up, lets it play for <paramref name="playing"/>, then kills it.</summary>
    static (int first, List<int> printed, string errors) RunAndKill(string folder, TimeSpan playing)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ringclash.SaveLoop.dll"));
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add("actions");
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string ready = process.StandardOutput.ReadLine() ?? "";
        Assert.StartsWith("ready ", ready);
        Thread.Sleep(playing);
        process.Kill();
        string rest = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // The last line may be cut by the kill.
        var printed = rest.Split('\n').SkipLast(1).Select(int.Parse).ToList();
        return (int.Parse(ready["ready ".Length..]), printed, errors.Result);
    }
}
