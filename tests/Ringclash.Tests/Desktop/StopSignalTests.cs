using System.Diagnostics;
using Ringclash.Desktop;
using Ringclash.Engine;
using Ringclash.Game;
using static Ringclash.Game.GameManager;
using Child = Ringclash.SaveLoop.Program;

namespace Ringclash.Tests.Desktop;

/// <summary>A game asked to stop by a signal writes every change it made and exits with 0.</summary>
public sealed class StopSignalTests
{
    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_stop_signal_ends_the_round_writes_every_save_and_exits_cleanly(string signal)
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        // A signal ignored here (a run under nohup, or in the background) is ignored by the child too, and rightly so.
        Skip.If(IsIgnored(signal), $"SIG{signal} is ignored by this test run, so the child ignores it too");
        using var temp = new TempFolder("ringclash-signal");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ringclash.SaveLoop.dll"));
        start.ArgumentList.Add(temp.FullPath);
        start.ArgumentList.Add("until-signal");
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        Assert.StartsWith("ready ", process.StandardOutput.ReadLine());
        Thread.Sleep(150);
        Process.Start("kill", ["-" + signal, process.Id.ToString()])!.WaitForExit();
        var rest = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(30_000))
        {
            process.Kill();
            Assert.Fail($"SIG{signal}: the child did not stop");
        }
        var lines = rest.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(0, process.ExitCode);
        Assert.Equal("", errors.Result);
        Assert.Equal("stopped", lines[^1]);
        int last = int.Parse(lines[^2]);

        // Not one change of the last round is lost.
        using var folder = FileDataFolder.Open(temp.FullPath);
        var preferences = new PreferenceStore(folder);
        Assert.Equal(last, EncryptHelper.DecryptInt(preferences.GetString(Fixed.PLAYER_COIN)));
        var player = SaveJson.Read<PlayerInfor>(EncryptHelper.DecryptString(folder.ReadAllText(Fixed.PLAYER_INFOR)));
        Assert.Equal(Child.Name(last), player.playerName);
        var missions = JsonHelper.FromJson<PlayerMissionInfor>(EncryptHelper.DecryptString(folder.ReadAllText(Fixed.MISSION)));
        Assert.Equal(Child.Missions(last), missions);
    }

    static readonly Dictionary<string, int> Numbers = new() { ["HUP"] = 1, ["INT"] = 2, ["TERM"] = 15 };

    /// <summary>Whether this process ignores the signal (its children inherit that), from the mask the system shows for it.</summary>
    static bool IsIgnored(string signal)
    {
        string line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("SigIgn:"));
        ulong mask = Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16);
        return (mask & (1UL << (Numbers[signal] - 1))) != 0;
    }
}
