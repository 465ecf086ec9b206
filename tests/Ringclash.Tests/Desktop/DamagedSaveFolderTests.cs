using System.Diagnostics;
using Ringclash.Game;
using static Ringclash.Game.GameManager;

namespace Ringclash.Tests.Desktop;

/// <summary>
/// The real game started on a played data folder in which one save is something other than a file: it
/// starts at once, says so in one clean line, and keeps every other value.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class DamagedSaveFolderTests
{
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in Fixed.FILES.Append("preferences.json"))
            foreach (var kind in new[] { "fifo", "link to /dev/zero", "link to /dev/urandom", "folder" })
                cases.Add(file, kind);
        foreach (var file in new[] { "Mission.saving", "preferences.json.saving", "Mission.damaged", "preferences.json.damaged" })
            cases.Add(file, "folder");
        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void A_save_that_is_no_file_costs_that_value_alone_and_never_hangs(string file, string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        using var temp = new TempFolder();
        string data = temp.File("data");
        Assert.Equal(0, ProgramRun.Run("--data-dir", data, "--headless", "--frames", "1").code);
        string report = ProgramRun.Run("--data-dir", data, "--print-profile").output;
        string path = Path.Combine(data, file);
        // A damaged copy has to be kept where something else stands already.
        bool keepsCopy = file.EndsWith(DAMAGED_SUFFIX);
        if (keepsCopy) File.WriteAllText(Path.Combine(data, file[..^DAMAGED_SUFFIX.Length]), "damaged");
        if (File.Exists(path)) File.Delete(path);
        switch (kind)
        {
            case "fifo": Process.Start("mkfifo", [path])!.WaitForExit(); break;
            case "folder": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            default: File.CreateSymbolicLink(path, kind["link to ".Length..]); break;
        }

        var run = Task.Run(() => ProgramRun.Run("--data-dir", data, "--headless", "--frames", "1"));
        Assert.True(run.Wait(TimeSpan.FromSeconds(60)), $"a start with {file} as a {kind} did not return");
        var (code, _, err) = run.Result;
        Assert.Equal(0, code);
        Assert.DoesNotContain("   at ", err);
        foreach (var line in err.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.StartsWith("Ringclash: ", line);
            Assert.False(ShownValue.HoldsLineBreaking(line), line);
        }
        bool isTemporary = file.EndsWith(".saving");
        if (!isTemporary) Assert.NotEqual("", err);

        // Every value outside the damaged file is as it was; a second start finds nothing more to say.
        var after = ProgramRun.Run("--data-dir", data, "--print-profile");
        Assert.Equal("", after.error);
        using var was = System.Text.Json.JsonDocument.Parse(report);
        using var now = System.Text.Json.JsonDocument.Parse(after.output);
        foreach (var value in was.RootElement.EnumerateObject())
        {
            string damagedFile = keepsCopy ? file[..^DAMAGED_SUFFIX.Length] : file;
            bool inDamaged = value.Name == damagedFile
                || (damagedFile == "preferences.json" && (PreferenceKeys.Contains(value.Name) || value.Name == Fixed.IS_FIRST_PLAY));
            if (!inDamaged) Assert.Equal(value.Value.GetRawText(), now.RootElement.GetProperty(value.Name).GetRawText());
        }
    }
}
